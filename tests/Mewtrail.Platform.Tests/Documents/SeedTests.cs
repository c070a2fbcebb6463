/*
 * Checks that seed JSON fills a new database once and that the seed file copied beside the tests
 * has the fields listed here. The first test parses inline JSON, changes the stored documents and
 * opens the same file again with the same seed. The second loads the real file and reads it back
 * through a store, so both parsing and storing are covered.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class SeedTests
{
    /// <summary>
    /// The nesting is collection, then document id, then fields. An object whose single key is
    /// "$timestamp" becomes a timestamp value, also inside a nested map.
    /// </summary>
    private const string SeedJson = """
        {
          "Server": { "Setting": { "IsActive": true, "Version": "0.1.0", "Ratio": 0.5 } },
          "Events": { "MEQ0009": { "StartTime": { "$timestamp": "2026-01-05T00:00:00Z" }, "Setting": { "Week1_Start": { "$timestamp": "2026-01-05T00:00:00Z" } } } },
          "WorldData": { "Total": { "CatCount": 1000, "ShelterCount": 0 } }
        }
        """;

    [Fact]
    public async Task ANewDatabaseGetsTheSeedDocumentsOnce()
    {
        using var f = new StoreFixture(SeedDocuments.Parse(SeedJson));
        var setting = await f.Store.GetAsync(new("Server", "Setting"));
        Assert.True(setting.GetValue<bool>("IsActive"));
        Assert.Equal(0.5, setting.GetValue<double>("Ratio"));
        var start = new Timestamp(new DateTimeOffset(2026, 1, 5, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), 0);
        Assert.Equal(start, (await f.Store.GetAsync(new("Events", "MEQ0009"))).GetValue<Timestamp>("Setting.Week1_Start"));
        // A whole number in the JSON must be stored as a long, not as a double, which a plain
        // numeric comparison would not notice.
        Assert.IsType<long>((await f.Store.GetAsync(new("WorldData", "Total"))).ToDictionary()!["CatCount"]);

        await f.Store.UpdateAsync(new("Server", "Setting"), M("IsActive", false));
        await f.Store.DeleteAsync(new("WorldData", "Total"));
        // The second store gets the same seed on a file that already has data. The edited flag and
        // the deleted total must both stay as they were left, so filling in whichever documents
        // are missing would fail here.
        var reopened = new SqliteDocumentStore(f.Path, SeedDocuments.Parse(SeedJson));
        Assert.False((await reopened.GetAsync(new("Server", "Setting"))).GetValue<bool>("IsActive"));
        Assert.False(await reopened.ExistsAsync(new("WorldData", "Total")));
    }

    [Fact]
    public async Task TheShippedSeedFileParsesAndHoldsWhatTheGameReads()
    {
        var seed = SeedDocuments.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", "seed.json"));
        using var f = new StoreFixture(seed);
        foreach (var id in new[] { "Setting", "DebugSetting" })
        {
            var s = await f.Store.GetAsync(new("Server", id));
            Assert.True(s.ContainsField("IsActive") && s.ContainsField("IsVersionCheckActive") && s.ContainsField("Version"), id);
        }
        Assert.Empty((await f.Store.GetAsync(new("Server", "DebugSetting"))).GetValue<List<string>>("DebugIds"));
        Assert.True((await f.Store.GetAsync(new("Events", "Settings"))).ContainsField("FirstEventId"));
        var world = await f.Store.GetAsync(new("WorldData", "Total"));
        // Two percent of the cats must exceed the sheltered count: with 1000 cats, for example,
        // the count must be below 20.
        Assert.True(world.GetValue<int>("CatCount") * 0.02f > world.GetValue<int>("ShelterCount"), "the shelter starts with room");
    }
}
