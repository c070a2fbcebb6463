/*
 * Checks the drawing by pixel arithmetic on a decoded screenshot instead of against a stored
 * reference picture. Both tests await Checks, which starts the desktop build on first use and
 * shares that one run. Positions, sizes and the background colour come from DrawingChecksScene, so
 * the expected pixels follow the scene when it changes.
 */
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The window's drawing, read off one picture of the drawing checks' scene: groups fade as one picture, large shapes
/// stay sharp. (The first frame filling the window is read off the splash's pictures.)
/// </summary>
public class DrawingScreenshotTests
{
    /// <summary>
    /// The Lazy keeps the task itself, so a failed run is not repeated: it fails both tests.
    /// </summary>
    private static readonly Lazy<Task<DesktopRunResult>> Run = new(() =>
        DesktopRun.Screenshot("drawing", 1, environment: new Dictionary<string, string> { ["MEWTRAIL_FIRST_SCENE"] = DrawingChecksScene.Name }));

    private static async Task<ImageResult> Checks() => (await Run.Value).Image("drawing");

    private static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        // Three bytes a pixel, since Image decodes without alpha; in a picture 1920 wide, (2, 1)
        // starts at byte 5766.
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
        // Only x is shifted, so the scene must keep both groups at the same height.
        int dx = (int)(DrawingChecksScene.Opaque.X - DrawingChecksScene.Faded.X);
        int wrong = 0, seen = 0;
        var firstWrong = "";
        for (var y = top; y < top + size.Y; y++)
        {
            for (var x = left; x < left + size.X; x++)
            {
                var opaque = At(image, x + dx, y);
                var faded = At(image, x, y);
                // Half alpha is the plain average: 200 over 101 gives 150, and 147 to 153 pass
                // below.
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
        // The 60 pixels run from 20 outside the circle's left edge to 39 inside it.
        int y = (int)DrawingChecksScene.CircleCentre.Y, from = (int)(DrawingChecksScene.CircleCentre.X - DrawingChecksScene.CircleSize / 2 - 20);
        var soft = Enumerable.Range(from, 60).Count(x => !Near(At(image, x, y), bg) && !Near(At(image, x, y), fill));
        Assert.True(Near(At(image, from, y), bg) && Near(At(image, from + 59, y), fill), "the circle is not where the scene puts it");
        // Zero fails too: the edge must blend over at least one pixel.
        Assert.InRange(soft, 1, 2);
    }
}
