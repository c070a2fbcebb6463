using System.Diagnostics;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// How one run of the desktop build ended: its exit code, what it printed, and its pictures by name (a picture not
/// written is missing); <see cref="Screenshot"/> is the first.
/// </summary>
internal sealed record DesktopRunResult(int ExitCode, string Output, IReadOnlyDictionary<string, byte[]> Pictures, string? First = null)
{
    public byte[]? Screenshot => First is { } name && Pictures.TryGetValue(name, out var png) ? png : null;

    /// <summary>The picture of that name, decoded; the test fails with the run's output when it was not taken.</summary>
    public ImageResult Image(string name)
    {
        Assert.True(ExitCode == 0 && Pictures.ContainsKey(name), $"exit code {ExitCode}, no picture '{name}':\n{Output}");
        return ImageResult.FromMemory(Pictures[name], ColorComponents.RedGreenBlue);
    }
}

/// <summary>Starts the real desktop build in a fresh data folder, asks it for a screenshot and waits for it to quit.</summary>
internal static class DesktopRun
{
    // Software GL draws every window on the CPU, some 0.7-0.9 GB each, and a test may open nine at once: six such tests
    // together once went past the machine's memory and the kernel killed a test host. So the windows open at once are
    // bounded by the memory free when the first opens (MEWTRAIL_TEST_WINDOWS sets the bound). Each run takes its slot
    // before its player is seeded and starts its timeout after, so a run kept waiting starts as fresh as any.
    private static readonly SemaphoreSlim Windows = new(WindowSlots());

    private const double GigabytesPerWindow = 1.0;
    private const double GigabytesKeptFree = 7;

    private static int WindowSlots()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("MEWTRAIL_TEST_WINDOWS"), out var n) && n > 0)
        {
            return n;
        }
        return Math.Clamp((int)((AvailableGigabytes() - GigabytesKeptFree) / GigabytesPerWindow), 2, 12);
    }

    // The other test projects grow while the windows run (the unit tests' host has reached 7.5 GB near its end): a
    // window waits, while others are open, until the memory free holds it and the margin.
    private static int s_open;

    private static async Task RoomForAWindow()
    {
        var waited = Stopwatch.StartNew();
        while (Volatile.Read(ref s_open) > 0 && AvailableGigabytes() < GigabytesPerWindow + 3 && waited.Elapsed < TimeSpan.FromMinutes(5))
        {
            await Task.Delay(500);
        }
        Interlocked.Increment(ref s_open);
    }

    // MemAvailable from /proc/meminfo; a machine that does not say is taken as roomy
    private static double AvailableGigabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts is ["MemAvailable:", var kilobytes, ..] && long.TryParse(kilobytes, out var kb))
                {
                    return kb / (1024.0 * 1024.0);
                }
            }
        }
        catch (IOException)
        {
        }
        return 64;
    }

    /// <summary>The repository's root folder (the one holding Mewtrail.sln).</summary>
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mewtrail.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return dir.FullName;
    }

    // The desktop build's own output folder, for the configuration these tests were built in.
    public static string Dll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = testDir.Name, configuration = testDir.Parent!.Name;
        var dir = testDir;
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mewtrail.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Mewtrail.Desktop", "bin", configuration, framework, "Mewtrail.Desktop.dll");
    }

    /// <summary>
    /// Runs the build with <paramref name="options"/> and a screenshot at <paramref name="after"/> (seconds, or seconds
    /// after a node was shown);
    /// <paramref name="name"/> names the data folder and the picture. A build still running after
    /// <paramref name="timeout"/> (ten minutes by default) is stopped and the test fails. <paramref name="prepare"/> gets
    /// the fresh data folder first, to seed a player; <paramref name="inspect"/> gets it after the build quit, to read
    /// what the game saved. <paramref name="unset"/> takes variables out of its environment.
    /// </summary>
    public static Task<DesktopRunResult> Screenshot(string name, ScriptTime after, string[]? options = null,
        IReadOnlyDictionary<string, string>? environment = null, TimeSpan? timeout = null, Func<string, Task>? prepare = null,
        IEnumerable<string>? unset = null, Func<string, Task>? inspect = null) =>
        Pictures(name, [(name, after)], options, environment, timeout, prepare, unset, inspect);

    /// <summary>
    /// As <see cref="Screenshot"/>, with several pictures taken by one run, each at its time; the run quits after the
    /// last. <paramref name="name"/> names the data folder.
    /// </summary>
    public static async Task<DesktopRunResult> Pictures(string name, IReadOnlyList<(string Name, ScriptTime After)> pictures, string[]? options = null,
        IReadOnlyDictionary<string, string>? environment = null, TimeSpan? timeout = null, Func<string, Task>? prepare = null,
        IEnumerable<string>? unset = null, Func<string, Task>? inspect = null)
    {
        var dll = Dll();
        Assert.True(File.Exists(dll), $"{dll} is missing; build the solution first.");
        var dataDir = Directory.CreateTempSubdirectory($"mewtrail-{name}-");
        string Png(string picture) => Path.Combine(dataDir.FullName, $"{picture}.png");
        // the slot first: a player seeded with the time of day and then kept waiting would start stale
        await Windows.WaitAsync();
        await RoomForAWindow();
        using var slot = new Release(Windows);
        try
        {
            if (prepare != null)
            {
                await prepare(dataDir.FullName);
            }
            var start = new ProcessStartInfo("dotnet")
            {
                WorkingDirectory = Path.GetDirectoryName(dll)!,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(dll);
            foreach (var option in options ?? [])
            {
                start.ArgumentList.Add(option);
            }
            // a run that waits on a screen which never comes ends a minute later and says what it waited for
            start.ArgumentList.Add("--idle-quit");
            start.ArgumentList.Add("60");
            foreach (var (picture, after) in pictures)
            {
                foreach (var arg in new[] { "--screenshot", Png(picture), "--after", after.ToString() })
                {
                    start.ArgumentList.Add(arg);
                }
            }
            start.Environment["MEWTRAIL_DATA_DIR"] = dataDir.FullName;
            // a photo taken in a run stays in the run's folder, not in the user's pictures
            start.Environment["MEWTRAIL_PICTURES_DIR"] = Path.Combine(dataDir.FullName, "Pictures");
            // software GL draws on as many threads as there are cores and waits for the slowest: on a machine shared
            // with other runs each frame then waits for threads the others keep busy; two keep a window's frames going
            start.Environment["LP_NUM_THREADS"] = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "2";
            foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            {
                start.Environment[key] = value;
            }
            foreach (var key in unset ?? [])
            {
                start.Environment.Remove(key);
            }
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            // the run ends itself a minute after its script stalls (in game time, which a crowded machine slows down
            // with the run); the wall-clock limit only catches a window that hangs
            using var limit = new CancellationTokenSource(timeout ?? TimeSpan.FromMinutes(10));
            try
            {
                await process.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                // what it printed says which screen it still waited for
                Assert.Fail($"The desktop build did not quit after its screenshot:\n{await stdout}\n{await stderr}");
            }
            var output = $"{await stdout}\n{await stderr}";
            if (inspect != null)
            {
                await inspect(dataDir.FullName);
            }
            var taken = pictures.Where(p => File.Exists(Png(p.Name))).ToDictionary(p => p.Name, p => File.ReadAllBytes(Png(p.Name)));
            return new DesktopRunResult(process.ExitCode, output, taken, pictures.Count > 0 ? pictures[0].Name : null);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private sealed class Release(SemaphoreSlim semaphore) : IDisposable
    {
        public void Dispose()
        {
            Interlocked.Decrement(ref s_open);
            semaphore.Release();
        }
    }
}
