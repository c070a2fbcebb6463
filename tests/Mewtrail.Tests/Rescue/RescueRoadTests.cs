using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The rescue road from the lobby by taps: the map, a corner, the gate's start, the find-cat round won by three
/// taps on the cat, the catch game won on its second turn, the result screen of a catch, the decision, and the end of the visit in the lobby after an adoption (the
/// named cat in a room and written) or on the map after a release or the shelter.
/// </summary>
public sealed class RescueRoadTests : IDisposable
{
    private readonly CatchGame _g = new(coins: 1000);

    public void Dispose() => _g.Dispose();

    private RescueHome _h => _g.Home;

    private MyApplication App => _h.App;

    /// <summary>
    /// The lobby's map button, the first street corner, the gate's start, the round won, the how-to pages, a bait the cat likes and
    /// the catch (high dice: it succeeds), the success hint's OK: the result screen of a catch.
    /// </summary>
    private CloudCatData ToTheResult()
    {
        _g.Dice(Dice.High());
        _h.Tap("DownBg/Map/Button");
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        _h.Tap("Place_Map_Street0/Picture");
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.system.findCat.gateView));
        _h.FindTheCat();
        for (var page = 1; page < CatchCatArt.HowTo.Length; page++)
        {
            _h.Tap("HowToPlaySystem/View/Right/Button");
            _h.Advance(0.5);
        }
        _h.Tap("HowToPlaySystem/View/Start/Button");
        _g.UntilMove();
        var liked = Enumerable.Range(0, 4).First(t => CatchCatRules.LevelOf(_g.Map.Cat!, t) is null or >= 2);
        _h.Tap("View_CatchCat/Game/Bottom/Types/Type" + liked);
        _h.Advance(0.2);
        _g.UntilMove();
        _h.Tap("View_CatchCat/Game/Bottom/Tray/Cards/Card0");
        _h.Advance(0.2);
        _g.UntilMove();
        _h.Tap("View_CatchCat/Game/Bottom/Catch");
        _h.Advance(0.2);
        _g.UntilMove();
        Assert.Equal(ConfirmTable.Hints_CatCatchSuccess, _h.Hint);
        _h.TapOk();
        var settle = _h.Settle;
        Assert.True(settle.IsActivate);
        Assert.Equal(App.factory.stringFactory.GetGameString("CatchCat_Title"), settle.gameNameText.Value);
        var setting = App.system.player.playerDataSetting;
        Assert.True(setting.CatchCatExp > 0 && setting.CatchCatCoin > 0);
        Assert.Equal((setting.CatchCatExp.ToString(), setting.CatchCatCoin.ToString()), (settle.getExpText.Value, settle.getMoneyText.Value));
        Assert.All(settle.hearts, h => Assert.True(h.ActiveSelf));
        _h.Advance(1.2);
        var coins = _h.Coins;
        _h.Tap("View_Settle/Card/Paper/Close");
        // the game pays when the visit ends, not at the result
        Assert.Equal(coins, _h.Coins);
        _h.Advance(1.5);
        Assert.True(RescueHome.Shows(_h.Tnr.uiView));
        var cat = _h.Tnr.CaughtCat!;
        Assert.Equal("Location0", cat.CatData!.Owner);
        Assert.True(cat.CatSurviveData!.IsUseToFind);
        return cat;
    }

    [Fact]
    public void AStrayMetAtTheGateIsAdoptedNamedAndWalksIntoARoomOfTheHomeBackInTheLobby()
    {
        var cats = _h.Home.Cats.Count;
        var cat = ToTheResult();
        Assert.DoesNotContain(LocalStorageUtility.Load().GetCats(), c => c.CatData!.CatId == cat.CatData!.CatId);
        _h.Tap("View_Tnr/Adopt");
        Assert.Equal(ConfirmTable.Hints_Adopt, _h.Hint);
        _h.TapOk();
        App.system.catRename.inputField.Value = "Pudding";
        _h.Tap("View_CatRename/Card/Paper/Ok");
        _h.TapOk();
        _h.Advance(0.2);
        Assert.Equal(ConfirmTable.Hints_HasNewCat, _h.Hint);
        _h.TapOk();
        _h.Advance(2);

        Assert.True(RescueHome.Shows(App.view.lobby.UIView));
        Assert.False(RescueHome.Shows(App.system.findCat.gateView));
        Assert.False(RescueHome.Shows(_h.Tnr.uiView));
        Assert.Empty(App.BackActions);
        Assert.True(App.IsCanBack);
        Assert.Equal(cats + 1, _h.Home.Cats.Count);
        var actor = _h.Home[cat.CatData!.CatId!];
        Assert.Equal("Pudding", actor.cloudCatData.CatData!.CatName);
        Assert.True(actor.Node.ActiveInHierarchy);
        var saved = Assert.Single(LocalStorageUtility.Load().GetCats(), c => c.CatData!.CatId == cat.CatData.CatId);
        Assert.Equal((App.system.player.PlayerId, "Pudding", TnrSystem.AdoptLocation, false),
            (saved.CatData!.Owner, saved.CatData.CatName, saved.CatDiaryData!.AdoptLocation, saved.CatSurviveData!.IsUseToFind));
    }

    [Theory]
    [InlineData("Release")]
    [InlineData("Shelter")]
    public void ReleasedOrSentToTheShelterTheStrayIsGoneAndTheVisitEndsOnTheMap(string button)
    {
        var cats = _h.Home.Cats.Count;
        var cat = ToTheResult();
        _h.Tap("View_Tnr/" + button);
        _h.TapOk();
        _h.Advance(0.2);
        _h.TapOk();
        _h.Advance(2);

        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.False(RescueHome.Shows(App.system.findCat.gateView));
        Assert.Equal(cats, _h.Home.Cats.Count);
        Assert.DoesNotContain(LocalStorageUtility.Load().GetCats(), c => c.CatData!.CatId == cat.CatData!.CatId);
        // the map's own back key again, nothing of the visit's
        Assert.Single(App.BackActions);
        Assert.True(App.IsCanBack);
    }

    [Fact]
    public void AStrayNeuteredAtTheGateGoesBackToItsStreetNeutered()
    {
        ToTheResult();
        _h.Tap("View_Tnr/Ligation");
        _h.TapOk();
        Assert.Equal(1000 - TnrSystem.LigationPrice, _h.Coins);
        _h.Advance(4);
        Assert.True(_h.Tnr.ligationMask.ActiveSelf);
        _h.PressBack();
        _h.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_Release1, _h.Hint);
        _h.TapOk();
        _h.Advance(0.2);
        _h.TapOk();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
    }
}
