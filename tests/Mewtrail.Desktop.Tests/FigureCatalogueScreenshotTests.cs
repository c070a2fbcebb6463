using System.Globalization;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>Each page of the figure catalogue in the window, reached by tapping its tab as a developer would.</summary>
public class FigureCatalogueScreenshotTests
{
    private static readonly (int R, int G, int B) Accent = (240, 150, 90), Paper = (255, 248, 236);

    private static async Task<ImageResult> Page(int index)
    {
        var tab = FigureCatalogue.TabCentre(index);
        var click = string.Create(CultureInfo.InvariantCulture, $"{tab.X:0},{tab.Y:0}@1.5");
        var run = await DesktopRun.Screenshot($"figures-page{index}", 4, ["--figures", "--click", click], timeout: TimeSpan.FromSeconds(240));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"page {index}: exit code {run.ExitCode}:\n{run.Output}");
        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        var (x, y) = ((int)tab.X, (int)tab.Y);
        Assert.True(Pixels.Count(image, x - 60, x + 60, y - 10, y + 10, Accent) > 1500, $"page {index}: its tab is not the chosen one");
        return image;
    }

    [DisplayFact]
    public async Task EveryPageOfTheCatalogueShowsItsCardsOfCats()
    {
        // the pages at once, each in its own window
        var pages = Enumerable.Range(1, 6).Select(Page).ToList();
        var images = await Task.WhenAll(pages);
        var (coats1, coats2, parts, eyes, marks, clips) = (images[0], images[1], images[2], images[3], images[4], images[5]);

        // 41 coat cards to a page, each with a cat on it: the coats' own colours appear in their rows
        foreach (var coats in new[] { coats1, coats2 })
        {
            Assert.True(Pixels.Count(coats, 40, 1880, 160, 1060, Paper) > 400_000, "the coat cards are missing");
        }
        Assert.True(Pixels.Count(coats1, 40, 1880, 160, 350, (53, 49, 50)) > 3000, "the black coats of the first row are missing");
        Assert.True(Pixels.Count(coats2, 40, 1880, 870, 1060, (74, 50, 38)) > 500, "the seal points of the last row are missing");
        Assert.True(Pixels.Count(parts, 40, 1880, 160, 1000, (242, 166, 90)) > 20_000, "the orange cats of the parts are missing");
        Assert.True(Pixels.Count(eyes, 40, 1880, 160, 1000, (244, 217, 170)) > 40_000, "the cream faces of the eyes page are missing");
        Assert.True(Pixels.Count(marks, 40, 1880, 580, 800, (255, 212, 71)) > 1500, "the raincoat or the crown is missing");
        Assert.True(Pixels.Count(clips, 40, 1240, 160, 1040, Paper) > 300_000, "the clip list is missing");
        Assert.True(Pixels.Count(clips, 1240, 1880, 250, 740, (242, 166, 90)) > 3000, "the cats playing the clip are missing");
    }
}
