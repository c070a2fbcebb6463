using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>The window build taken down a new player's road by scripted taps: visitor, close the news, start.</summary>
public class RoadScreenshotTests
{
    // the title screen's sign-in panel, under a cover that fades for a second as it shows
    private const string Title = "LoginView";

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, params string[] clicks)
    {
        var run = await DesktopRun.Screenshot(name, after, [.. clicks.SelectMany(click => new[] { "--click", click })],
            timeout: TimeSpan.FromSeconds(240));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task AVisitorReachesTheLobbyAndTheTitleScreenIsDrawnOnTheWay()
    {
        // each counted from its screen and aimed at its button: the visitor button once the title screen's cover is gone,
        // the board's close, the start button, the gender question's answer, the welcome's start once the scene's opening cover has faded, the
        // greeting's "Go inside" if there is one; a tap aimed at a button waits for anything still lying over it
        var login = Shoot("login", ScriptTime.After(Title, 3.5));
        var lobby = Shoot("lobby", ScriptTime.After(HomeShots.Welcome, 6), [$"{HomeShots.Visitor}@{Title}+2.5", $"{HomeShots.CloseBoard}@{HomeShots.Board}+2",
            $"{HomeShots.Start}@{HomeShots.Board}+4", .. HomeShots.Answer, $"{HomeShots.Welcome}@{HomeShots.Welcome}+1.5",
            $"{HomeShots.Greeting}@{HomeShots.Greeting}+1.5"]);
        var title = await login;
        Assert.True(Pixels.Count(title, 0, 1920, 0, 120, (70, 72, 120)) > 50_000, "the evening sky is missing");
        Assert.True(Pixels.Count(title, 0, 1920, 900, 1080, (168, 104, 86)) > 20_000, "the wall is missing");
        Assert.True(Pixels.Count(title, 680, 1240, 500, 600, (240, 150, 90)) > 20_000, "the visitor button is missing");

        var main = await lobby;
        Assert.True(Pixels.Count(main, 100, 1820, 30, 140, (255, 248, 236)) > 70_000, "the lobby's bar is missing");
        Assert.True(Pixels.Count(main, 0, 1920, 0, 1080, (70, 72, 120)) < 1000, "the title screen is still showing");
    }
}
