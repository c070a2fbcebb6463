/*
 * Drives the window to the player's own screens and checks the pictures by colour counts. Seeded
 * tests follow one road from the title screen through the day's windows to the information page
 * and add taps from there, while the new visitor's test stores no player and signs in by tapping.
 * Each run gets its own preparation of the data folder, and a test starts its runs together before
 * it awaits them. Every picture is written out by Shoot before its colours are checked, so a
 * failed count still leaves one to look at.
 */
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The player's own screens in the window, reached as a player reaches them: a new visitor's gender question among the
/// first pop-ups; for a seeded player the lobby's information button, the page's purchase block, rename button and
/// avatar button, and the avatar screen's tabs. The pictures are kept in artifacts/information.
/// </summary>
public class InformationScreenshotTests
{
    private static readonly (int R, int G, int B) PlayerBand = (110, 160, 220);
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);

    /// <summary>
    /// These node paths serve both as tap targets and as the screens that times are counted from,
    /// so a renamed node must be changed here too.
    /// </summary>
    private const string Page = "View_Information", Body = Page + "/Card/Body", Avatars = "View_ChooseAvatar";

    /// <summary>
    /// "us" has no case of its own and gets "en" through the default.
    /// </summary>
    private static string Code(string language) => language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };

    // the information button in the lobby's bottom bar once the day's last window is gone
    private static readonly string[] InformationButton = ["--click", $"Information/Button@{HomeShots.DailyQuests}+3"];

    /// <summary>
    /// Tap("A", "B", 2.5) gives "--click", "A@B+2.5"; the invariant format keeps the decimal point
    /// on a machine whose culture writes a comma.
    /// </summary>
    private static string[] Tap(string node, string anchor, double seconds) => ["--click", FormattableString.Invariant($"{node}@{anchor}+{seconds}")];

    private static async Task Language(string dataDir, string language) =>
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{Code(language)}\" }} }}");

    /// <summary>A player at level 15 with one place bought (five in all), three cats, diamonds, two rename cards, a paw icon and both figures.</summary>
    private static Func<string, Task> Seeded(string language)
    {
        var now = DateTime.UtcNow;
        // HomeShots.Seed runs the items callback first and the player callback on the whole
        // document afterwards, both before anything is stored.
        var seed = HomeShots.Seed(0, 1, 5, id => SampleCats.Records(id, now).Take(3), player: document =>
        {
            var data = (Dictionary<string, object?>)document["PlayerData"]!;
            // Replaces the level 30 that HomeShots.Seed puts in each player's document.
            data["Level"] = 15L;
            data["Exp"] = 120L;
            data["DiamondCatSlot"] = 1L;
            data["UsingIcon"] = "PIC002";
            data["UsingAvatar"] = "PAT001";
        }, items: items =>
        {
            // Swaps the whole CommonData entry, including the zero diamonds Seed put there; the
            // room stock beside it stays.
            items["CommonData"] = new Dictionary<string, object?> { ["Diamond"] = 2400L, ["Money"] = 35800L };
            items["ToolData"] = new Dictionary<string, object?> { ["ISL00003"] = 2L };
            items["PlayerIconData"] = new Dictionary<string, object?> { ["ICN00001"] = 1L };
            items["PlayerAvatarData"] = new Dictionary<string, object?> { ["PAT001"] = 1L, ["PAT002"] = 1L };
        });
        return async dataDir =>
        {
            await seed(dataDir);
            await Language(dataDir, language);
        };
    }

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, string[] moves, Func<string, Task> prepare)
    {
        var run = await DesktopRun.Screenshot(name, after, moves, timeout: TimeSpan.FromSeconds(240), prepare: prepare);
        // A run that fails or yields no picture stops here with its output in the message, before
        // any colour is counted.
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "information");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    private static readonly string[] Languages = ["tw", "cn", "us"];

    /// <summary>
    /// Ends with the tap on the information button, so moves appended to it can count their seconds
    /// from Page.
    /// </summary>
    private static readonly string[] Road = [.. HomeShots.Road, .. HomeShots.GoInside, .. InformationButton];

    [DisplayFact]
    public async Task TheInformationPageAndTheAvatarScreenOpenFromTheLobbyInEachLanguage()
    {
        // ToList runs the query once and so starts all six windows, two for each of three
        // languages; enumerating the bare query again would start them anew.
        var runs = Languages.SelectMany(language => new[]
        {
            (language, avatar: false, run: Shoot($"information-{language}", ScriptTime.After(Page, 2.5), Road, Seeded(language))),
            (language, avatar: true, run: Shoot($"avatar-icons-{language}", ScriptTime.After(Avatars, 2),
                [.. Road, .. Tap($"{Body}/Profile/Stage/ChooseAvatar", Page, 2), .. Tap($"{Avatars}/Card/Body/ViewIcon/Button_ICN00001", Avatars, 1)],
                Seeded(language))),
        }).ToList();
        // Once all are awaited, reading Result below returns at once.
        await Task.WhenAll(runs.Select(r => r.run));
        foreach (var (language, avatar, run) in runs)
        {
            var image = run.Result;
            // Both screens must show this band; the cat places are looked for only on the
            // information page.
            Assert.True(Pixels.Count(image, 100, 1820, 30, 160, PlayerBand) > 60_000, $"the window's band is missing in {language}");
            if (!avatar)
            {
                // the cat cards' paper along the lower half
                Assert.True(Pixels.Count(image, 60, 1860, 560, 1020, Paper) > 150_000, $"the cat places are missing in {language}");
            }
        }
    }

    [DisplayFact]
    public async Task APlaceIsBoughtTheRenameDialogTheFiguresPageAndACatsPanelOpen()
    {
        // The picture's three seconds count from the question's OK appearing, not from the page,
        // so it is taken after the tap on that OK.
        var bought = Shoot("information-bought-us", ScriptTime.After(HomeShots.QuestionOk, 3),
            [.. Road, .. Tap($"{Body}/Places/DiamondUnlockBlock", Page, 2.5), .. Tap(HomeShots.QuestionOk, Page, 3.5)], Seeded("us"));
        var rename = Shoot("rename-us", ScriptTime.After("PlayerRename", 1.5), [.. Road, .. Tap($"{Body}/Profile/Rename", Page, 2.5)], Seeded("us"));
        // The tab is tapped a second before the figure's button, which lies on the page that tab
        // opens.
        var figures = Shoot("avatar-looks-cn", ScriptTime.After(Avatars, 3.5),
            [.. Road, .. Tap($"{Body}/Profile/Stage/ChooseAvatar", Page, 2), .. Tap($"{Avatars}/Card/Body/Tab1", Avatars, 1),
                .. Tap($"{Avatars}/Card/Body/ViewAvatar/Button_PAT002", Avatars, 2)], Seeded("cn"));
        var panel = Shoot("information-cat-us", ScriptTime.After("View_SubInformation", 2),
            [.. Road, .. Tap($"{Body}/List/Content/CatInformationCard", Page, 2.5)], Seeded("us"));
        await Task.WhenAll(bought, rename, figures, panel);
        // Only the rename picture is checked by colour; for the other three the test is Shoot's
        // own demand for exit code 0 and a picture.
        Assert.True(Pixels.Count(rename.Result, 460, 1460, 230, 370, PlayerBand) > 60_000, "the rename dialog's band is missing");
    }

    [DisplayFact]
    public async Task ANewVisitorIsAskedForAGenderFirstInEachLanguage()
    {
        // The visitor signs in through the button, then closes the board before tapping the start
        // button under it; the day's windows of HomeShots.Road are not part of this path.
        string[] signIn = ["--click", $"{HomeShots.Visitor}@LoginView+2.5", "--click", $"{HomeShots.CloseBoard}@{HomeShots.Board}+2",
            "--click", $"{HomeShots.Start}@{HomeShots.Board}+4"];
        // Only the "us" run also picks the girl's card, at 1.2 seconds, and its picture waits
        // until 2.5 instead of 2. The preparation writes just the language, leaving the sign-in to
        // the taps.
        var runs = Languages.Select(language => (language, run: Shoot($"gender-{language}", ScriptTime.After(HomeShots.Gender, language == "us" ? 2.5 : 2),
            language == "us" ? [.. signIn, .. Tap($"{HomeShots.Gender}/Card/Body/Girl/Card", HomeShots.Gender, 1.2)] : signIn,
            dataDir => Language(dataDir, language)))).ToList();
        await Task.WhenAll(runs.Select(r => r.run));
        foreach (var (language, run) in runs)
        {
            Assert.True(Pixels.Count(run.Result, 340, 1580, 90, 240, PlayerBand) > 60_000, $"the gender question is missing in {language}");
        }
    }
}
