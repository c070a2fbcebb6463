using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// A player who has lost cats and opened the flower garden, in the window: the lobby's map button leads to the town
/// map, its garden to the first glasshouse with a planted flower and its name, and an empty place there to the flower
/// chooser. The pictures are kept in artifacts/map.
/// </summary>
public class WorldMapScreenshotTests
{
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);
    private static readonly (int R, int G, int B) Road = (186, 170, 160);
    private static readonly (int R, int G, int B) GlassFrame = (250, 244, 232);

    /// <summary>A departed cat given its memorial flower.</summary>
    private static CloudWanderlingData Flowered(string owner, string id, string name, string variety)
    {
        var record = SampleCats.Angel(owner, DateTime.UtcNow);
        record.CatData!.CatId = id;
        record.CatData.CatName = name;
        record.CatData.Variety = variety;
        record.WanderlingStatus = [Model_Cloister.Flower];
        return record;
    }

    internal static Func<string, Task> Seed(string language) => async dataDir =>
    {
        await HomeShots.Seed(0, 5, 5, departed: id => [Flowered(id, "garden-snow", "Snowball", "White"), Flowered(id, "garden-pepper", "Pepper", "Benz")],
            player: document =>
            {
                ((Dictionary<string, object?>)document["PlayerData"]!)["CatDeadCount"] = 2L;
                document["MissionData"] = new Dictionary<string, object?>
                {
                    ["QuestProgressData"] = new Dictionary<string, object?> { ["GH00"] = 1L },
                };
                document["GreenHouseDatas"] = new List<object?>
                {
                    new Dictionary<string, object?> { ["FlowerID"] = "garden-snow", ["Page"] = 0L, ["Position"] = 4L },
                };
                document["GreenHouseNames"] = new List<object?> { language == "us" ? "Snowball's Spring" : "小雪的春天" };
            })(dataDir);
        var code = language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{code}\" }} }}");
    };

    // the lobby's map button, then the garden on the map's first screen, then an empty place of the glasshouse
    internal static readonly string[] ToMap = ["--click", "1159,965@38", "--click", "1159,965@38.6"];
    internal static readonly string[] ToGarden = ["--click", "1560,360@42.5"];
    internal static readonly string[] ToChooser = ["--click", "420,791@47.5"];

    internal static Task<ImageResult> Shoot(string name, double after, string language, params string[][] moves) =>
        HomeShots.Shoot(name, "map", after, [.. moves.SelectMany(m => m)], Seed(language));

    [DisplayFact]
    public async Task TheMapLeadsToTheGardenWhoseEmptyPlaceOpensTheChooser()
    {
        var map = Shoot("map-us", 41.5, "us", ToMap);
        var garden = Shoot("garden-us", 46.5, "us", ToMap, ToGarden);
        var chooser = Shoot("garden-chooser-us", 49.5, "us", ToMap, ToGarden, ToChooser);

        // the high street across the town, under the place names
        Assert.True(Pixels.Count(await map, 0, 1920, 600, 700, Road) > 100_000, "the map's street is missing");
        // the glasshouse's white frames behind the page's name plate
        var page = await garden;
        Assert.True(Pixels.Count(page, 0, 1920, 150, 900, GlassFrame) > 5_000, "the glasshouse is missing");
        Assert.True(Pixels.Count(page, 640, 1280, 40, 150, Paper) > 30_000, "the page's name plate is missing");
        // the chooser's card over the lower part
        Assert.True(Pixels.Count(await chooser, 140, 1780, 520, 1000, Paper) > 300_000, "the flower chooser is missing");
    }
}
