using Mewtrail.Desktop.Placeholder;
using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Draws what the engine holds into the virtual canvas (1920x1080, y down), once per frame.
/// For now: a background and every placeholder shape.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly List<(PlaceholderShape Shape, Matrix World)> _shapes = [];

    public SceneRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Color.White]);
    }

    /// <summary>Called with the canvas render target bound; draws the scenes of <paramref name="host"/>.</summary>
    public void Draw(EngineHost host)
    {
        _device.Clear(new Color(168, 200, 228));
        _shapes.Clear();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.RootNodes)
            {
                Collect(root);
            }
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
        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }
}
