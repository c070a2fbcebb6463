using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>The game as a new player starts it: the logo, then the headphone notice, in a real window.</summary>
public class SplashScreenshotTests
{
    private static async Task<ImageResult> Screenshot(double after)
    {
        // the splash asks for the world time; keep the window test off the network
        var run = await DesktopRun.Screenshot("splash", after, environment: new Dictionary<string, string>
        {
            ["MEWTRAIL_WORLD_TIME_URL"] = "http://127.0.0.1:9/api/ip",
            ["MEWTRAIL_SNTP_SERVERS"] = "127.0.0.1",
        });
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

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
        var logo = await Screenshot(3);
        Assert.Equal((1920, 1080), (logo.Width, logo.Height));
        var (logoOrange, logoInk) = Count(logo);
        // the cat's head and ears, and the name under it
        Assert.True(logoOrange > 60_000, $"the logo's head is not drawn ({logoOrange} orange pixels)");
        Assert.True(logoInk > 5_000, $"the logo's name is not drawn ({logoInk} ink pixels)");

        var notice = await Screenshot(9);
        var (noticeOrange, noticeInk) = Count(notice);
        // the two ear cups are much smaller than the head; the band and the line of text are ink
        Assert.InRange(noticeOrange, 10_000, 40_000);
        Assert.True(noticeInk > 10_000, $"the headphone notice is not drawn ({noticeInk} ink pixels)");
    }
}
