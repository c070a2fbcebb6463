using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The care screen's cat panel in the window, reached as a player reaches it: the lobby's feed button, the first cat's
/// card, then the corner fan's outfits or info button. The panel on its outfit and status tabs and the naming dialog
/// in each language; the god skin put on from the outfit tab; the photo mode. Pictures in artifacts/cat-panel.
/// </summary>
public class CatPanelScreenshotTests
{
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);
    private static readonly (int R, int G, int B) Band = (240, 150, 90);

    private static string Code(string language) => language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };

    private static readonly string[] Care =
        [.. HomeShots.Road, .. HomeShots.GoInside, "--click", $"Feed/Button@{HomeShots.DailyQuests}+3", "--click", "277,640@View_Feed+1.5"];

    private static string[] Fan(string button) => ["--click", $"View_Cultive/{button}@View_Cultive+2.5"];

    private static readonly string[] Rename = ["--click", "View_CultiveInfo/Card/Paper/Rename@View_CultiveInfo+1.5"];

    // the first skin card is the highest ranked, the god skin; then the yes of the confirmation
    private static readonly string[] PutOnGod =
        ["--click", "View_CultiveInfo/Card/Paper/Skins/Content/Skin@View_CultiveInfo+1.5", "--click", "NormalButtons/Ok@NormalButtons/Ok+0.8"];

    private static Func<string, Task> Seed(string language)
    {
        var now = DateTime.UtcNow;
        var seed = HomeShots.Seed(0, 1, 5, id => SampleCats.Records(id, now).Take(2).Select((cat, i) =>
        {
            if (i == 0)
            {
                // a chipped cat in a crown, with three personalities
                cat.CatSkinData!.UseSkinId = "ICS00005";
                cat.CatHealthData!.IsChip = true;
                cat.CatData!.ChipId = id;
                cat.CatData.PersonalityTypes = [0, 2, 3];
                cat.CatData.PersonalityLevels = [1, 0, 3];
                // kept from the day's sickness and worms, which would shut the outfit tab
                cat.CatHealthData.IsVaccine = true;
                cat.CatHealthData.IsLigation = true;
                cat.CatHealthData.NoBugExpireTimestamp = Timestamp.FromDateTime(now.AddDays(5));
            }
            return cat;
        }), items: items =>
        {
            items["SkinData"] = new Dictionary<string, object?>
            {
                ["ICS00001"] = 2L,
                ["ICS00002"] = 1L,
                ["ICS00003"] = 0L,
                ["ICS00004"] = 3L,
                ["ICS00005"] = 0L,
                ["BlackBear"] = 1L,
                ["Cat_God"] = 1L,
                ["Sick_Cat"] = 0L,
            };
        });
        return async dataDir =>
        {
            await seed(dataDir);
            await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{Code(language)}\" }} }}");
        };
    }

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, string[] moves, string language)
    {
        var run = await DesktopRun.Screenshot(name, after, moves, timeout: TimeSpan.FromSeconds(180), prepare: Seed(language));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "cat-panel");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    private static readonly string[] Languages = ["tw", "cn", "us"];

    [DisplayFact]
    public async Task ThePanelsTabsAndTheNamingDialogOpenFromTheCareScreenInEachLanguage()
    {
        var runs = Languages.SelectMany(language => new[]
        {
            (name: $"skins-{language}", run: Shoot($"skins-{language}", ScriptTime.After("View_CultiveInfo", 1.5), [.. Care, .. Fan("Skins")], language)),
            (name: $"status-{language}", run: Shoot($"status-{language}", ScriptTime.After("View_CultiveInfo", 1.5), [.. Care, .. Fan("Info")], language)),
            (name: $"rename-{language}", run: Shoot($"rename-{language}", ScriptTime.After("View_CatRename", 1.5), [.. Care, .. Fan("Info"), .. Rename], language)),
        }).ToList();
        await Task.WhenAll(runs.Select(r => r.run));
        foreach (var (name, run) in runs)
        {
            var image = run.Result;
            // the panel's band across the top of its card, and its paper
            Assert.True(Pixels.Count(image, 200, 1720, 90, 200, Band) > 50_000, $"the band is missing in {name}");
            Assert.True(Pixels.Count(image, 200, 1720, 200, 1000, Paper) > 100_000, $"the card is missing in {name}");
        }
    }

    [DisplayFact]
    public async Task TheGodSkinGoesOnFromTheOutfitTabAndThePhotoModeClearsTheScreen()
    {
        var god = Shoot("god-us", ScriptTime.After("NormalButtons/Ok", 4), [.. Care, .. Fan("Skins"), .. PutOnGod], "us");
        var photo = Shoot("photo-us", ScriptTime.After("ScreenshotSystem/View", 1), [.. Care, .. Fan("Photo")], "us");
        await Task.WhenAll(god, photo);
        Assert.True(Pixels.Count(god.Result, 200, 1720, 200, 1000, Paper) > 100_000, "the panel is missing after the god skin");
        // the shelves' paper and the band of the needs' panel slid away for the photo
        Assert.True(Pixels.Count(photo.Result, 1380, 1660, 40, 640, Paper) < 2_000, "the shelves are still there for the photo");
        Assert.True(Pixels.Count(photo.Result, 380, 640, 40, 150, Band) < 2_000, "the needs are still there for the photo");
    }
}
