using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Mewtrail.Bench;

/// <summary>
/// Process start to first frame (run under xvfb-run): the desktop build started as a player starts it, to the first
/// picture at the window's size (its <c>--first-frame</c> switch says so on its output as that frame goes to the
/// screen), against a bare MonoGame window (bench/Mewtrail.BareWindow) that clears its first frame. Both are whole
/// processes, timed from their start to that line. The shipped build is the one <c>scripts/publish.sh</c> makes
/// (compiled ahead); without it the plain Release build is timed, and set-up says which. The bare window is compiled
/// ahead too when published to artifacts/publish-bare (<c>dotnet publish bench/Mewtrail.BareWindow -c Release -r
/// linux-x64 --self-contained false -o artifacts/publish-bare</c>). Set-up also times eleven pairs, alternated, and
/// prints min / median / max of each and of their ratio, with the machine's load.
/// </summary>
[Config(typeof(MedianP99Config))]
public class StartUpBench
{
    private string _game = "";
    private string _bare = "";
    private string _data = "";
    private Process? _running;

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mewtrail.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The benchmark runs from inside the repository (no Mewtrail.sln above it).");
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = Root();
        var shipped = Path.Combine(root, "artifacts", "publish", "Mewtrail.Desktop.dll");
        _game = File.Exists(shipped) ? shipped : Path.Combine(root, "src", "Mewtrail.Desktop", "bin", "Release", "net10.0", "Mewtrail.Desktop.dll");
        var shippedBare = Path.Combine(root, "artifacts", "publish-bare", "Mewtrail.BareWindow.dll");
        _bare = File.Exists(shippedBare) ? shippedBare : Path.Combine(root, "bench", "Mewtrail.BareWindow", "bin", "Release", "net10.0", "Mewtrail.BareWindow.dll");
        foreach (var file in new[] { _game, _bare })
        {
            if (!File.Exists(file))
            {
                throw new InvalidOperationException($"{file} is missing: build the solution in Release (and scripts/publish.sh for the shipped build).");
            }
        }
        // a returning player's start: the data folder is made by the first run, which is not counted
        _data = Directory.CreateTempSubdirectory("mewtrail-start-").FullName;
        Time(_game);
        Time(_bare);
        var game = new List<double>();
        var bare = new List<double>();
        var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        for (int i = 0; i < 11; i++)
        {
            game.Add(Time(_game));
            bare.Add(Time(_bare));
        }
        var ratios = game.Zip(bare, (g, b) => g / b).Order().ToList();
        game.Sort();
        bare.Sort();
        Console.WriteLine($"// {(File.Exists(shipped) ? "shipped (ahead-compiled) build" : "plain Release build")} against a " +
            $"{(File.Exists(shippedBare) ? "ahead-compiled" : "plain")} bare window: 11 alternated pairs, first frame min / median / max " +
            $"{game[0]:0} / {game[5]:0} / {game[^1]:0} ms, bare window {bare[0]:0} / {bare[5]:0} / {bare[^1]:0} ms, " +
            $"ratio of each pair {ratios[0]:0.00} / {ratios[5]:0.00} / {ratios[^1]:0.00} (load {load} to {File.ReadAllText("/proc/loadavg").Split(' ')[0]})");
    }

    private Process Start(string dll)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        if (dll == _game)
        {
            info.ArgumentList.Add("--first-frame");
        }
        info.Environment["MEWTRAIL_DATA_DIR"] = _data;
        info.Environment["MEWTRAIL_PICTURES_DIR"] = Path.Combine(_data, "Pictures");
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    // milliseconds from the process's start to its first-frame line; the process then finishes on its own
    private double Time(string dll)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(dll);
        WaitForFirstFrame(process);
        var ms = clock.Elapsed.TotalMilliseconds;
        Finish(process);
        return ms;
    }

    private static void WaitForFirstFrame(Process process)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == "first frame")
            {
                return;
            }
        }
        throw new InvalidOperationException($"{process.StartInfo.ArgumentList[0]} ended without a first frame.");
    }

    private static void Finish(Process process)
    {
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000))
        {
            process.Kill(true);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, true);

    [IterationCleanup]
    public void AfterEach()
    {
        if (_running != null)
        {
            Finish(_running);
            _running.Dispose();
            _running = null;
        }
    }

    [Benchmark]
    public void GameToFirstFrame()
    {
        _running = Start(_game);
        WaitForFirstFrame(_running);
    }

    [Benchmark(Baseline = true)]
    public void BareWindowToFirstFrame()
    {
        _running = Start(_bare);
        WaitForFirstFrame(_running);
    }
}
