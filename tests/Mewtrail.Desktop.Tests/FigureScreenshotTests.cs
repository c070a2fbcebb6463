using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

public class FigureScreenshotTests
{
    [DisplayFact]
    public async Task The_keeper_and_both_cats_are_drawn_in_the_window()
    {
        var run = await DesktopRun.Screenshot("figures", 1.3, ["--figures"]);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");

        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // each figure shows its own colours where it stands (screen pixels, y down)
        Assert.True(Count(image, 150, 560, 300, 1000, (111, 168, 138)) > 2000, "the keeper's cardigan is missing");
        Assert.True(Count(image, 850, 1300, 520, 900, (58, 52, 52)) > 2000, "the black-and-white cat is missing");
        Assert.True(Count(image, 850, 1300, 520, 900, (251, 247, 242)) > 300, "the cat's white chest is missing");
        Assert.True(Count(image, 1250, 1850, 560, 900, (247, 201, 138)) > 1500, "the kitten is missing");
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
