/*
 * Checks that the world counters follow writes to the Cats collection, whichever route a write
 * takes. Each test signs in as playerA, writes or deletes cats, then reads the totals through
 * GetWorldData and compares them as one tuple. The routes covered are the cloud save methods, a
 * batch, a retried transaction and a direct merge.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

public sealed class WorldDataTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public WorldDataTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    private void Save(CloudCatData cat, CloudSaveType type = CloudSaveType.SetAsync) =>
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(cat, type)));

    [Fact]
    public void TheCountersFollowEveryWriteToTheCats()
    {
        Save(CatCloudTests.Cat("kitten", "playerA", ageDays: 1));
        Save(CatCloudTests.Cat("bought", "playerA", ageDays: 0, adoptedAt: "Home"));
        Save(CatCloudTests.Cat("adult", "Shelter", ageDays: 10, neutered: true));
        Save(CatCloudTests.Cat("old", "Location1", ageDays: 30));
        // Saving a known cat again adds nothing; moving it changes where it is counted.
        var adult = CatCloudTests.Cat("adult", "playerB", ageDays: 10, neutered: true);
        Save(adult, CloudSaveType.UpdateAsync);
        _f.Run(() => _f.Cloud.DeleteCloudCatData(CatCloudTests.Cat("old", "Location1")));

        // The adult moved from Shelter to playerB, so it counts as adopted, and the deleted cat
        // leaves the outdoor and old totals. Four adds minus one delete gives 3 cats, while
        // AddCatCount stays at 4 because it is a running total.
        var world = _f.Run(() => _f.Cloud.GetWorldData())!;
        Assert.Equal(
            (3, 3, 0, 0, 2, 1, 0, 1, 4, 1, 1),
            (world.CatCount, world.AdoptedCount, world.ShelterCount, world.OutdoorCount, world.ChildCount, world.AdultCount,
                world.OldCount, world.LigationCount, world.AddCatCount, world.DeleteCatCount, world.BuyCatCount));
    }

    [Fact]
    public void BatchedWritesAreCountedToo()
    {
        var batch = _f.Db.StartBatch();
        batch.Set(new DocumentRef("Cats", "b1"), CloudValues.ToMap(CatCloudTests.Cat("b1", "Location0")));
        batch.Set(new DocumentRef("Cats", "b2"), CloudValues.ToMap(CatCloudTests.Cat("b2", "playerA", adoptedAt: "Home")));
        _f.Run(() => batch.CommitAsync());
        // The delete goes through a second batch, so b1 leaves CatCount and OutdoorCount but still
        // counts among the 2 added.
        _f.Run(() => _f.Db.StartBatch().Delete(new DocumentRef("Cats", "b1")).CommitAsync());

        var world = _f.Run(() => _f.Cloud.GetWorldData())!;
        Assert.Equal((1, 0, 1, 2, 1, 1), (world.CatCount, world.OutdoorCount, world.AdoptedCount, world.AddCatCount, world.DeleteCatCount, world.BuyCatCount));
    }

    [Fact]
    public void ACatWrittenDirectlyAndARetriedTransactionAreCountedOnce()
    {
        var db = _f.Db;
        var data = CloudValues.ToMap(CatCloudTests.Cat("direct", "Shelter"));
        // Two forced conflicts make the transaction retry, and the merge below rewrites the same
        // cat. Counting per attempt or per write would push the totals above 1.
        db.Faults.ForcedConflicts = 2;
        _f.Run(() => db.RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(new DocumentRef("Cats", "direct"));
            tx.Set(new DocumentRef("Cats", "direct"), data);
        }));
        _f.Run(() => db.SetAsync(new DocumentRef("Cats", "direct"), data, SetOptions.Merge));

        var world = _f.Run(() => _f.Cloud.GetWorldData())!;
        Assert.Equal((1, 1, 1), (world.CatCount, world.ShelterCount, world.AddCatCount));
    }
}
