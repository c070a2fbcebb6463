/*
 * Checks the memorial documents kept in Wanderlings for cats that have died: which ones a player
 * gets to see, what a death writes, and what a later save may change. Put stores records with a
 * chosen owner, status and expiry, measured from the game's own clock, and the tests read them
 * back through the cloud calls or straight from the store.
 */
namespace Mewtrail.Tests.Cloud;

public sealed class WanderlingCloudTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public WanderlingCloudTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The id serves as both the document id and the cat's id. A negative number of days gives a
    /// record that has already expired.
    /// </summary>
    private void Put(string id, string owner, double expiresInDays, params string[] status)
    {
        var record = new CloudWanderlingData
        {
            CatData = new CloudSave_CatData { CatId = id, Owner = owner },
            CatSkinData = new CloudSave_CatSkinData(),
            CatDiaryData = new CloudSave_CatDiaryData(),
            WanderlingStatus = [.. status],
            ExpiredTimestamp = _f.DeviceStamp(_f.App.system.myTime.MyTimeNow.AddDays(expiresInDays)),
        };
        _f.Put("Wanderlings", id, CloudValues.ToMap(record));
    }

    [Fact]
    public void TheMemorialListHoldsMarkedOnesForEverAndTheRestUntilTheyExpireEachOnce()
    {
        Put("flowerFresh", "playerA", 3, "Flower");
        Put("plainFresh", "playerA", 1);
        Put("plainExpired", "playerA", -1);
        Put("angelExpired", "playerA", -5, "AngelCat");
        Put("otherWords", "playerA", -1, "Sleeping");
        Put("firstExpired", "playerA", -2, "First");
        Put("someoneElse", "playerB", 3, "Flower");

        var list = _f.Run(() => _f.Cloud.LoadMyWanderlings()).Select(w => w.CatData!.CatId).ToList();

        // Flower, AngelCat and First keep a memorial listed after its expiry, while Sleeping does
        // not, so otherWords drops out with plainExpired. The record flowerFresh qualifies both by
        // its mark and by its date, yet appears once. The order is not that of expiry: flowerFresh
        // has 3 days left and plainFresh 1.
        Assert.Equal(["angelExpired", "firstExpired", "flowerFresh", "plainFresh"], list);
        Assert.Equal("firstExpired", _f.Run(() => _f.Cloud.LoadMyFirstWanderling())!.CatData!.CatId);
    }

    [Fact]
    public void ADeathWritesTheWholeMemorialFirstOnlyForTheFirstDeath()
    {
        // An older record under the same id, with other values, shows that the death replaces the
        // whole document and does not merge into it.
        _f.Put("Wanderlings", "c1", new Dictionary<string, object?> { ["IsGetMemory"] = true, ["WanderlingStatus"] = new List<string> { "Flower" } });
        var cat = CatCloudTests.Cat("c1", "playerA");

        var first = _f.Run(() => _f.Cloud.CreateWanderling(cat));
        Assert.Equal(["First"], first.WanderlingStatus);
        Assert.Same(cat.CatData, first.CatData);
        // The memorial lasts seven days from the game's current time. The exact comparison needs
        // that clock to stand still between the call and this line.
        Assert.Equal(_f.DeviceStamp(_f.App.system.myTime.MyTimeNow.AddDays(7)), first.ExpiredTimestamp);
        var stored = _f.Get("Wanderlings", "c1");
        Assert.False(stored.GetValue<bool>("IsGetMemory"));
        Assert.Equal(["First"], stored.GetValue<List<string>>("WanderlingStatus"));
        Assert.Equal("playerA", stored.GetValue<string>("CatData.Owner"));

        // A count of 1 means that a cat has died before, so the next memorial carries no First
        // mark.
        _f.App.system.player.CatDeadCount = 1;
        Assert.Empty(_f.Run(() => _f.Cloud.CreateWanderling(CatCloudTests.Cat("c2", "playerA"))).WanderlingStatus!);
    }

    [Fact]
    public void APlayerWithoutMemorialsGetsAnEmptyListAndNoFirstOne()
    {
        Assert.Empty(_f.Run(() => _f.Cloud.LoadMyWanderlings()));
        Assert.Null(_f.Run(() => _f.Cloud.LoadMyFirstWanderling()));
    }

    [Fact]
    public void ASaveUpdatesTheSixKeysAndFailsForAMissingDocument()
    {
        Put("w1", "playerA", 3);
        var record = _f.Run(() => _f.Cloud.LoadMyWanderlings()).Single();
        record.IsGetMemory = true;
        record.WanderlingStatus = ["Flower"];
        Assert.True(_f.Run(() => _f.Cloud.SaveWanderlingAsync(record)));
        var stored = _f.Get("Wanderlings", "w1");
        Assert.True(stored.GetValue<bool>("IsGetMemory"));
        Assert.Equal(["Flower"], stored.GetValue<List<string>>("WanderlingStatus"));

        // The document to update is found by CatId, so the changed id points at one that does not
        // exist, and the save reports false.
        record.CatData!.CatId = "gone";
        Assert.False(_f.Run(() => _f.Cloud.SaveWanderlingAsync(record)));
    }
}
