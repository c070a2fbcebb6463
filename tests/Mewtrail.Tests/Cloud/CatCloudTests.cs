/*
 * Checks how cat records and world counters are saved, queried and counted in the cloud layer,
 * against a document store on disk. The fixture signs in as playerA before each test, and that
 * player is who an empty owner id stands for when cats are loaded. Tests store records through the
 * cloud calls or put raw documents directly, then read them back by the same layer or from the
 * store itself. The raw route is needed for documents that the cloud calls would not write, such
 * as damaged ones.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

public sealed class CatCloudTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public CatCloudTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a record with its five parts filled, so a save writes five top-level keys. The birth
    /// time is counted back from the device clock, which keeps the age right whenever the test
    /// runs.
    /// </summary>
    internal static CloudCatData Cat(string id, string owner, int ageDays = 5, bool neutered = false, string adoptedAt = "Shelter") => new()
    {
        CatData = new CloudSave_CatData
        {
            CatId = id,
            CatName = "Mochi",
            Owner = owner,
            BornTime = Timestamp.FromDateTime(DeviceClock.UtcNow.AddDays(-ageDays)),
            PersonalityTypes = [1, 2],
        },
        CatSkinData = new CloudSave_CatSkinData { BodyIndex = 2, UseSkinId = "ISK00001" },
        CatSurviveData = new CloudSave_CatSurviveData { Satiety = 80, UsingLitter = -1 },
        CatHealthData = new CloudSave_CatHealthData { IsLigation = neutered },
        CatDiaryData = new CloudSave_CatDiaryData { AdoptLocation = adoptedAt },
    };

    [Fact]
    public void SetCreatesAndMergesWhileUpdateNeedsTheDocumentAndReplacesEachPart()
    {
        var cat = Cat("cat1", "playerA");
        // An update needs an existing document: it reports false and must not create one as a side
        // effect.
        Assert.False(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(cat, CloudSaveType.UpdateAsync)));
        Assert.False(_f.Get("Cats", "cat1").Exists);

        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(cat, CloudSaveType.SetAsync)));
        // A key inside a part that the record lacks: a set keeps it, an update replaces the part whole.
        _f.Run(() => _f.Db.UpdateAsync(new DocumentRef("Cats", "cat1"), new Dictionary<string, object?> { ["CatData.Extra"] = 7L }));
        // The name changes between the saves, so the second set has to show two things at once: it
        // writes the new value and still keeps the extra key beside it.
        cat.CatData!.CatName = "Tofu";
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(cat, CloudSaveType.SetAsync)));
        Assert.True(_f.Get("Cats", "cat1").ContainsField("CatData.Extra"));
        Assert.Equal("Tofu", _f.Get("Cats", "cat1").GetValue<string>("CatData.CatName"));

        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(cat, CloudSaveType.UpdateAsync)));
        var stored = _f.Get("Cats", "cat1");
        Assert.False(stored.ContainsField("CatData.Extra"));
        Assert.Equal(2, stored.GetValue<int>("CatSkinData.BodyIndex"));
        Assert.Equal(["CatData", "CatDiaryData", "CatHealthData", "CatSkinData", "CatSurviveData"],
            stored.ToDictionary()!.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ADamagedRowOfAnotherPlayerAndACatOfMineThatDoesNotDecodeAreLeftOutAndMyCatsStillLoad()
    {
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(Cat("c1", "playerA"), CloudSaveType.SetAsync)));
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(Cat("c9", "playerB"), CloudSaveType.SetAsync)));
        // someone else's row, damaged on disk: 30 bytes claiming 2^30 entries
        using (var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_f.Folder, "documents.db")}"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "INSERT INTO documents (collection, id, version, data) VALUES ('Cats', 'broken', 1, $d)";
            // The row goes in through SQL because the bytes are not a valid document. Its damage
            // must not stop a load of anyone's cats.
            cmd.Parameters.AddWithValue("$d", (byte[])[2, 8, 24, 0, 0, 0, 0, 0, 0, 64, .. new byte[20]]);
            cmd.ExecuteNonQuery();
        }
        // one of mine whose part has the wrong shape
        _f.Put("Cats", "odd", new() { ["CatData"] = new Dictionary<string, object?> { ["Owner"] = "playerA", ["PersonalityTypes"] = "many" } });

        Assert.Equal(["c1"], _f.Run(() => _f.Cloud.LoadCloudCatDatas("")).Select(c => c.CatData!.CatId));
        Assert.Equal(["c9"], _f.Run(() => _f.Cloud.LoadCloudCatDatas("playerB")).Select(c => c.CatData!.CatId));
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("Cats/odd"));
        // Reading the document directly throws, while the list load above skips it and records a
        // warning with its path. One bad cat therefore costs the player that cat and not the whole
        // list.
        var read = Assert.Throws<DocumentStoreException>(() => CloudValues.FromDoc<CloudCatData>(_f.Get("Cats", "odd")));
        Assert.Equal(DocumentStoreError.Damaged, read.Error);
    }

    [Fact]
    public void LoadsAndCountsGoByOwnerAndAnEmptyIdMeansThePlayerOnlyForTheLoad()
    {
        foreach (var (id, owner) in new[] { ("c1", "playerA"), ("c2", "playerA"), ("c3", "playerB"), ("c4", "Shelter") })
        {
            Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(Cat(id, owner), CloudSaveType.SetAsync)));
        }

        Assert.Equal(["c1", "c2"], _f.Run(() => _f.Cloud.LoadCloudCatDatas("")).Select(c => c.CatData!.CatId));
        Assert.Equal(["c3"], _f.Run(() => _f.Cloud.LoadCloudCatDatas("playerB")).Select(c => c.CatData!.CatId));
        Assert.Equal(2, _f.Run(() => _f.Cloud.LoadCatCount("playerA")));
        // The count takes the empty id literally and finds nobody's cats, unlike the load, which
        // puts the signed-in player in its place.
        Assert.Equal(0, _f.Run(() => _f.Cloud.LoadCatCount("")));
        Assert.Empty(_f.Run(() => _f.Cloud.LoadCloudCatDatas("nobody")));

        _f.Run(() => _f.Cloud.DeleteCloudCatData(Cat("c1", "playerA")));
        Assert.Equal(1, _f.Run(() => _f.Cloud.LoadCatCount("playerA")));
    }

    /// <summary>
    /// The shelter is full when its count reaches 2% of the world's, without rounding the limit
    /// down: 1000 cats give 20, so 19 is not full, and 51 give 1.02, so 1 is not full. With no cats
    /// at all the limit is 0, and 0 already reaches it.
    /// </summary>
    [Theory]
    [InlineData(1000, 20, true)]
    [InlineData(1000, 19, false)]
    [InlineData(0, 0, true)]
    [InlineData(50, 1, true)]
    [InlineData(51, 1, false)]
    public void TheShelterIsFullAtTwoPercentOfTheWorldsCats(int catCount, int shelterCount, bool full)
    {
        _f.Put("WorldData", "Total", new Dictionary<string, object?> { ["CatCount"] = catCount, ["ShelterCount"] = shelterCount });
        Assert.Equal(full, _f.Run(() => _f.Cloud.CheckShelterLimit()));
    }

    [Fact]
    public void WithoutWorldCountersTheLimitFailsAndTheStatisticsAreAbsent()
    {
        // The same missing document gives two results: the statistics come back as null, while the
        // limit check throws and gives no answer that a caller could mistake for "not full".
        _f.Run(() => _f.Db.DeleteAsync(new DocumentRef("WorldData", "Total")));
        Assert.Null(_f.Run(() => _f.Cloud.GetWorldData()));
        Assert.ThrowsAny<Exception>(() => _f.Run(() => _f.Cloud.CheckShelterLimit()));
    }

    /// <summary>
    /// The owner must match "Shelter" including its capital, so the cat owned by "shelter" is not
    /// found. Ids that are empty or contain a path or a space must come back as not found without
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("owned", false)]
    [InlineData("sheltered", true)]
    [InlineData("lowercase", false)]
    [InlineData("missing", false)]
    [InlineData("../Players/playerA", false)]
    [InlineData("a b", false)]
    public void OnlyACatOwnedByTheShelterIsFoundThere(string id, bool found)
    {
        _f.Run(() => _f.Cloud.SaveCloudCatDataAsync(Cat("owned", "playerA"), CloudSaveType.SetAsync));
        _f.Run(() => _f.Cloud.SaveCloudCatDataAsync(Cat("sheltered", "Shelter"), CloudSaveType.SetAsync));
        _f.Run(() => _f.Cloud.SaveCloudCatDataAsync(Cat("lowercase", "shelter"), CloudSaveType.SetAsync));

        Assert.Equal(found, _f.Run(() => _f.Cloud.CheckCatInShelter(id)));
        var cat = _f.Run(() => _f.Cloud.SearchShelterCat(id));
        Assert.Equal(found ? id : null, cat?.CatData?.CatId);
        // Of these ids, just the well-formed one without a document logs this message. Cats with
        // another owner and malformed ids are turned down without it.
        Assert.Equal(id == "missing", Log.Recorded.Any(e => e.Message == "Document not fount"));
    }
}
