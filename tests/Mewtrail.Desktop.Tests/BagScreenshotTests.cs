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

    // screen pixels, y down, in the home's own seconds (the greeting's taps come first)
    private const string BagButton = "534,975";
    private static string Tab(int tab) => Invariant($"{120 + tab * 158 + 75},273");
    private static string Card(int index) => Invariant($"{270 + index % 5 * 200},{465 + index / 5 * 200}");
    private const string Use = "1530,919";
    private const string Plus = "1422,658";
    private const string ChooserOk = "960,838";
    private const string Close = "1786,109";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string[] Taps(params (string Where, double At)[] taps) =>
        [.. taps.SelectMany(t => new[] { "--click", Invariant($"{t.Where}@{t.At}") })];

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

    private static Task<ImageResult> Shoot(string name, double after, string language, string[] moves) =>
        HomeShots.Shoot(name, "bag", after, moves, Seed(language));

    [DisplayFact]
    public async Task FromTheLobbysButtonThePlayerBrowsesExchangesAndGivesADepartedCatItsMemorial()
    {
        var open = Taps((BagButton, 30));
        var bag = Shoot("bag-us", 34, "us", open);
        var count = Shoot("bag-count-us", 40, "us", [.. open, .. Taps((Tab(2), 33), (Card(2), 34.5), (Use, 36), (Plus, 37.5), (Plus, 38))]);
        var first = await bag;
        var panel = await count;
        var chooser = Shoot("bag-chooser-us", 39, "us", [.. open, .. Taps((Tab(6), 33), (Card(1), 34.5), (Use, 36))]);
        var angel = Shoot("bag-angel-home-us", 46, "us", [.. open, .. Taps((Tab(6), 33), (Card(2), 34.5), (Use, 36), (ChooserOk, 38), (Close, 41))]);

        Assert.True(Pixels.Count(first, 60, 1860, 45, 175, Leather) > 60_000, "the bag's frame is missing");
        // the food and outfit tabs carry their red points
        Assert.True(Pixels.Count(first, 120, 1230, 200, 240, RedPoint) > 300, "the tabs' red points are not lit");
        Assert.True(Pixels.Count(await chooser, 180, 1740, 160, 920, Hall) > 300_000, "the departed cats' chooser is missing");
        Assert.True(Pixels.Count(panel, 400, 1520, 210, 300, Leather) > 40_000, "the count panel is missing");
        Assert.True(Pixels.Count(await angel, 60, 1860, 45, 175, Leather) < 5_000, "the bag did not close into the home");
    }
}
