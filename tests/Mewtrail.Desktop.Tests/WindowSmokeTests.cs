using System.Diagnostics;

namespace Mewtrail.Desktop.Tests;

/// <summary>A test that needs a display; skipped, with the reason, when DISPLAY is unset.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "DISPLAY is not set: run under xvfb-run (bash scripts/test.sh does).";
        }
    }
}

public class WindowSmokeTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The desktop build's own output folder, for the configuration these tests were built in.
    private static string DesktopDll()
    {
        var testDir = AppContext.BaseDirectory;
        var framework = new DirectoryInfo(testDir).Name;
        var configuration = new DirectoryInfo(testDir).Parent!.Name;
        var dir = new DirectoryInfo(testDir);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mewtrail.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Mewtrail.Desktop", "bin", configuration, framework, "Mewtrail.Desktop.dll");
    }

    [DisplayFact]
    public async Task DesktopBuildWritesAScreenshotUnderAVirtualDisplay()
    {
        var dll = DesktopDll();
        Assert.True(File.Exists(dll), $"{dll} is missing; build the solution first.");
        var dataDir = Directory.CreateTempSubdirectory("mewtrail-smoke-");
        var shot = Path.Combine(dataDir.FullName, "shot.png");
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { dll, "--screenshot", shot, "--after", "1.5" },
                WorkingDirectory = Path.GetDirectoryName(dll)!,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["MEWTRAIL_DATA_DIR"] = dataDir.FullName;
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("The desktop build did not quit after its screenshot.");
            }
            var output = $"{await stdout}\n{await stderr}";
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot written:\n{output}");
            var bytes = File.ReadAllBytes(shot);
            Assert.True(bytes.Length > 1000, $"screenshot of only {bytes.Length} bytes");
            Assert.Equal(PngSignature, bytes[..8]);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
