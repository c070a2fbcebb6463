using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// A visitor signs in and meets the lobby over the home in the window: the welcome, the hub, its opening and a red point
/// pulsing. The pictures are kept in artifacts/lobby. The pulse itself runs on game time, which a crowded machine slows
/// down, so its rhythm is checked headless; here each picture shows the point lit.
/// </summary>
public class LobbyScreenshotTests
{
    // each counted from its screen and aimed at its button: the visitor button once the title screen's cover is gone,
    // the board's close, the start button, the gender question's answer, then the welcome's start once the scene's
    // opening cover has faded; a tap aimed at a button waits for anything still lying over it
    private static readonly string[] SignIn = [$"{HomeShots.Visitor}@LoginView+2.5", $"{HomeShots.CloseBoard}@{HomeShots.Board}+2",
        $"{HomeShots.Start}@{HomeShots.Board}+4", .. HomeShots.Answer];
    private static readonly string[] Welcome = [.. SignIn, $"{HomeShots.Welcome}@{HomeShots.Welcome}+1.5"];
    // the photo button takes the lobby away; the photo panel's back button brings it back with its opening
    private const string PhotoPanel = "ScreenshotSystem/View";
    private static readonly string[] Reopen = [.. Welcome, $"Photo/Button@{HomeShots.Welcome}+3", $"{PhotoPanel}/Back@{PhotoPanel}+1"];

    private static readonly (int, int, int) Paper = (255, 248, 236);
    private static readonly (int, int, int) FeedGreen = (110, 190, 120);
    private static readonly (int, int, int) RedPoint = (220, 70, 70);

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, string[] clicks)
    {
        var run = await DesktopRun.Screenshot(name, after, [.. clicks.SelectMany(click => new[] { "--click", click })],
            timeout: TimeSpan.FromSeconds(240));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "lobby");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    // the feed button's tile in the bottom bar, the sign-in button's red point in the left column
    private static int FeedTile(ImageResult image) => Pixels.Count(image, 620, 760, 900, 1030, FeedGreen);

    private static int SignRedPoint(ImageResult image) => Pixels.Count(image, 80, 155, 655, 735, RedPoint);

    [DisplayFact]
    public async Task TheLobbyOpensOverTheHomeWithItsBarsItsButtonsAndAPulsingRedPoint()
    {
        // a few windows at a time: each is a whole game
        var welcome = Shoot("lobby-welcome", ScriptTime.After(HomeShots.Welcome, 1.5), SignIn);
        var lobby = Shoot("lobby", ScriptTime.After(HomeShots.Welcome, 4.5), Welcome);
        var first = await welcome;
        var hub = await lobby;
        var opening = Shoot("lobby-opening", ScriptTime.After(PhotoPanel, 1.15), Reopen);
        var pulses = new[] { 4.75, 5.0 }.Select((at, i) => Shoot("lobby-red-point-" + i, ScriptTime.After(HomeShots.Welcome, at), Welcome)).ToArray();

        // a new player is welcomed over the lobby
        Assert.True(Pixels.Count(first, 560, 1360, 380, 820, Paper) > 250_000, "the welcome card is missing");

        Assert.True(Pixels.Count(hub, 100, 1900, 30, 140, Paper) > 70_000, "the top bar's cards are missing");
        Assert.True(Pixels.Count(hub, 300, 1600, 900, 1070, Paper) > 40_000, "the bottom bar is missing");
        Assert.True(FeedTile(hub) > 6_000, "the feed button is missing");
        Assert.True(Pixels.Count(hub, 1500, 1900, 200, 700, Paper) > 80_000, "the tip panel is missing");
        Assert.True(SignRedPoint(hub) > 200, "the sign-in's red point is not lit");

        // a tenth of a second into the opening the bottom buttons still wait inside the build button
        var opened = await opening;
        Assert.True(FeedTile(opened) < FeedTile(hub) / 4, $"the bottom buttons were in place at once ({FeedTile(opened)} pixels)");

        foreach (var shot in pulses)
        {
            Assert.True(SignRedPoint(await shot) > 200, "the sign-in's red point went out");
        }
    }
}
