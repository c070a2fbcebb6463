using System.Globalization;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// A player with a bag of things and three departed cats opens the bag from the lobby's button in the window: the tabs
/// with their red points, the count panel of a supply pack, the chooser of a departed cat for the flower potion, and
/// the home with the angel the feather made. The pictures are kept in artifacts/bag.
/// </summary>
public class BagScreenshotTests
{
    private static readonly (int R, int G, int B) Leather = (150, 96, 74);
    private static readonly (int R, int G, int B) Hall = (74, 62, 104);
    private static readonly (int R, int G, int B) RedPoint = (220, 70, 70);

    // each tap waits for the screen it belongs to: the lobby's bag button once the day's last window is closed, a tab
    // once the bag is open, a card once its tab is lit (cards by screen pixels, y down: they share one name)
    private static readonly string[] Open = Tap("Bag/Button", HomeShots.DailyQuests, 1.5);
    private static string Tab(int tab) => "Tabs/Tab" + tab.ToString(CultureInfo.InvariantCulture) + "/Face";
    private static string Lit(int tab) => Tab(tab) + "/Highlight";
    private static string Card(int index) => Invariant($"{270 + index % 5 * 200},{465 + index / 5 * 200}");
    private const string Use = "InfoObject/UseButton", Panel = "View_BagUseItems", Chooser = "View_BagChooseCat";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string[] Tap(string where, string anchor, double seconds) =>
        ["--click", Invariant($"{where}@{anchor}+{seconds}")];

    /// <summary>Tab <paramref name="tab"/> opened and its card <paramref name="card"/> chosen and used.</summary>
    private static string[] UseFromTab(int tab, int card) =>
        [.. Open, .. Tap(Tab(tab), "View_Bag", 1), .. Tap(Card(card), Lit(tab), 1), .. Tap(Use, Lit(tab), 2.5)];

    private static string Code(string language) => language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };

    private static Func<string, Task> Seed(string language) => async dataDir =>
    {
        var now = DateTime.UtcNow;
        var rooms = GameContent.Of(HomeShots.ContentFolder).Rooms.rooms;
        await HomeShots.Seed(0, SampleHomes.Layout(rooms, 0, 5, 5).Select(r => (r.Id!, r.X, r.Y)), diamonds: 320,
            // the old cat and the sick one may die on the day's first start, which would open the death scene first
            cats: id => SampleCats.Records(id, now).Where(c => c.CatData!.CatId is not (SampleCats.OldCatId or "sample-biscuit")),
            departed: id => SampleCats.Departed(id, now),
            items: items =>
            {
                items["FoodData"] = Counts(("IFD00001", 12), ("IFD00004", 3), ("IWT00001", 20), ("IWT00002", 4), ("ISK00001", 6), ("ICA00002", 2));
                items["ToolData"] = Counts(("ITL00001", 1), ("ICC00002", 3), ("IPK00001", 12), ("ISL00001", 2), ("ISL00004", 1), ("KLC0001", 7));
                items["LitterData"] = Counts(("ILT00001", 5), ("ILT00003", 2));
                var stock = (Dictionary<string, object?>)items["RoomData"]!;
                (stock["IRM00001"], stock["IRM00011"], stock["IRM00022"]) = (1L, 2L, 1L);
                items["SkinData"] = Counts(("ICS00001", 1), ("ICS00003", 1), ("BlackBear", 1));
                items["SkinRecord"] = new Dictionary<string, object?> { ["ICS00001"] = true, ["ICS00003"] = true, ["BlackBear"] = true };
                ((Dictionary<string, object?>)items["CommonData"]!)["CatMemory"] = 18L;
                ((Dictionary<string, object?>)items["CommonData"]!)["Money"] = 2480L;
            })(dataDir);
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"),
            $"{{ \"Language\": {{ \"string\": \"{Code(language)}\" }}, \"BagRedPoint1\": {{ \"int\": 1 }}, \"BagRedPoint5\": {{ \"int\": 1 }} }}");
    };

    private static Dictionary<string, object?> Counts(params (string Id, long Count)[] counts) =>
        counts.ToDictionary(c => c.Id, c => (object?)c.Count);

    private static async Task<ImageResult> Shoot(string name, string anchor, double after, string language, string[] moves)
    {
        var run = await DesktopRun.Screenshot(name, ScriptTime.After(anchor, after), [.. HomeShots.Road, .. HomeShots.GoInside, .. moves],
            timeout: TimeSpan.FromSeconds(240), prepare: Seed(language));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "bag");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task FromTheLobbysButtonThePlayerBrowsesExchangesAndGivesADepartedCatItsMemorial()
    {
        var bag = Shoot("bag-us", "View_Bag", 1.5, "us", Open);
        var count = Shoot("bag-count-us", Panel, 2.5, "us",
            [.. UseFromTab(2, 2), .. Tap(Panel + "/Card/Add", Panel, 1), .. Tap(Panel + "/Card/Add", Panel, 1.5)]);
        var first = await bag;
        var panel = await count;
        var chooser = Shoot("bag-chooser-us", Chooser, 1.5, "us", UseFromTab(6, 1));
        var angel = Shoot("bag-angel-home-us", Chooser, 9, "us",
            [.. UseFromTab(6, 2), .. Tap(Chooser + "/Card/Ok", Chooser, 1.5), .. Tap("View_Bag/Frame/Close", Chooser, 4)]);

        Assert.True(Pixels.Count(first, 60, 1860, 45, 175, Leather) > 60_000, "the bag's frame is missing");
        // the food and outfit tabs carry their red points
        Assert.True(Pixels.Count(first, 120, 1230, 200, 240, RedPoint) > 300, "the tabs' red points are not lit");
        Assert.True(Pixels.Count(await chooser, 180, 1740, 160, 920, Hall) > 300_000, "the departed cats' chooser is missing");
        Assert.True(Pixels.Count(panel, 400, 1520, 210, 300, Leather) > 40_000, "the count panel is missing");
        Assert.True(Pixels.Count(await angel, 60, 1860, 45, 175, Leather) < 5_000, "the bag did not close into the home");
    }
}
