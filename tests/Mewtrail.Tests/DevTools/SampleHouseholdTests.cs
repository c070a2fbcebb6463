using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.DevTools;

/// <summary>
/// The developer's seeded household, written to a fresh database and started as the game starts: it is the lived-in
/// home it claims to be, and the first start runs its day on it as the window runs saw it.
/// </summary>
public sealed class SampleHouseholdTests : IDisposable
{
    private readonly MainSceneFixture _scene = new(BackendService.Cloud);
    private readonly DateTime _seededAt;

    public SampleHouseholdTests()
    {
        _seededAt = _scene.Clock.GetUtcNow().UtcDateTime;
        var content = GameContent.Of(((GameServices)_scene.Host.Services).ContentFolder);
        SampleHousehold.WriteAsync(_scene.Db, _scene.Accounts.CurrentUserId!, content, _seededAt).GetAwaiter().GetResult();
        _scene.Start();
    }

    public void Dispose() => _scene.Dispose();

    private MyApplication App => _scene.App;

    private DocumentSnapshot Document(string collection, string id) => _scene.Db.GetAsync(new DocumentRef(collection, id)).GetAwaiter().GetResult();

    private bool Exists(string collection, string id) => _scene.Db.ExistsAsync(new DocumentRef(collection, id)).GetAwaiter().GetResult();

    [Fact]
    public void TheOldCatsDayTakesItOnTheFirstStartAndTheOthersAreCaughtUpAndSaved()
    {
        // the old cat leaves the home for its memorial; the dead count goes on from the two lost before
        _scene.StepUntil(() => App.model.entrance.DeadCat != null && !Exists("Cats", SampleCats.OldCatId));
        Assert.Equal(SampleCats.OldCatId, App.model.entrance.DeadCat!.cloudCatData.CatData!.CatId);
        Assert.True(Exists("Wanderlings", SampleCats.OldCatId));
        Assert.True(App.system.player.CatDeadCount >= 3, $"the dead count is {App.system.player.CatDeadCount}");

        // the others fell hungry for the hours since their save, and were saved again
        var home = App.system.cat.myCats.Select(c => c.cloudCatData.CatData!.CatId!).ToList();
        Assert.True(home.Count >= 4, "cats went missing: " + string.Join(", ", home));
        var seeded = Timestamp.FromDateTime(_seededAt).Seconds;
        _scene.StepUntil(() => home.All(id => Document("Cats", id).GetValue<Timestamp>("CatSurviveData.LastSaveTimestamp").Seconds > seeded - 60
            && Convert.ToDouble(Document("Cats", id).GetValue<object>("CatSurviveData.Satiety")) < 88));
    }

    [Fact]
    public void TheHomeHoldsCatsOfEveryKindRoomsABagAndTheGardensFlower()
    {
        var cats = App.system.cat.myCats.Select(c => c.cloudCatData).ToList();
        // a kitten, the god of cats, a sick cat and a chipped cat in a crown beside the grown cats
        Assert.Contains(cats, c => c.CatData!.CatId == "sample-pudding");
        Assert.Contains(cats, c => c.CatSkinData!.UseSkinId == "Cat_God");
        Assert.Contains(cats, c => c.CatHealthData!.SickId is { Length: > 0 });
        Assert.Contains(cats, c => c.CatHealthData!.IsChip && c.CatSkinData!.UseSkinId == "ICS00005");
        // and two from the generator, each of a breed the generator knows
        var breeds = Enum.GetNames<MixedCatType>().Concat(Enum.GetNames<PurebredCatType>()).ToList();
        foreach (var name in new[] { "Udon", "Yuzu" })
        {
            Assert.Contains(Assert.Single(cats, c => c.CatData!.CatName == name).CatData!.Variety, breeds);
        }

        var rooms = SampleHousehold.Player(GameContent.Of(((GameServices)_scene.Host.Services).ContentFolder))["ExistRoomDatas"] as List<object?>;
        Assert.Equal(rooms!.Count, App.system.room.MyRooms.Count);
        Assert.Equal(15, App.system.player.Level);
        // a place for every cat, as a player who took them in had
        Assert.True(App.system.player.CatSlot >= SampleHousehold.Cats("owner", _seededAt).Count + 2, $"{App.system.player.CatSlot} places");
        // the departed cat planted in the first glasshouse
        Assert.Contains(App.model.greenHouse.greenHouseDatas, d => d.FlowerID == SampleHousehold.PlantedId && d.Page == 0 && d.Position == 4);
        Assert.True(Exists("Wanderlings", SampleHousehold.FloweredId));
    }
}
