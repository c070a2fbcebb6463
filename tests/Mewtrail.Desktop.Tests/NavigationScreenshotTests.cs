/*
 * Opens the window with MEWTRAIL_FIRST_SCENE naming the navigation showcase and judges its picture
 * by colour. Each test awaits a run, requires exit code 0 and a picture, decodes it to RGB and has
 * AtLeast count a colour inside a box. The boxes are fixed screen pixels, so moving anything in
 * the showcase means moving its box too.
 */
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

public class NavigationScreenshotTests
{
    private static readonly Dictionary<string, string> Showcase = new() { ["MEWTRAIL_FIRST_SCENE"] = "NavigationShowcase" };

    [DisplayFact]
    public async Task TheNavigationShowcaseDrawsTheHomeItsCatsTheYardAndTheCrate()
    {
        var run = await DesktopRun.Screenshot("navigation", 2.5, [], Showcase);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");

        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
        // Checked first, since the boxes below only fit a picture of this size.
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // screen pixels, y down: the home in the middle, the yard and the crate on the right, the panel on the left
        AtLeast(image, 560, 1480, 80, 1000, (232, 204, 164), 150_000, "the home's floor");
        AtLeast(image, 560, 1480, 80, 1000, (186, 120, 98), 50_000, "the home's walls");
        AtLeast(image, 1180, 1480, 80, 380, (170, 204, 140), 40_000, "the walled garden");
        AtLeast(image, 560, 1480, 80, 1000, (58, 52, 52), 3_000, "the cats' outlines");
        AtLeast(image, 1540, 1880, 150, 530, (150, 182, 130), 20_000, "the yard's grid");
        AtLeast(image, 1540, 1880, 150, 530, (240, 150, 90), 1_500, "the block on the yard");
        AtLeast(image, 1600, 1760, 820, 920, (176, 124, 80), 1_500, "the crate");
        AtLeast(image, 30, 530, 40, 1040, (255, 248, 236), 200_000, "the panel");
    }

    /// <summary>
    /// The click goes at 2 seconds and the picture is taken at 4, which leaves the cats two seconds
    /// to give up.
    /// </summary>
    [DisplayFact]
    public async Task ShuttingTheGardenGateDrawsTheGateAndRingsWhereCatsGiveUp()
    {
        // the gate button on the panel, then a moment for cats heading into the garden to give up
        var run = await DesktopRun.Screenshot("navigation-gate", 4, ["--click", "280,760@2"], Showcase);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");

        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
        AtLeast(image, 1150, 1200, 190, 270, (92, 60, 44), 400, "the shut gate");
        AtLeast(image, 560, 1480, 80, 1000, (226, 78, 64), 300, "a ring where a cat gave up");
    }

    /// <summary>
    /// The box leaves out x1 and y1. A pixel counts when its three channel differences add up to
    /// less than 24: for (232, 204, 164), the pixel (240, 210, 170) is 20 off and counts, (240,
    /// 212, 172) is 24 off and does not.
    /// </summary>
    private static void AtLeast(ImageResult image, int x0, int x1, int y0, int y1, (int, int, int) colour, int least, string what)
    {
        int n = Pixels.Count(image, x0, x1, y0, y1, colour);
        Assert.True(n >= least, $"{what} is missing: {n} pixels of {colour}, at least {least} expected");
    }
}
