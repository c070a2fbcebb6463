using System.Globalization;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The figure catalogue in the window: its first page of figures at work, then each page reached by tapping its tab
/// as a developer would, all pictured by one run.
/// </summary>
public class FigureCatalogueScreenshotTests
{
    private static readonly (int R, int G, int B) Accent = (240, 150, 90), Paper = (255, 248, 236);

    private const int Pages = 6;

    // page i's tab tapped at 1.5 + 3 (i - 1) s, its picture two and a half seconds later
    private static double TapAt(int page) => 1.5 + 3 * (page - 1);

    private static readonly Lazy<Task<DesktopRunResult>> Run = new(() =>
    {
        var taps = Enumerable.Range(1, Pages).SelectMany(page =>
        {
            var tab = FigureCatalogue.TabCentre(page);
            return new[] { "--click", string.Create(CultureInfo.InvariantCulture, $"{tab.X:0},{tab.Y:0}@{TapAt(page)}") };
        });
        (string, ScriptTime)[] pictures = [("figures", 1.3), .. Enumerable.Range(1, Pages).Select(page => ($"page{page}", ScriptTime.At(TapAt(page) + 2.5)))];
        return DesktopRun.Pictures("figures", pictures, ["--figures", .. taps]);
    });

    private static async Task<ImageResult> Page(int index)
    {
        var image = (await Run.Value).Image($"page{index}");
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        var tab = FigureCatalogue.TabCentre(index);
        var (x, y) = ((int)tab.X, (int)tab.Y);
        Assert.True(Pixels.Count(image, x - 60, x + 60, y - 10, y + 10, Accent) > 1500, $"page {index}: its tab is not the chosen one");
        return image;
    }

    [DisplayFact]
    public async Task TheKeeperAndBothCatsAreDrawnInTheWindow()
    {
        var image = (await Run.Value).Image("figures");
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // each figure shows its own colours where it stands (screen pixels, y down)
        Assert.True(Pixels.Count(image, 150, 560, 300, 1000, (111, 168, 138)) > 2000, "the keeper's cardigan is missing");
        Assert.True(Pixels.Count(image, 850, 1300, 520, 900, (58, 52, 52)) > 2000, "the black-and-white cat is missing");
        Assert.True(Pixels.Count(image, 850, 1300, 520, 900, (251, 247, 242)) > 300, "the cat's white chest is missing");
        Assert.True(Pixels.Count(image, 1250, 1850, 560, 900, (247, 201, 138)) > 1500, "the kitten is missing");
    }

    [DisplayFact]
    public async Task EveryPageOfTheCatalogueShowsItsCardsOfCats()
    {
        var images = new List<ImageResult>();
        for (int page = 1; page <= Pages; page++)
        {
            images.Add(await Page(page));
        }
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
