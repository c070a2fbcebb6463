using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Draws a frame: the world through the main 2D camera, then the screen canvases in sorting order, into the bound
/// target of the virtual screen's size. Fonts come from the system (see <see cref="FontLocator"/>).
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly MeshRenderer _renderer;
    // faded groups are drawn whole and laid over at their alpha (see MeshRenderer), shapes at the size they are shown
    private readonly MeshBuilder _world = new() { LayeredGroups = true, ShapesAtShownSize = true };
    private readonly MeshBuilder _screen = new() { LayeredGroups = true, ShapesAtShownSize = true };

    /// <summary>A scene drawer; <paramref name="fonts"/> are the font files when they are being read already.</summary>
    public UiScene(GraphicsDevice device, Task<FontFiles>? fonts = null)
    {
        _device = device;
        _textures = new TextureCache(device);
        _renderer = new MeshRenderer(device);
        StartUpTrace.Mark("atlas page with the built-in shapes, mesh renderer");
        var f = fonts?.GetAwaiter().GetResult() ?? FontFiles.Read();
        StartUpTrace.Mark("font files read");
        InstallFonts(f);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    private void InstallFonts(FontFiles fonts)
    {
        foreach (var problem in fonts.Problems)
        {
            Log.Error(problem);
            Console.Error.WriteLine(problem);
        }
        if (fonts.Faces.Count > 0)
        {
            Fonts.Backend = new FontStashBackend(_device, _textures.Page, _textures, fonts.Faces);
        }
    }

    /// <summary>Clears to the camera's background and draws the world through the main camera.</summary>
    public void DrawWorld(Color background)
    {
        _textures.RefreshAtlas();
        _renderer.DrawCalls = 0;
        var camera = Camera2D.Main;
        _device.Clear(camera?.Background ?? background);
        _world.Clear();
        UIRuntime.Current.BuildWorldMesh(_world);
        if (camera != null)
        {
            _renderer.Draw(_world, camera.ViewProjection, _textures);
        }
    }

    /// <summary>Draws the screen canvases over what is there.</summary>
    public void DrawScreen()
    {
        _screen.Clear();
        UIRuntime.Current.BuildScreenMesh(_screen);
        var size = UIScreen.Size;
        _renderer.Draw(_screen, Matrix.CreateOrthographicOffCenter(0, size.X, 0, size.Y, -1, 1), _textures);
        DrawCalls = _renderer.DrawCalls;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _textures.Dispose();
    }
}
