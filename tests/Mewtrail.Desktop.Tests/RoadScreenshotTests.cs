namespace Mewtrail.Desktop.Tests;

/// <summary>
/// A player's road in the window, in each language: the seeded household's player starts the game from the splash,
/// meets the title screen with the news board, starts, closes the day's windows, takes the old cat's farewell through
/// its diary and the cloister, and reaches the lobby over the home with its cats asking to play. One run per
/// language, fast-forwarded, each taking the splash, the title screen and the lobby.
/// </summary>
public class RoadScreenshotTests
{
    private static readonly (int R, int G, int B) Sky = (70, 72, 120), Wall = (168, 104, 86), Paper = (255, 248, 236), CardRing = (240, 150, 90);

    private static readonly (string Language, string Locale)[] Locales = [("tw", "zh_TW.UTF-8"), ("cn", "zh_CN.UTF-8"), ("us", "en_US.UTF-8")];

    public static TheoryData<string> Languages => new(Locales.Select(l => l.Language));

    // the three runs start together at the first case (as many windows at once as DesktopRun allows): the cases of a
    // table run one after another
    private static readonly Lazy<Dictionary<string, Task<DesktopRunResult>>> Runs = new(() => Locales.ToDictionary(l => l.Language, l => Road(l.Language, l.Locale)));

    // each tap counted from its screen and aimed at its button; the title screen is looked at once the news board over
    // it is closed, the lobby once the day's quests, the last window after the farewell, are closed: the cats have
    // asked to play by then. The run is fast-forwarded, as the tour's and the road's pictures are: what it draws at a
    // moment of the game's clock is what a window at its rate draws then
    private static Task<DesktopRunResult> Road(string language, string locale) => DesktopRun.Pictures("road-" + language,
        [("splash", ScriptTime.At(3)), ("title", ScriptTime.After(RoadTaps.Board, 3)), ("lobby", ScriptTime.After(RoadTaps.DailyQuests, 4))],
        ["--fast-forward", "--seed", "household", .. RoadTaps.Road, .. RoadTaps.Farewell],
        new Dictionary<string, string> { ["MEWTRAIL_FIRST_SCENE"] = "Logo", ["LANG"] = locale });

    [DisplayTheory]
    [MemberData(nameof(Languages))]
    public async Task APlayerWithCatsGoesFromTheTitleScreenToTheLobby(string language)
    {
        var run = await Runs.Value[language];

        // the logo's head, a shape drawn again at the size it is shown: a frame that draws it for the first time shows
        // it only from the next, which a run drawing nothing between its pictures must still have drawn
        var splash = run.Image("splash");
        Assert.True(Pixels.Count(splash, 760, 1160, 300, 700, CardRing) > 50_000, $"{language}: the logo's head is missing");

        var title = run.Image("title");
        Assert.True(Pixels.Count(title, 0, 1920, 0, 120, Sky) > 50_000, $"{language}: the evening sky is missing");
        Assert.True(Pixels.Count(title, 0, 1920, 900, 1080, Wall) > 20_000, $"{language}: the wall is missing");

        var lobby = run.Image("lobby");
        Assert.True(Pixels.Count(lobby, 100, 1820, 30, 140, Paper) > 70_000, $"{language}: the lobby's bar is missing");
        Assert.True(Pixels.Count(lobby, 0, 1920, 0, 1080, Sky) < 1000, $"{language}: the title screen is still showing");
        // a request card's frame, with its cat, in the column on the right
        Assert.True(Pixels.Count(lobby, 1740, 1920, 480, 820, CardRing) > 1200, $"{language}: no cat asks to play in the lobby");
        await Keep(language, run);
    }

    // the pictures for people to look at, beside the tour's
    private static async Task Keep(string language, DesktopRunResult run)
    {
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "road-tests");
        Directory.CreateDirectory(folder);
        foreach (var (name, png) in run.Pictures)
        {
            await File.WriteAllBytesAsync(Path.Combine(folder, $"{name}-{language}.png"), png);
        }
    }
}
