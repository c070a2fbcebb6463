using Mewtrail.Desktop.Rendering;
using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Bench;

/// <summary>
/// A real window for drawing benchmarks (needs a display: run under xvfb-run): its own host with one scene, and a
/// frame that is one engine tick plus the desktop renderer's draw into a 1920 x 1080 target.
/// </summary>
internal sealed class BenchWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly string _sceneName;
    private readonly Action<Scene> _build;
    private readonly Func<HostServices>? _services;
    private EngineHost? _host;
    private RenderTarget2D? _target;

    /// <summary>A window for one scene; <paramref name="services"/> gives its host's services (the engine's own on a temporary folder when absent).</summary>
    public BenchWindow(string sceneName, Action<Scene> build, Func<HostServices>? services = null)
    {
        _sceneName = sceneName;
        _build = build;
        _services = services;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };
    }

    public SceneRenderer Renderer { get; private set; } = null!;

    /// <summary>The window's host, once it is initialised.</summary>
    public EngineHost Host => _host!;

    protected override void Initialize()
    {
        _host = new EngineHost(_services?.Invoke() ?? new HostServices { DataFolder = Directory.CreateTempSubdirectory("mewtrail-bench-").FullName });
        base.Initialize();
        SceneManager.Register(_sceneName, _build);
        SceneManager.LoadScene(_sceneName);
    }

    protected override void LoadContent()
    {
        Renderer = new SceneRenderer(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, 1920, 1080);
    }

    /// <summary>One frame; returns its draw calls.</summary>
    public int DrawFrame()
    {
        _host!.Tick(1 / 60.0);
        GraphicsDevice.SetRenderTarget(_target);
        Renderer.Draw(_host);
        GraphicsDevice.SetRenderTarget(null);
        return Renderer.DrawCalls;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Renderer?.Dispose();
            _target?.Dispose();
            _host?.Dispose();
        }
        base.Dispose(disposing);
    }
}
