using System.Diagnostics;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>The window build taken down a new player's road by scripted taps: visitor, close the news, start.</summary>
public class RoadScreenshotTests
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

    private static async Task<ImageResult> Shoot(string dataDir, string name, double after, params string[] clicks)
    {
        var shot = Path.Combine(dataDir, name + ".png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(DesktopDll());
        foreach (var argument in new[] { "--screenshot", shot, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var click in clicks)
        {
            start.ArgumentList.Add("--click");
            start.ArgumentList.Add(click);
        }
        start.WorkingDirectory = Path.GetDirectoryName(start.ArgumentList[0])!;
        start.Environment["MEWTRAIL_DATA_DIR"] = Path.Combine(dataDir, name);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(150));
        await process.WaitForExitAsync(timeout.Token);
        var output = $"{await stdout}\n{await stderr}";
        Assert.True(process.ExitCode == 0 && File.Exists(shot), $"exit code {process.ExitCode}:\n{output}");
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task A_visitor_reaches_the_lobby_and_the_title_screen_is_drawn_on_the_way()
    {
        var dataDir = Directory.CreateTempSubdirectory("mewtrail-road-");
        try
        {
            // screen pixels, y down: the visitor button, the board's close, the start button
            var login = Shoot(dataDir.FullName, "login", 19);
            var lobby = Shoot(dataDir.FullName, "lobby", 36, "960,547@18", "1519,865@20.5", "960,633@22.5");
            var title = await login;
            Assert.True(Count(title, 0, 1920, 0, 120, (70, 72, 120)) > 50_000, "the evening sky is missing");
            Assert.True(Count(title, 0, 1920, 900, 1080, (168, 104, 86)) > 20_000, "the wall is missing");
            Assert.True(Count(title, 680, 1240, 500, 600, (240, 150, 90)) > 20_000, "the visitor button is missing");

            var main = await lobby;
            Assert.True(Count(main, 100, 1820, 30, 140, (255, 248, 236)) > 100_000, "the lobby's bar is missing");
            Assert.True(Count(main, 0, 1920, 0, 1080, (70, 72, 120)) < 1000, "the title screen is still showing");
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static int Count(ImageResult image, int x0, int x1, int y0, int y1, (int R, int G, int B) colour)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var o = (y * image.Width + x) * 3;
                if (Math.Abs(image.Data[o] - colour.R) + Math.Abs(image.Data[o + 1] - colour.G) + Math.Abs(image.Data[o + 2] - colour.B) < 24)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
