using System.Diagnostics;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

public class GalleryScreenshotTests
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

    [DisplayFact]
    public async Task The_gallery_screenshot_shows_widgets_text_and_colour()
    {
        var dll = DesktopDll();
        var dataDir = Directory.CreateTempSubdirectory("mewtrail-gallery-");
        var shot = Path.Combine(dataDir.FullName, "gallery.png");
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { dll, "--gallery", "--screenshot", shot, "--after", "1.2" },
                WorkingDirectory = Path.GetDirectoryName(dll)!,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["MEWTRAIL_DATA_DIR"] = dataDir.FullName;
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
            await process.WaitForExitAsync(timeout.Token);
            var output = $"{await stdout}\n{await stderr}";
            Assert.True(process.ExitCode == 0 && File.Exists(shot), $"exit code {process.ExitCode}:\n{output}");

            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((1920, 1080), (image.Width, image.Height));
            // A blank or single-colour frame has a handful of colours; the gallery has panels, text and shapes.
            var colours = new HashSet<int>();
            var px = image.Data;
            for (int i = 0; i < px.Length; i += 3 * 7)
            {
                colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            }
            Assert.True(colours.Count > 200, $"only {colours.Count} colours in the gallery screenshot");
            // The title bar is dark ink; the screen below it is mostly light panels and sky.
            Assert.True(Luma(px, image.Width, 600, 20) < 80, "the title bar is not drawn");
            Assert.True(Luma(px, image.Width, 960, 1070) > 120, "the sky behind the panels is not drawn");
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static int Luma(byte[] rgb, int width, int x, int y)
    {
        int o = (y * width + x) * 3;
        return (rgb[o] * 3 + rgb[o + 1] * 6 + rgb[o + 2]) / 10;
    }
}
