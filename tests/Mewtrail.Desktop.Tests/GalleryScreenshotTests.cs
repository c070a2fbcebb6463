using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

public class GalleryScreenshotTests
{
    [DisplayFact]
    public async Task TheGalleryScreenshotShowsWidgetsTextAndColour()
    {
        var run = await DesktopRun.Screenshot("gallery", 1.2, ["--gallery"]);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");

        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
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

    private static int Luma(byte[] rgb, int width, int x, int y)
    {
        int o = (y * width + x) * 3;
        return (rgb[o] * 3 + rgb[o + 1] * 6 + rgb[o + 2]) / 10;
    }
}
