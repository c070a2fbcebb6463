using BenchmarkDotNet.Attributes;
using Mewtrail.Desktop;

namespace Mewtrail.Bench;

/// <summary>
/// The desktop window's own frame (run under xvfb-run): the game as a player starts it, with the developer's seeded
/// household in its home (its cats walking, sitting and changing clips), each frame the window's input, its script
/// (none), the engine's tick and the draw. The bytes the main thread allocates a frame are counted over 600 frames
/// once the home has been up for a while and printed at set-up (the frames that allocated, and the median and most
/// of a frame); a bare frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class DesktopFrameBench
{
    private const int SettleSeconds = 40, CountedFrames = 600;
    private string _folder = "";
    private MewtrailGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("mewtrail-bench-desktop-").FullName;
        // the window's services are the player's own: here a data folder of the bench's
        Environment.SetEnvironmentVariable(GameInfo.DataFolderVariable, _folder);
        var services = GameServices.ForDesktop();
        if (!Task.Run(() => SampleHousehold.SeedAsync(services, DateTime.UtcNow)).GetAwaiter().GetResult())
        {
            throw new InvalidOperationException("The household was not seeded.");
        }
        services.Close();
        _game = new MewtrailGame(DesktopOptions.Parse([]), () =>
        {
            GameScenes.RegisterAll();
            return MainScene.Name;
        });
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < SettleSeconds)
        {
            _game.RunOneFrame();
        }
        var bytes = new long[CountedFrames];
        for (int i = 0; i < bytes.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _game.RunOneFrame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var sorted = bytes.Order().ToArray();
        Console.WriteLine($"// desktop frame in the seeded home: {bytes.Count(b => b != 0)} of {CountedFrames} frames allocated, " +
            $"{bytes.Sum()} bytes in all; a frame median {sorted[CountedFrames / 2]} B, most {sorted[^1]} B");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One frame of the window.</summary>
    [Benchmark]
    public void WindowFrame() => _game.RunOneFrame();
}
