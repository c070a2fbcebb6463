using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Draws a mesh's batches, one draw call per texture run; its buffers grow once and are reused. A faded group is
/// drawn whole into a picture of its own and that picture laid over the target at the group's alpha, so the group
/// fades as one: shapes overlapping inside it never show through each other.
/// </summary>
internal sealed class MeshRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly SpriteBatch _layers;
    // One picture per depth of nesting, reused from frame to frame; a group's picture stays whole while a group
    // inside it is drawn, so they keep their contents when the target switches.
    private readonly List<RenderTarget2D> _pictures = [];
    private readonly Stack<(RenderTarget2D Picture, float Alpha)> _open = new();
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private readonly RenderTargetBinding[][] _bound = [[], new RenderTargetBinding[1]];

    public MeshRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _layers = new SpriteBatch(device);
    }

    public int DrawCalls { get; set; }

    public void Draw(MeshBuilder mesh, Matrix projection, TextureCache textures)
    {
        if (mesh.IndexCount == 0)
        {
            return;
        }
        var verts = mesh.Vertices;
        if (_vertices.Length < verts.Length)
        {
            Array.Resize(ref _vertices, Math.Max(verts.Length, _vertices.Length * 2));
        }
        for (int i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            var c = v.Color;
            // Textures are premultiplied; so are vertex colours.
            var pre = new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
            _vertices[i] = new VertexPositionColorTexture(new Vector3(v.Position, 0), pre, v.Uv);
        }
        var idx = mesh.Indices;
        if (_indices.Length < idx.Length)
        {
            Array.Resize(ref _indices, Math.Max(idx.Length, _indices.Length * 2));
        }
        var target = BoundTarget();
        var viewport = _device.Viewport;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = projection;
        ApplyStates();
        foreach (var batch in mesh.Batches)
        {
            switch (batch.Kind)
            {
                case MeshBatchKind.GroupStart:
                    OpenPicture(batch.Alpha, viewport);
                    break;
                case MeshBatchKind.GroupEnd:
                    ClosePicture(target);
                    break;
                default:
                    var texture = textures.Get(batch.TextureId) ?? textures.Page;
                    _effect.Texture = texture;
                    _effect.CurrentTechnique.Passes[0].Apply();
                    // each batch gets only the vertices its triangles use, its indices counted from the first of them
                    var (first, count) = Rebase(idx, batch.IndexStart, batch.IndexCount);
                    _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, first, count, _indices,
                        batch.IndexStart, batch.IndexCount / 3);
                    DrawCalls++;
                    break;
            }
        }
        while (_open.Count > 0)
        {
            ClosePicture(target);
        }
    }

    private (int First, int Count) Rebase(ReadOnlySpan<int> indices, int start, int length)
    {
        var run = indices.Slice(start, length);
        int low = int.MaxValue, high = -1;
        foreach (var i in run)
        {
            low = Math.Min(low, i);
            high = Math.Max(high, i);
        }
        var into = _indices.AsSpan(start, length);
        for (int k = 0; k < run.Length; k++)
        {
            into[k] = run[k] - low;
        }
        return (low, high - low + 1);
    }

    // the picture drawn into, found without the array the device's own query makes each time
    private RenderTarget2D? BoundTarget()
    {
        var count = _device.RenderTargetCount;
        if (count == 0)
        {
            return null;
        }
        if (count >= _bound.Length)
        {
            return _device.GetRenderTargets()[0].RenderTarget as RenderTarget2D;
        }
        _device.GetRenderTargets(_bound[count]);
        return _bound[count][0].RenderTarget as RenderTarget2D;
    }

    private void ApplyStates()
    {
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    // The group's shapes go into a clear picture of the target's size, pixel for pixel.
    private void OpenPicture(float alpha, Viewport viewport)
    {
        int depth = _open.Count;
        if (depth == _pictures.Count || _pictures[depth].Width != viewport.Width || _pictures[depth].Height != viewport.Height)
        {
            var picture = new RenderTarget2D(_device, viewport.Width, viewport.Height, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            if (depth == _pictures.Count)
            {
                _pictures.Add(picture);
            }
            else
            {
                _pictures[depth].Dispose();
                _pictures[depth] = picture;
            }
        }
        _open.Push((_pictures[depth], alpha));
        _device.SetRenderTarget(_pictures[depth]);
        _device.Clear(Color.Transparent);
        ApplyStates();
    }

    // The finished picture is laid over the group's parent (the picture of the group around it, or the target) once.
    private void ClosePicture(RenderTarget2D? target)
    {
        var (picture, alpha) = _open.Pop();
        _device.SetRenderTarget(_open.Count > 0 ? _open.Peek().Picture : target);
        _layers.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        // the picture's colours are premultiplied, so the tint is too
        _layers.Draw(picture, Vector2.Zero, Color.White * alpha);
        _layers.End();
        DrawCalls++;
        ApplyStates();
    }

    public void Dispose()
    {
        foreach (var picture in _pictures)
        {
            picture.Dispose();
        }
        _layers.Dispose();
        _effect.Dispose();
    }
}
