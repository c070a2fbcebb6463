using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The game as a new player starts it, in a real window: the first frame fills the window, then the logo, then the
/// headphone notice. One run takes the three pictures.
/// </summary>
public class SplashScreenshotTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // the splash asks for the world time; keep the window test off the network
    private static readonly Lazy<Task<DesktopRunResult>> Run = new(() => DesktopRun.Pictures("splash",
        [("first-frame", 0), ("logo", 3), ("notice", 9)], environment: new Dictionary<string, string>
        {
            ["MEWTRAIL_WORLD_TIME_URL"] = "http://127.0.0.1:9/api/ip",
            ["MEWTRAIL_SNTP_SERVERS"] = "127.0.0.1",
        }));

    private static async Task<ImageResult> Picture(string name) => (await Run.Value).Image(name);

    // Pixels near the logo's orange and near the dark ink of its drawings and texts.
    private static (int orange, int ink) Count(ImageResult image)
    {
        int orange = 0, ink = 0;
        var px = image.Data;
        for (int i = 0; i < px.Length; i += 3)
        {
            int r = px[i], g = px[i + 1], b = px[i + 2];
            if (Math.Abs(r - 240) < 20 && Math.Abs(g - 150) < 20 && Math.Abs(b - 90) < 20)
            {
                orange++;
            }
            else if (r < 90 && g < 80 && b < 70)
            {
                ink++;
            }
        }
        return (orange, ink);
    }

    [DisplayFact]
    public async Task TheLogoShowsFirstAndTheHeadphoneNoticeAfterIt()
    {
        var logo = await Picture("logo");
        Assert.Equal((1920, 1080), (logo.Width, logo.Height));
        var (logoOrange, logoInk) = Count(logo);
        // the cat's head and ears, and the name under it
        Assert.True(logoOrange > 60_000, $"the logo's head is not drawn ({logoOrange} orange pixels)");
        Assert.True(logoInk > 5_000, $"the logo's name is not drawn ({logoInk} ink pixels)");

        var notice = await Picture("notice");
        var (noticeOrange, noticeInk) = Count(notice);
        // the two ear cups are much smaller than the head; the band and the line of text are ink
        Assert.InRange(noticeOrange, 10_000, 40_000);
        Assert.True(noticeInk > 10_000, $"the headphone notice is not drawn ({noticeInk} ink pixels)");
    }

    [DisplayFact]
    public async Task TheFirstFrameShownFillsTheWindowAndEachPictureIsAPng()
    {
        var run = await Run.Value;
        foreach (var (name, png) in run.Pictures)
        {
            Assert.True(png.Length > 1000 && png.AsSpan(0, 8).SequenceEqual(PngSignature), $"{name}: not a PNG of a window ({png.Length} bytes)");
        }
        // the splash's paper reaches every corner, not only a corner the size of a default window
        var image = run.Image("first-frame");
        var paper = Theme.Palette.Paper;
        foreach (var (x, y) in new[] { (5, 5), (1914, 5), (5, 1074), (1914, 1074), (960, 300) })
        {
            var o = (y * image.Width + x) * 3;
            var p = (R: image.Data[o], G: image.Data[o + 1], B: image.Data[o + 2]);
            Assert.True(Math.Abs(p.R - paper.R) + Math.Abs(p.G - paper.G) + Math.Abs(p.B - paper.B) < 12, $"({x}, {y}) is {p}, not the splash's paper");
        }
    }
}
