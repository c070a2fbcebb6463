using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// A signed-in player whose old cat dies on the day's first start, in the window: the death scene on its farewell sky,
/// the diary chooser, the diary and the cloister, each reached by the taps a player makes. The pictures are kept in
/// artifacts/memorial.
/// </summary>
public class MemorialScreenshotTests
{
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);


    private static string Code(string language) => language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };

    // the language a player chose on the title screen, as the preferences keep it
    private static Func<string, Task> Seed(string language, bool withOldCat = true) => async dataDir =>
    {
        var now = DateTime.UtcNow;
        await HomeShots.Seed(0, 5, 5, id => SampleCats.Records(id, now).Where(c => withOldCat || c.CatData!.CatId != SampleCats.OldCatId))(dataDir);
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{Code(language)}\" }} }}");
    };

    // the book the old cat turns into, shown six seconds into its death scene
    private const string Book = "DeadCat/Slot0/Diary/Book";

    private static async Task<ImageResult> Shoot(string name, ScriptTime after, string language, params string[] taps)
    {
        var run = await DesktopRun.Screenshot(name, after, [.. HomeShots.Road, .. taps], timeout: TimeSpan.FromSeconds(240),
            prepare: Seed(language));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "memorial");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task TheOldCatsDeathSceneLeadsThroughItsDiaryToTheCloister()
    {
        const string us = "us";
        // the death scene once its farewell overlay is gone; the cloister a little after it opened
        var scene = Shoot("death-scene-us", ScriptTime.After(Book, 6), us);
        var cloister = Shoot("cloister-us", ScriptTime.After(HomeShots.Cloister, 2), us, HomeShots.ToCloister);

        // the farewell sky without the lobby's bar, then the hall of the cloister the diary's close leads to
        var death = await scene;
        Assert.True(Pixels.Count(death, 100, 1820, 30, 140, Paper) < 20_000, "the lobby shows instead of the death scene");
        Assert.True(Pixels.Count(await cloister, 0, 1920, 0, 1080, (74, 62, 104)) > 100_000, "the cloister's hall is missing");
    }
}
