using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>Draws a mesh's batches, one draw call per texture run; its buffers grow once and are reused.</summary>
internal sealed class MeshRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];

    public MeshRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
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
        idx.CopyTo(_indices);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = projection;
        foreach (var batch in mesh.Batches)
        {
            var texture = textures.Get(batch.TextureId) ?? textures.Page;
            _effect.Texture = texture;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, verts.Length, _indices,
                batch.IndexStart, batch.IndexCount / 3);
            DrawCalls++;
        }
    }

    public void Dispose() => _effect.Dispose();
}
