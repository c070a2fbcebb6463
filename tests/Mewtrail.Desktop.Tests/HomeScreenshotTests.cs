using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The home in the window, as a signed-in player whose document holds a grid level and a few dozen rooms sees it
/// after the start button: at the starting zoom and zoomed in with the wheel. The pictures are kept in artifacts/home.
/// </summary>
public class HomeScreenshotTests
{
    // screen pixels, y down: the news board's close, then the start button
    private static readonly string[] Road = ["--click", "1519,865@20.5", "--click", "960,633@22.5"];

    private static string ContentFolder => Path.Combine(Path.GetDirectoryName(DesktopRun.Dll())!, "content");

    /// <summary>Signs a visitor in on the data folder's database and stores a player of that level with a sample home.</summary>
    private static Func<string, Task> Seed(int level, int rooms) => async dataDir =>
    {
        var database = Path.Combine(dataDir, "documents.db");
        var accounts = new LocalAccountService(database, Path.Combine(dataDir, LocalAccountService.DefaultCredentialFileName));
        var userId = await accounts.SignInAnonymouslyAsync();
        var table = GameContent.Of(ContentFolder).Rooms.rooms;
        var layout = SampleHomes.Layout(table, level, rooms, seed: 21 + level);
        var store = CloudPlatform.Open(database, ContentFolder);
        try
        {
            await store.SetAsync(new DocumentRef("Players", userId), new Dictionary<string, object?>
            {
                ["PlayerData"] = new Dictionary<string, object?>
                {
                    ["PlayerName"] = "Mimi", ["Level"] = 30L, ["GridSizeLevel"] = (long)level, ["PlayerGender"] = 1L, ["StartTutorialEnd"] = true,
                },
                ["ExistRoomDatas"] = layout.Select(r => (object?)new Dictionary<string, object?> { ["Id"] = r.Id, ["X"] = (long)r.X, ["Y"] = (long)r.Y }).ToList(),
            });
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    };

    private static async Task<ImageResult> Shoot(string name, int level, int rooms, params string[] extra)
    {
        var run = await DesktopRun.Screenshot(name, 36, [.. Road, .. extra], timeout: TimeSpan.FromSeconds(150), prepare: Seed(level, rooms));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "home");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task TheSmallestHomeShowsItsRoomsOnTheLawnWithinItsHedgesAndFences()
    {
        var image = await Shoot("home-level0", 0, 8);
        _ = image;
    }

    [DisplayFact]
    public async Task TheSmallestHomeZoomedIn()
    {
        var image = await Shoot("home-level0-in", 0, 8, "--wheel", "960,560,8@30");
        _ = image;
    }

    [DisplayFact]
    public async Task TheLargestHome()
    {
        var image = await Shoot("home-level11", 11, 40);
        _ = image;
    }

    [DisplayFact]
    public async Task TheLargestHomeZoomedIn()
    {
        var image = await Shoot("home-level11-in", 11, 40, "--wheel", "960,560,6@30");
        _ = image;
    }
}
