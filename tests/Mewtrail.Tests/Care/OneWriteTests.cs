using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>
/// A deed that spends from the bag and changes a cat is stored in one write: a reader of the store, looking after
/// every frame, never finds the item spent without the cat's change, nor the change without the spending.
/// </summary>
public sealed class OneWriteTests
{
    /// <summary>What the store holds of one deed: the item's count and the cat's value the deed changes.</summary>
    private sealed record Stored(int Count, string Cat);

    public static TheoryData<BackendService, string> Deeds()
    {
        var deeds = new TheoryData<BackendService, string>();
        foreach (var backend in new[] { BackendService.LocalStorage, BackendService.Cloud })
        {
            deeds.Add(backend, "a feeding");
            deeds.Add(backend, "a litter");
        }
        return deeds;
    }

    [Theory]
    [MemberData(nameof(Deeds))]
    public void EveryStateTheStoreHoldsHasTheDeedWholeOrNotAtAll(BackendService backend, string deed)
    {
        var feeding = deed == "a feeding";
        var itemId = feeding ? "IFD00001" : "ILT00001";
        var cat = CatHome.Cat("a", need: 40);
        using var care = new CareHome(backend, cat);
        care.Open();
        var item = care.Item(itemId);
        Stored Read() => backend == BackendService.Cloud ? ReadCloud(care.Home.Scene.Db, itemId, feeding) : ReadDevice(itemId, feeding);
        // the state before the deed, as stored once the care screen is up
        care.Home.Scene.Do(() => care.App.SavePlayer(false));
        care.Home.Scene.Do(() => care.Cat.Save(false));
        care.Home.Scene.StepUntil(() => Read().Count == 5);
        care.Advance(1);
        var before = Read();
        var seen = new List<Stored>();
        care.Home.Host.AddStep(FrameStep.EndOfFrame, () => seen.Add(Read()));

        care.Take(item);
        if (feeding)
        {
            care.Controller.Feed();
        }
        else
        {
            care.Controller.ChangeLitter();
        }
        care.UntilIdle();
        care.Home.Scene.StepUntil(() => Read().Count == 4 && Read().Cat != before.Cat);
        care.Step();

        var after = Read();
        Assert.Equal(4, after.Count);
        Assert.All(seen, s => Assert.True(s == before || s == after, $"the store held {s}: neither {before} nor {after}"));
        Assert.Contains(after, seen);
    }

    public static TheoryData<BackendService, string> Saves()
    {
        var saves = new TheoryData<BackendService, string>();
        foreach (var backend in new[] { BackendService.LocalStorage, BackendService.Cloud })
        {
            saves.Add(backend, "the player's save");
            saves.Add(backend, "the cat's save");
        }
        return saves;
    }

    /// <summary>Any deed (a treatment paid for, a skin put on): once joined, either save alone stores both halves.</summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void AfterADeedEitherSaveAloneStoresThePlayerAndTheCatTogether(BackendService backend, string which)
    {
        using var care = new CareHome(backend, CatHome.Cat("a", need: 40));
        var database = BackendHelper.Instance!.database;
        var record = care.App.system.cat.myCats[0].cloudCatData;
        var item = care.Item("IFD00001");
        Stored Read() => backend == BackendService.Cloud ? ReadCloud(care.Home.Scene.Db, "IFD00001", true) : ReadDevice("IFD00001", true);

        item.Count -= 1;
        record.CatSurviveData!.Satiety = 77;
        care.App.JoinToPlayerSave(record);
        var saved = false;
        care.Home.Scene.Do(async () => saved = which == "the player's save"
            ? await database.SavePlayer()
            : await database.SaveCatAsync(record, BackendSaveMethod.Update));
        care.Home.Scene.StepUntil(() => saved);

        Assert.Equal(new Stored(4, "77"), Read());
    }

    private static Stored ReadDevice(string itemId, bool feeding)
    {
        var group = LocalStorageUtility.Load();
        var items = feeding ? group.player!.ItemData.FoodData : group.player!.ItemData.LitterData;
        var cat = group.Cats["a"];
        return new Stored(items?.GetValueOrDefault(itemId) ?? -1,
            feeding ? cat.CatSurviveData.Satiety.ToString(System.Globalization.CultureInfo.InvariantCulture) : cat.CatSurviveData.CleanLitterCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Both documents read in one transaction: a consistent view, as the store's commits leave it.
    private static Stored ReadCloud(IDocumentStore db, string itemId, bool feeding) => Task.Run(() => db.RunTransactionAsync(async tx =>
    {
        var player = CloudValues.FromDoc<CloudSaveData>(await tx.GetAsync(new DocumentRef("Players", "player-1")));
        var cat = CloudValues.FromDoc<CloudCatData>(await tx.GetAsync(new DocumentRef("Cats", "a")));
        var items = feeding ? player.ItemData.FoodData : player.ItemData.LitterData;
        return new Stored(items?.GetValueOrDefault(itemId) ?? -1,
            feeding ? cat.CatSurviveData!.Satiety.ToString(System.Globalization.CultureInfo.InvariantCulture) : cat.CatSurviveData!.CleanLitterCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    })).GetAwaiter().GetResult();
}
