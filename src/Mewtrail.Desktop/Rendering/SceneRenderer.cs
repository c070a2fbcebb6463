using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Draws what the engine holds into the virtual canvas, once per frame: the world through the main 2D camera, then
/// the UI canvases in sorting order, batched by texture.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color Sky = new(168, 200, 228);
    private readonly UiScene _scene;

    /// <summary>A renderer; <paramref name="fonts"/> are the font files when they are being read already.</summary>
    public SceneRenderer(GraphicsDevice device, Task<FontFiles>? fonts = null)
    {
        _scene = new UiScene(device, fonts);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Called with the canvas render target bound; draws the scenes of <paramref name="host"/>.</summary>
    public void Draw(EngineHost host)
    {
        _scene.DrawWorld(Sky);
        _scene.DrawScreen();
        DrawCalls = _scene.DrawCalls;
    }

    public void Dispose()
    {
        _scene.Dispose();
    }
}
