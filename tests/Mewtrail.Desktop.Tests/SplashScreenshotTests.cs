using System.Diagnostics;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>The game as a new player starts it: the logo, then the headphone notice, in a real window.</summary>
public class SplashScreenshotTests
{
    private static string DesktopDll()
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

    private static async Task<ImageResult> Screenshot(double after)
    {
        var dll = DesktopDll();
        var dataDir = Directory.CreateTempSubdirectory("mewtrail-splash-");
        var shot = Path.Combine(dataDir.FullName, "splash.png");
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { dll, "--screenshot", shot, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture) },
                WorkingDirectory = Path.GetDirectoryName(dll)!,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["MEWTRAIL_DATA_DIR"] = dataDir.FullName;
            // the splash asks for the world time; keep the window test off the network
            start.Environment["MEWTRAIL_WORLD_TIME_URL"] = "http://127.0.0.1:9/api/ip";
            start.Environment["MEWTRAIL_SNTP_SERVERS"] = "127.0.0.1";
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
            await process.WaitForExitAsync(timeout.Token);
            var output = $"{await stdout}\n{await stderr}";
            Assert.True(process.ExitCode == 0 && File.Exists(shot), $"exit code {process.ExitCode}:\n{output}");
            return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    // Pixels near the logo's orange and near the dark ink of its drawings and texts.
    private static (int orange, int ink) Count(ImageResult image)
    {
        int orange = 0, ink = 0;
        var px = image.Data;
        for (int i = 0; i < px.Length; i += 3)
        {
            int r = px[i], g = px[i + 1], b = px[i + 2];
            if (Math.Abs(r - 240) < 20 && Math.Abs(g - 150) < 20 && Math.Abs(b - 90) < 20)
            {
                orange++;
            }
            else if (r < 90 && g < 80 && b < 70)
            {
                ink++;
            }
        }
        return (orange, ink);
    }

    [DisplayFact]
    public async Task The_logo_shows_first_and_the_headphone_notice_after_it()
    {
        var logo = await Screenshot(3);
        Assert.Equal((1920, 1080), (logo.Width, logo.Height));
        var (logoOrange, logoInk) = Count(logo);
        // the cat's head and ears, and the name under it
        Assert.True(logoOrange > 60_000, $"the logo's head is not drawn ({logoOrange} orange pixels)");
        Assert.True(logoInk > 5_000, $"the logo's name is not drawn ({logoInk} ink pixels)");

        var notice = await Screenshot(9);
        var (noticeOrange, noticeInk) = Count(notice);
        // the two ear cups are much smaller than the head; the band and the line of text are ink
        Assert.InRange(noticeOrange, 10_000, 40_000);
        Assert.True(noticeInk > 10_000, $"the headphone notice is not drawn ({noticeInk} ink pixels)");
    }
}
