using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The player's cats in the window: a signed-in player whose document holds two adults, a kitten, a cat in the god
/// skin, a sick cat and an old cat past its days, on the day's first start. The cats stand in the rooms and ask to
/// play; the old cat's day takes it, leaving its memorial in the database. A tap on a lone cat's bubble opens its
/// little game's introduction. The pictures are kept in artifacts/cats.
/// </summary>
public class CatsHomeScreenshotTests
{
    private static readonly (int R, int G, int B) LittleBubbleRing = (236, 140, 140);
    private static readonly (int R, int G, int B) Accent = (240, 150, 90);

    private static string ContentFolder => HomeShots.ContentFolder;

    private sealed class Saved
    {
        public List<string> Cats { get; } = [];
        public Dictionary<string, (double Satiety, long SavedAt)> Needs { get; } = [];
        public List<string> Memorials { get; } = [];
        public long DeadCount { get; set; }
    }

    private static Func<string, Task> Read(Saved saved) => async dataDir =>
    {
        using var host = new HeadlessHost(new HostServices { DataFolder = dataDir, Clock = TimeProvider.System });
        var store = CloudPlatform.Open(Path.Combine(dataDir, "documents.db"), ContentFolder);
        try
        {
            foreach (var doc in await store.GetCollectionAsync("Cats"))
            {
                saved.Cats.Add(doc.Id);
                saved.Needs[doc.Id] = (Convert.ToDouble(doc.GetValue<object>("CatSurviveData.Satiety")),
                    ((Timestamp)doc.GetValue<object>("CatSurviveData.LastSaveTimestamp")!).Seconds);
            }
            foreach (var doc in await store.GetCollectionAsync("Wanderlings"))
            {
                saved.Memorials.Add(doc.Id);
            }
            foreach (var doc in await store.GetCollectionAsync("Players"))
            {
                if (doc.TryGetValue("PlayerData.CatDeadCount", out var count) && count != null)
                {
                    saved.DeadCount = Convert.ToInt64(count);
                }
            }
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    };

    private static async Task<ImageResult> Keep(string name, DesktopRunResult run)
    {
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "cats");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task TheCatsStandInTheRoomsAskToPlayAndTheOldCatsDayTakesIt()
    {
        var seededAt = DateTime.UtcNow;
        var saved = new Saved();
        var run = await DesktopRun.Screenshot("cats-home", ScriptTime.After(HomeShots.DailyQuests, 6), [.. HomeShots.Road, .. HomeShots.Farewell],
            timeout: TimeSpan.FromSeconds(240),
            prepare: HomeShots.Seed(0, 7, 5, id => SampleCats.Records(id, seededAt), player: HomeShots.PastLoss), inspect: Read(saved));
        var image = await Keep("cats-home", run);

        Assert.True(Pixels.Count(image, 0, 1920, 150, 1080, LittleBubbleRing) > 400, "no little-game bubble is shown above a cat");
        // the old cat left: its record is gone, its memorial stands, the dead count rose
        Assert.DoesNotContain(SampleCats.OldCatId, saved.Cats);
        Assert.Contains(SampleCats.OldCatId, saved.Memorials);
        Assert.True(saved.DeadCount >= 2, "the dead count did not rise from the earlier loss");
        // the others were caught up for the hours away and saved again
        Assert.True(saved.Cats.Count >= 4, "cats went missing: " + string.Join(", ", saved.Cats));
        var seededSeconds = Timestamp.FromDateTime(seededAt).Seconds;
        foreach (var (id, (satiety, savedAt)) in saved.Needs)
        {
            Assert.True(satiety < 88, $"{id}'s satiety did not fall");
            Assert.True(savedAt > seededSeconds - 60, $"{id} was not saved again");
        }
    }

    [DisplayFact]
    public async Task ATapOnALoneCatsLittleGameBubbleOpensItsIntroduction()
    {
        var now = DateTime.UtcNow;
        // the cat asks 11 to 15 s after the lobby opens and waits a minute; it walks on between its rests, so its bubble
        // is tapped where it is a second after it shows, and the camera has come close on the cat five seconds later
        const string bubble = "LittleGameBubble";
        var run = await DesktopRun.Screenshot("cats-little-game", ScriptTime.After(bubble, 6),
            [.. HomeShots.Road, .. HomeShots.GoInside, "--click", $"{bubble}@{bubble}+1"], timeout: TimeSpan.FromSeconds(240),
            prepare: HomeShots.Seed(0, 1, 5, id => SampleCats.Records(id, now).Take(1)));
        var image = await Keep("cats-little-game", run);
        // the introduction's band and button along the bottom, the camera close on the cat above it
        Assert.True(Pixels.Count(image, 340, 1580, 640, 1040, Accent) > 40_000, "the little game's introduction is not shown");
    }
}
