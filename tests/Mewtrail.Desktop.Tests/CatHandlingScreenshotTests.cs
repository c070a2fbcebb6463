using System.Globalization;
using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The player's hands on the cats, in the window and in each language: a tapped cat followed with its status panel,
/// the letter of a cat that wants to leave on the day's first start, and the give-up dialog's steps over the home
/// (its developer scene, until the shelter and the streets open it). The pictures are kept in artifacts/cat-handling.
/// </summary>
public class CatHandlingScreenshotTests
{
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);
    private static readonly (int R, int G, int B) Accent = (240, 150, 90);

    private static string Code(string language) => language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };

    private static Func<string, Task> InLanguage(string language, Func<string, Task> seed) => async dataDir =>
    {
        await seed(dataDir);
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{Code(language)}\" }} }}");
    };

    private static string[] Taps(IEnumerable<double> times, params string[] places) =>
    [
        .. times.SelectMany(t => places.SelectMany(p => new[] { "--click", $"{p}@{t.ToString(CultureInfo.InvariantCulture)}" })),
    ];

    // the home is the player's once the day's quests are up and closed: moves over the home count from them, so a
    // crowded machine's slower start does not leave the taps before the home
    private static ScriptTime InHome(double seconds) => ScriptTime.After(HomeShots.DailyQuests, seconds);

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, string[] moves, Func<string, Task> seed,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var run = await DesktopRun.Screenshot(name, after, moves, environment: environment, timeout: TimeSpan.FromSeconds(180), prepare: seed);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "cat-handling");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    private static readonly string[] Languages = ["tw", "cn", "us"];

    /// <summary>The same run in each language at once; the pictures by language.</summary>
    private static async Task<Dictionary<string, ImageResult>> InEachLanguage(Func<string, Task<ImageResult>> shoot, params string[] languages)
    {
        var runs = (languages.Length > 0 ? languages : Languages).ToDictionary(l => l, shoot);
        await Task.WhenAll(runs.Values);
        return runs.ToDictionary(r => r.Key, r => r.Value.Result);
    }

    [DisplayFact]
    public async Task ATappedCatIsFollowedWithItsStatusPanelInEachLanguage()
    {
        var now = DateTime.UtcNow;
        // the lone cat asks to play 11 to 15 s after the lobby opens, and its request's card in the column on the right
        // follows it when tapped (a tap on the cat itself could meet its bubble and start the little game instead);
        // the card's place is tapped every two seconds until the card comes (before it, the place is bare lawn)
        var taps = HomeShots.After(HomeShots.DailyQuests, Taps([15.5, 17.5, 19.5, 21.5, 23.5, 25.5], "1790,710"));
        var shots = await InEachLanguage(language => Shoot($"follow-{language}", InHome(31.5), [.. HomeShots.Road, .. HomeShots.GoInside, .. taps],
            // in Simplified Chinese the kitten, with its growing-up bubble
            InLanguage(language, HomeShots.Seed(0, 1, 5, id => SampleCats.Records(id, now).Skip(language == "cn" ? 2 : 0).Take(1)))));
        foreach (var (language, image) in shots)
        {
            // the paper card on the left with its accent band
            Assert.True(Pixels.Count(image, 40, 680, 150, 1040, Paper) > 120_000, $"the follow panel is not shown in {language}");
            Assert.True(Pixels.Count(image, 40, 680, 40, 150, Accent) > 30_000, $"the follow panel's band is missing in {language}");
        }
    }

    [DisplayFact]
    public async Task TheGodOfCatsShowsItsTraitFromItsPanelInEachLanguage()
    {
        var now = DateTime.UtcNow;
        // the god of cats never asks to play, so the cat itself is tapped: the camera starts on the centre room at
        // zoom 10 (54 pixels a unit) and the cat wanders about it, so a grid of points over the room is tapped a tenth
        // of a second apart in three rounds; then the panel's trait button, while the trait's three seconds run
        string[] grid = [.. from y in new[] { 420, 490, 560, 625 } from x in new[] { 870, 940, 1010, 1075 } select $"{x},{y}"];
        var follow = new[] { 13.5, 16.5, 19.5 }.SelectMany(round => grid.SelectMany((p, i) =>
            new[] { "--click", $"{p}@{(round + 0.1 * i).ToString(CultureInfo.InvariantCulture)}" }));
        string[] moves = [.. HomeShots.Road, .. HomeShots.GoInside, .. HomeShots.After(HomeShots.DailyQuests, [.. follow, .. Taps([24.5], "166,945")])];
        var shots = await InEachLanguage(language => Shoot($"trait-{language}", InHome(26), moves,
            InLanguage(language, HomeShots.Seed(0, 1, 5, id => SampleCats.Records(id, now).Skip(3).Take(1).Select(c =>
            {
                // kept from the day's worms, which take the god's outfit away and make it an ordinary cat with no trait
                c.CatHealthData!.NoBugExpireTimestamp = Timestamp.FromDateTime(now.AddDays(5));
                return c;
            })))));
        foreach (var (language, image) in shots)
        {
            // the golden ribbon along the top while the trait plays
            Assert.True(Pixels.Count(image, 510, 1410, 40, 170, (232, 176, 60)) > 40_000, $"the trait's ribbon is not shown in {language}");
        }
    }

    [DisplayFact]
    public async Task ACatWithNoFavourabilityLeftBringsItsLetterOnTheDaysFirstStartInEachLanguage()
    {
        var now = DateTime.UtcNow;
        // each cat with an empty reserve leaves on a draw above one half. The draw cannot be fixed from here: a seed
        // would not hold it, since the cats at play during the load make draws before the day's roll, as many as the
        // load takes frames. Of twelve, though, none leaves but once in 4096 days
        var seed = HomeShots.Seed(0, 3, 5, id => Enumerable.Range(0, 6).SelectMany(i => SampleCats.Records(id, now).Take(2).Select(c =>
        {
            c.CatData!.CatId += "-" + i;
            c.CatSurviveData!.RealFavourbility = 0;
            c.CatSurviveData.Favourbility = 0;
            c.CatSurviveData.RealMoisture = 80;
            return c;
        })));
        // the letter lies over the home once the day's windows are closed: the picture counts from the day's quests
        var shots = await InEachLanguage(language => Shoot($"letter-{language}", InHome(15.5), [.. HomeShots.Road, .. HomeShots.GoInside], InLanguage(language, seed)));
        foreach (var (language, image) in shots)
        {
            // the letter paper in the middle of the dimmed home
            Assert.True(Pixels.Count(image, 640, 1280, 120, 840, (255, 250, 238)) > 80_000, $"the leaving letter is not shown in {language}");
        }
    }

    // the give-up dialog's scene starts in the home at once; the day's windows and the greeting are closed by the
    // road's taps, then the dialog opens: a card, the next step, the give-up button. Each step's taps and picture
    // count from the step's own screen, so a crowded machine's slower start does not leave them before it
    private const string Choose = "View_Abandon", Look = "View_AbandonConfirm", Final = "View_AbandonFinal";
    private static readonly string[] CardTap = HomeShots.After(Choose, Taps([1, 2], "450,465"));
    // the upper edge of the next button, above where the second step's give-up button comes
    private static readonly string[] NextTap = HomeShots.After(Choose, Taps([4, 5], "1400,845"));
    private static readonly string[] GiveUpTap = HomeShots.After(Look, Taps([2, 3], "1510,910"));

    private static readonly Dictionary<string, string> GiveUpScene = new() { ["MEWTRAIL_FIRST_SCENE"] = "GiveUpDialog" };

    private static Task<ImageResult> GiveUp(string language, int step)
    {
        var now = DateTime.UtcNow;
        string[] moves = [.. HomeShots.Road, .. HomeShots.GoInside, .. CardTap, .. step >= 2 ? NextTap : [], .. step >= 3 ? GiveUpTap : []];
        var after = step switch { 1 => ScriptTime.After(Choose, 7), 2 => ScriptTime.After(Look, 6), _ => ScriptTime.After(Final, 6) };
        return Shoot($"give-up-{step}-{language}", after, moves,
            // the sick cat among them is made well: its death roll (one day in twenty) would bring the death scene
            // instead of the greeting, and the run would stop on the road
            InLanguage(language, HomeShots.Seed(0, 3, 5, id => SampleCats.Records(id, now).Take(5).Select(c =>
            {
                c.CatHealthData!.SickId = "";
                c.CatHealthData.MetDoctorCount = 0;
                return c;
            }))), GiveUpScene);
    }

    [DisplayFact]
    public async Task TheGiveUpDialogShowsTheChosenCatWhereItWillWaitInEachLanguage()
    {
        foreach (var (language, image) in await InEachLanguage(l => GiveUp(l, 2)))
        {
            // the location's picture fills most of the card; its paper frame shows round it
            Assert.True(Pixels.Count(image, 200, 1720, 100, 980, Paper) > 20_000, $"the give-up dialog's second step is not shown in {language}");
        }
    }

    [DisplayFact]
    public async Task TheGiveUpDialogChoosesACatAndAsksOnceMore()
    {
        var choose = GiveUp("us", 1);
        var final = GiveUp("us", 3);
        Assert.True(Pixels.Count(await choose, 250, 1670, 110, 970, Paper) > 300_000, "the give-up dialog's cards are not shown");
        Assert.True(Pixels.Count(await final, 510, 1410, 270, 810, Paper) > 150_000, "the give-up dialog's last question is not shown");
    }
}
