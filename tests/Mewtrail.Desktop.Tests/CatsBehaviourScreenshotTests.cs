using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The cats living in the window: the sample cats (adults, a kitten, a god cat, a sick cat) and a departed cat come
/// back as the angel cat, in a home of seven rooms, as a whole and zoomed in a little. The pictures are kept in artifacts/cats.
/// </summary>
public class CatsBehaviourScreenshotTests
{
    // the halo's gold through the angel's pale tint
    private static readonly (int R, int G, int B) Halo = (236, 205, 74);

    // the request cards' frames
    private static readonly (int R, int G, int B) CardRing = (240, 150, 90);

    /// <summary>The home <paramref name="later"/> seconds after the death scene and the day's last window are over.</summary>
    private static async Task<ImageResult> Shoot(string name, double later, string language = "en", int notches = 0)
    {
        var now = DateTime.UtcNow;
        var seed = HomeShots.Seed(0, 7, 5, id => SampleCats.Records(id, now), id => [SampleCats.Angel(id, now)], HomeShots.PastLoss);
        string[] wheel = notches == 0 ? [] : ["--wheel", $"960,600,{notches}@4"];
        // the old cat's day takes it first: its death scene, diary and cloister are taken through and the daily quests
        // after them closed, then the home is looked at, counted from the quests' showing
        var run = await DesktopRun.Screenshot(name, ScriptTime.After(HomeShots.DailyQuests, later),
            [.. HomeShots.Road, .. HomeShots.Farewell, .. HomeShots.After(HomeShots.DailyQuests, wheel)],
            timeout: TimeSpan.FromSeconds(240),
            prepare: async dataDir =>
            {
                await seed(dataDir);
                await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{language}\" }} }}");
            });
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "cats");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task TheCatsGoAboutTheirDaysAndTheAngelCatRoamsWithItsHalo()
    {
        // the whole home in view, so the angel is somewhere in the picture; and a closer look
        var whole = Shoot("cats-behaving", 10);
        var closer = Shoot("cats-behaving-closer", 8, notches: 2);
        Assert.True(Pixels.Count(await whole, 0, 1920, 150, 1080, Halo) > 8, "no angel's halo is shown");
        await closer;
    }

    [DisplayFact]
    public async Task TheCatsRequestsPopAsCardsInTheLobbyInEachLanguage()
    {
        // the cats ask 11 to 15 s after the lobby opens, before the death scene is through, and their cards stay in the
        // column while they wait; the picture comes once the daily quests after the death scene are closed, whose shade
        // would dim the cards
        (string Name, string Code)[] languages = [("tw", "zh-TW"), ("cn", "zh-CN"), ("us", "en")];
        var shots = languages.ToDictionary(l => l.Name, l => Shoot("cats-cards-" + l.Name, 2, l.Code));
        foreach (var (language, shot) in shots)
        {
            var image = await shot;
            // a card's frame in the column on the right
            Assert.True(Pixels.Count(image, 1740, 1920, 480, 820, CardRing) > 1200, $"no request card in {language}");
        }
    }
}
