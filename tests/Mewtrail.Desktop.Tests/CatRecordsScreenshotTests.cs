using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

public class CatRecordsScreenshotTests
{
    [DisplayFact]
    public async Task TheCatRecordsPageDrawsEightCardsEachWithItsFlower()
    {
        // two days on, so some kittens have grown and the diaries are longer
        var run = await DesktopRun.Screenshot("cat-records", 3, ["--click", "1779,48@1.5", "--click", "1779,48@2"],
            new Dictionary<string, string> { ["MEWTRAIL_FIRST_SCENE"] = "CatRecords" });
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.DoesNotContain("Exception", run.Output, StringComparison.Ordinal);

        var image = ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        for (var i = 0; i < 8; i++)
        {
            // card corners in screen pixels (y down), as the page lays them out
            var x = 16 + i % 4 * 475;
            var y = 96 + i / 4 * 491;
            Assert.True(Pixels.Count(image, x + 20, x + 440, y + 60, y + 470, (255, 248, 236)) > 40_000, $"card {i} is missing");
            // the flower bed holds a drawn flower: its outlines and its green stem and leaves
            Assert.True(Pixels.Count(image, x + 12, x + 154, y + 60, y + 260, (90, 58, 38)) > 300, $"card {i} has no flower outline");
            Assert.True(Pixels.Count(image, x + 12, x + 154, y + 60, y + 260, (111, 174, 87)) > 40, $"card {i} has no stem");
        }
    }
}
