using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The rescue road by taps from the lobby with scripted dice: the map, a street corner, the gate's start, the
/// find-cat round won, the how-to pages, the catch game's turns, and then either a catch through the result screen to the decision, or a
/// run-away through the panel and the run-away result back to the map.
/// </summary>
public sealed class CatchCatRoadTests : IDisposable
{
    private readonly CatchGame _g = new();

    public void Dispose() => _g.Dispose();

    private RescueHome H => _g.Home;
    private MyApplication App => _g.App;
    private CatchCatMap Map => _g.Map;

    private const string Game = "View_CatchCat/Game/";

    /// <summary>From the lobby to the street corner's gate, its start, the round won and the how-to pages turned to the game's first move.</summary>
    private void ToTheFirstTurn()
    {
        H.Tap("DownBg/Map/Button");
        H.Advance(2);
        H.Tap("Place_Map_Street0/Picture");
        H.Advance(2);
        Assert.True(RescueHome.Shows(App.system.findCat.gateView));
        H.FindTheCat();
        Assert.True(RescueHome.Shows(_g.System.view));
        Assert.False(RescueHome.Shows(App.system.findCat.gateView));
        var cat = Map.Cat!;
        Assert.Equal(("Location0", true), (cat.CatData!.Owner, cat.CatSurviveData!.IsUseToFind));
        var howTo = App.system.howToPlay;
        Assert.False(howTo.IsHide());
        Assert.Equal(App.factory.stringFactory.GetGameString("CatchCat_Title"), howTo.nameText.Value);
        for (var page = 1; page < CatchCatArt.HowTo.Length; page++)
        {
            H.Tap("HowToPlaySystem/View/Right/Button");
            H.Advance(0.5);
        }
        H.Tap("HowToPlaySystem/View/Start/Button");
        _g.UntilMove();
        Assert.Equal(1, Map.turn);
        Assert.True(Map.IsMoveOpen);
    }

    [Fact]
    public void TheBackKeyOnTheHowToPagesLeavesTheGameAloneAtTheStartAndClosesThemOpenedByTheAboutButton()
    {
        _g.Dice(Dice.High());
        H.Tap("DownBg/Map/Button");
        H.Advance(2);
        H.Tap("Place_Map_Street0/Picture");
        H.Advance(2);
        H.FindTheCat();
        var howTo = App.system.howToPlay;
        Assert.False(howTo.IsHide());
        // the first pages have no close: the back key neither starts the game nor goes back to the map under it
        var before = (App.BackActions.Count, RescueHome.Shows(App.view.map.UIView), RescueHome.Shows(App.view.lobby.UIView));
        H.PressBack();
        H.Advance(1);
        Assert.Equal(before, (App.BackActions.Count, RescueHome.Shows(App.view.map.UIView), RescueHome.Shows(App.view.lobby.UIView)));
        Assert.False(howTo.IsHide());
        Assert.Null(H.Hint);
        Assert.Equal(0, Map.turn);

        for (var page = 1; page < CatchCatArt.HowTo.Length; page++)
        {
            H.Tap("HowToPlaySystem/View/Right/Button");
            H.Advance(0.5);
        }
        H.Tap("HowToPlaySystem/View/Start/Button");
        _g.UntilMove();
        H.Tap(Game + "About");
        H.Advance(1);
        Assert.False(howTo.IsHide());
        H.PressBack();
        H.Advance(0.5);
        Assert.True(howTo.IsHide());
        Assert.Null(H.Hint);
        Assert.True(Map.IsMoveOpen);
        // the game's own back key again: it asks to leave
        H.PressBack();
        H.Advance(0.5);
        Assert.Equal(ConfirmTable.Hints_Leave, H.Hint);
    }

    private void TapCard(int place)
    {
        H.Tap(Game + "Bottom/Tray/Cards/Card" + place);
        H.Advance(0.2);
        _g.UntilMove();
    }

    [Fact]
    public void AStrayFoundAtTheGateIsCaughtInTheGameAndTheRoadGoesOnToTheResultAndTheDecision()
    {
        _g.Dice(Dice.High());
        ToTheFirstTurn();
        var cat = Map.Cat!;
        var liked = Enumerable.Range(0, 4).First(t => CatchCatRules.LevelOf(cat, t) is null or >= 2);
        H.Tap(Game + "Bottom/Types/Type" + liked);
        H.Advance(0.2);
        _g.UntilMove();
        Assert.Equal(liked, Map.selectedType);
        H.Tap(Game + "Bubble/Talk");
        TapCard(0);
        Assert.Equal(2, Map.turn);
        Assert.True(Map.hp < 100);

        H.Tap(Game + "Bottom/Catch");
        H.Advance(0.2);
        _g.UntilMove();
        Assert.Equal(ConfirmTable.Hints_CatCatchSuccess, H.Hint);
        H.TapOk();
        Assert.Equal(["end", "gotcha"], _g.Events);
        Assert.True(App.system.settle.IsActivate);
        H.Advance(1.2);
        H.Tap("View_Settle/Card/Paper/Close");
        H.Advance(1.5);
        Assert.True(RescueHome.Shows(App.system.tnr.uiView));
        Assert.Same(cat, App.system.tnr.CaughtCat);
        H.Tap("View_Tnr/Release");
        H.TapOk();
        H.Advance(0.2);
        H.TapOk();
        H.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.False(RescueHome.Shows(_g.System.view));
    }

    [Fact]
    public void AStrayThatRunsIsLetGoFromThePanelAndTheRunAwayResultLeadsBackToTheMap()
    {
        _g.Dice(Dice.Low());
        var coins = H.Coins;
        ToTheFirstTurn();
        TapCard(0);
        TapCard(0);
        TapCard(0);
        Assert.True(_g.Panel.IsActive);
        H.Tap("View_CatchCat/RunAway/Card/Paper/GiveUp");
        H.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_CatCatchFail, H.Hint);
        H.TapOk();
        H.Advance(1.2);
        H.Tap("View_Settle/Card/Paper/Close");
        H.Advance(2);
        Assert.Equal(["end"], _g.Events);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.Equal(coins + App.system.player.playerDataSetting.CatchCatCoin / 2, H.Coins);
    }
}
