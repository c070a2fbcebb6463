using Mewtrail.Desktop.Placeholder;
using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Draws what the engine holds into the virtual canvas, once per frame: the world through the main 2D camera, the
/// placeholder shapes, then the UI canvases in sorting order, batched by texture.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color Sky = new(168, 200, 228);
    private readonly GraphicsDevice _device;
    private readonly UiScene _scene;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly List<(PlaceholderShape Shape, Matrix World)> _shapes = [];

    public SceneRenderer(GraphicsDevice device)
    {
        _device = device;
        _scene = new UiScene(device);
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Color.White]);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Called with the canvas render target bound; draws the scenes of <paramref name="host"/>.</summary>
    public void Draw(EngineHost host)
    {
        _scene.DrawWorld(Sky);
        DrawPlaceholders();
        _scene.DrawScreen();
        DrawCalls = _scene.DrawCalls + (_shapes.Count > 0 ? 1 : 0);
    }

    private void DrawPlaceholders()
    {
        _shapes.Clear();
        var loaded = SceneManager.LoadedScenes;
        for (int s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].RootNodes;
            for (int r = 0; r < roots.Count; r++)
            {
                Collect(roots[r]);
            }
        }
        if (_shapes.Count == 0)
        {
            return;
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        foreach (var (shape, world) in _shapes)
        {
            world.Decompose(out var scale, out var rotation, out var translation);
            float angle = 2f * MathF.Atan2(rotation.Z, rotation.W);
            _batch.Draw(_white, new Vector2(translation.X, translation.Y), null, shape.Color, angle,
                new Vector2(0.5f, 0.5f), shape.Size * new Vector2(scale.X, scale.Y), SpriteEffects.None, 0f);
        }
        _batch.End();
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (node.GetComponent<PlaceholderShape>() is { IsActiveAndEnabled: true } shape)
        {
            _shapes.Add((shape, node.Transform.WorldMatrix));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _batch.Dispose();
        _white.Dispose();
    }
}
