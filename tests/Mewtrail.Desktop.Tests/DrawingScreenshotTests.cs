using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>The window's drawing, read off its screenshots: groups fade as one picture, large shapes stay sharp, the first frame fills the window.</summary>
public class DrawingScreenshotTests
{
    private static async Task<ImageResult> Shoot(string name, double after, Dictionary<string, string> environment)
    {
        var run = await DesktopRun.Screenshot(name, after, environment: environment);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    private static Task<ImageResult> Checks() =>
        Shoot("drawing", 1, new() { ["MEWTRAIL_FIRST_SCENE"] = DrawingChecksScene.Name });

    private static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        var o = (y * image.Width + x) * 3;
        return (image.Data[o], image.Data[o + 1], image.Data[o + 2]);
    }

    [DisplayFact]
    public async Task AGroupAtHalfAlphaIsTheOpaqueGroupLaidOverTheBackgroundOnce()
    {
        var image = await Checks();
        var bg = DrawingChecksScene.Background;
        var size = DrawingChecksScene.DrawingSize;
        int left = (int)(DrawingChecksScene.Faded.X - size.X / 2), top = (int)(DrawingChecksScene.Faded.Y - size.Y / 2);
        int dx = (int)(DrawingChecksScene.Opaque.X - DrawingChecksScene.Faded.X);
        int wrong = 0, seen = 0;
        var firstWrong = "";
        for (var y = top; y < top + size.Y; y++)
        {
            for (var x = left; x < left + size.X; x++)
            {
                var opaque = At(image, x + dx, y);
                var faded = At(image, x, y);
                var expected = ((opaque.R + bg.R) / 2, (opaque.G + bg.G) / 2, (opaque.B + bg.B) / 2);
                seen++;
                if (Math.Abs(faded.R - expected.Item1) > 3 || Math.Abs(faded.G - expected.Item2) > 3 || Math.Abs(faded.B - expected.Item3) > 3)
                {
                    if (wrong++ == 0)
                    {
                        firstWrong = $"({x}, {y}): {faded} where the opaque {opaque} over the background gives {expected}";
                    }
                }
            }
        }
        // the ears under the head, the band under its cover: any inner edge that shows is a wrong pixel
        Assert.True(wrong <= seen / 1000, $"{wrong} of {seen} pixels show the group's insides, the first at {firstWrong}");
    }

    [DisplayFact]
    public async Task AShapeShownFarLargerThanItsAtlasPictureHasAnEdgeOfAPixelOrTwo()
    {
        var image = await Checks();
        var bg = DrawingChecksScene.Background;
        var fill = Theme.Palette.Accent;
        static bool Near((int R, int G, int B) p, Microsoft.Xna.Framework.Color c) =>
            Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) < 12;
        int y = (int)DrawingChecksScene.CircleCentre.Y, from = (int)(DrawingChecksScene.CircleCentre.X - DrawingChecksScene.CircleSize / 2 - 20);
        var soft = Enumerable.Range(from, 60).Count(x => !Near(At(image, x, y), bg) && !Near(At(image, x, y), fill));
        Assert.True(Near(At(image, from, y), bg) && Near(At(image, from + 59, y), fill), "the circle is not where the scene puts it");
        Assert.InRange(soft, 1, 2);
    }

    [DisplayFact]
    public async Task TheFirstFrameShownFillsTheWindow()
    {
        var image = await Shoot("first-frame", 0, new()
        {
            ["MEWTRAIL_WORLD_TIME_URL"] = "http://127.0.0.1:9/api/ip",
            ["MEWTRAIL_SNTP_SERVERS"] = "127.0.0.1",
        });
        // the splash's paper reaches every corner, not only a corner the size of a default window
        var paper = Theme.Palette.Paper;
        foreach (var (x, y) in new[] { (5, 5), (1914, 5), (5, 1074), (1914, 1074), (960, 300) })
        {
            var p = At(image, x, y);
            Assert.True(Math.Abs(p.R - paper.R) + Math.Abs(p.G - paper.G) + Math.Abs(p.B - paper.B) < 12, $"({x}, {y}) is {p}, not the splash's paper");
        }
    }
}
