using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The feed list and the care screen in the window, reached as a player reaches them: the lobby's feed button, then
/// a cat's card. The player holds some of every food, drink, snack, can and litter. The pictures are kept in
/// artifacts/care.
/// </summary>
public class CareScreenshotTests
{
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);
    private static readonly (int R, int G, int B) FeedBand = (110, 190, 120);

    private static string Code(string language) => language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };

    // the feed button in the lobby's bottom bar once the day's last window is gone; then a card of the feed list and a
    // tab of the care screen, each once its screen is up
    private static readonly string[] FeedButton = ["--click", $"Feed/Button@{HomeShots.DailyQuests}+3"];

    private static string[] Card(int index) => ["--click", FormattableString.Invariant($"{277 + 352 * index},640@View_Feed+1.5")];

    // the care screen's Play and Litter tabs
    private static string[] Tab(int index) => ["--click", $"Tab_{index}@View_Cultive+1.5"];

    private static Func<string, Task> Seed(string language)
    {
        var now = DateTime.UtcNow;
        // the second cat's box holds droppings to clear, the third's fresh litter still works
        var seed = HomeShots.Seed(0, 1, 5, id => SampleCats.Records(id, now).Take(3).Select((cat, i) =>
        {
            var survive = cat.CatSurviveData!;
            if (i > 0)
            {
                survive.UsingLitter = i;
                survive.CleanLitterCount = 5;
                survive.CleanLitterTimestamp = Timestamp.FromDateTime(i == 1 ? now.AddHours(-1) : now.AddHours(3));
            }
            return cat;
        }), items: items =>
        {
            items["FoodData"] = new[] { "IFD00001", "IFD00002", "IFD00004", "IFD00007", "IWT00001", "IWT00002", "IWT00003", "ISK00001", "ISK00003", "ICA00001", "ICA00002" }
                .Select((id, i) => (id, i)).ToDictionary(p => p.id, p => (object?)(long)(p.i % 4 == 0 ? 7 : 12 + p.i));
            items["LitterData"] = new Dictionary<string, object?> { ["ILT00001"] = 5L, ["ILT00002"] = 3L, ["ILT00003"] = 9L };
        });
        return async dataDir =>
        {
            await seed(dataDir);
            await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{Code(language)}\" }} }}");
        };
    }

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, string[] moves, Func<string, Task> seed)
    {
        var run = await DesktopRun.Screenshot(name, after, moves, timeout: TimeSpan.FromSeconds(180), prepare: seed);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "care");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    private static readonly string[] Languages = ["tw", "cn", "us"];

    [DisplayFact]
    public async Task TheFeedListAndTheCareScreenOpenFromTheLobbyInEachLanguage()
    {
        string[] road = [.. HomeShots.Road, .. HomeShots.GoInside];
        var runs = Languages.SelectMany(language => new[]
        {
            (language, list: true, run: Shoot($"feed-{language}", ScriptTime.After("View_Feed", 1.5), [.. road, .. FeedButton], Seed(language))),
            (language, list: false, run: Shoot($"care-{language}", ScriptTime.After("View_Cultive", 2), [.. road, .. FeedButton, .. Card(0)], Seed(language))),
        }).Concat(
        [
            // the kitten with its toys and droppings to clear, the third cat with its litter and countdown
            (language: "cn", list: false, run: Shoot("care-play-cn", ScriptTime.After("View_Cultive", 3.5), [.. road, .. FeedButton, .. Card(1), .. Tab(2)], Seed("cn"))),
            (language: "tw", list: false, run: Shoot("care-litter-tw", ScriptTime.After("View_Cultive", 3.5), [.. road, .. FeedButton, .. Card(2), .. Tab(3)], Seed("tw"))),
        ]).ToList();
        await Task.WhenAll(runs.Select(r => r.run));
        foreach (var (language, list, run) in runs)
        {
            var image = run.Result;
            if (list)
            {
                Assert.True(Pixels.Count(image, 60, 1860, 90, 200, FeedBand) > 100_000, $"the feed list's band is missing in {language}");
            }
            else
            {
                // the shelves' paper panel on the right
                Assert.True(Pixels.Count(image, 1160, 1880, 40, 1040, Paper) > 150_000, $"the care screen's shelves are missing in {language}");
            }
        }
    }
}
