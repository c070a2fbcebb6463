/*
 * Takes one picture of the window started with --figures and judges it by counting pixels near
 * each figure's colours inside the box where that figure stands.
 */
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

public class FigureScreenshotTests
{
    [DisplayFact]
    public async Task TheKeeperAndBothCatsAreDrawnInTheWindow()
    {
        var run = await DesktopRun.Screenshot("figures", 1.3, ["--figures"]);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");

        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
        // The boxes below are absolute pixels, x range first and then y range, so they hold only
        // for this size.
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // each figure shows its own colours where it stands (screen pixels, y down)
        Assert.True(Pixels.Count(image, 150, 560, 300, 1000, (111, 168, 138)) > 2000, "the keeper's cardigan is missing");
        Assert.True(Pixels.Count(image, 850, 1300, 520, 900, (58, 52, 52)) > 2000, "the black-and-white cat is missing");
        // Counted in the dark coat's box, so a dark shape alone does not pass for the cat.
        Assert.True(Pixels.Count(image, 850, 1300, 520, 900, (251, 247, 242)) > 300, "the cat's white chest is missing");
        Assert.True(Pixels.Count(image, 1250, 1850, 560, 900, (247, 201, 138)) > 1500, "the kitten is missing");
    }
}
