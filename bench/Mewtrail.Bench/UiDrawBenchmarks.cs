using BenchmarkDotNet.Attributes;
using Mewtrail.Desktop.Rendering;
using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Bench;

/// <summary>
/// Drawing the same screen in a real window (needs a display: run under xvfb-run): one engine frame plus the scene
/// renderer's draw into the canvas target. Draw calls are counted by the renderer.
/// </summary>
[MemoryDiagnoser]
public class UiDrawBenchmarks
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _game.RunOneFrame();
        for (int i = 0; i < 120; i++)
        {
            _game.DrawFrame();
        }
        Console.WriteLine($"// draw calls per frame (window): {_game.Renderer.DrawCalls}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int DrawFrame() => _game.DrawFrame();

    private sealed class BenchGame : Game
    {
        private readonly GraphicsDeviceManager _graphics;
        private EngineHost? _host;
        private RenderTarget2D? _target;

        public BenchGame() => _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };

        public SceneRenderer Renderer { get; private set; } = null!;

        protected override void Initialize()
        {
            _host = new EngineHost(new HostServices { DataFolder = Directory.CreateTempSubdirectory("mewtrail-bench-").FullName });
            base.Initialize();
            UiBenchScreen.Register();
            SceneManager.LoadScene(UiBenchScreen.SceneName);
        }

        protected override void LoadContent()
        {
            Renderer = new SceneRenderer(GraphicsDevice);
            _target = new RenderTarget2D(GraphicsDevice, 1920, 1080);
        }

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
}
