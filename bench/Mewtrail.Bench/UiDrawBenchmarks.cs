using BenchmarkDotNet.Attributes;

namespace Mewtrail.Bench;

/// <summary>
/// Drawing the same screen in a real window (needs a display: run under xvfb-run): one engine frame plus the scene
/// renderer's draw into the canvas target. Draw calls are counted by the renderer.
/// </summary>
[MemoryDiagnoser]
public class UiDrawBenchmarks
{
    private BenchWindow _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchWindow(UiBenchScreen.SceneName, UiBenchScreen.Build);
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
}
