/*
 * Plays complete catch games on a fixture that is built with the test and disposed after it. Each
 * test loads the dice, starts a game, offers baits by card index or taps scene paths, and advances
 * the virtual clock so that delays and tweens end before it asserts. Where pay matters, the purse
 * is recorded before the start and compared with amounts read from the settings, while the
 * fixture's event list shows when and how often a game ended. Tests that need another backend or
 * bait stock dispose the fixture and build a new one before anything else.
 */
using Mewtrail.Platform.Device;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// Whole catch games on the virtual clock with scripted dice: a catch through the result screen to the decision,
/// run-aways with and without the one continue, the seventh turn's loss, leaving; and the ending that runs once.
/// High dice catch whenever the resistance is below 100 and never lose the cat before the seventh turn; low dice
/// never catch and lose the cat from the third turn on.
/// </summary>
public sealed class CatchCatFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests swap it. The properties below read through it on every use,
    /// so they follow the swap; a local taken from the old fixture would not.
    /// </summary>
    private CatchGame _g = new();

    /// <summary>
    /// Disposes only the fixture held at the end, so a test that swaps it has to dispose the
    /// earlier one itself.
    /// </summary>
    public void Dispose() => _g.Dispose();

    private MyApplication App => _g.App;
    private CatchCatMap Map => _g.Map;
    private RescueHome H => _g.Home;
    private PlayerDataSetting Setting => App.system.player.playerDataSetting;

    /// <summary>
    /// Writes the purchase straight into the current application's model, stamped with the game's
    /// present time. It has to run after a fixture swap, or the record would go to the discarded
    /// application.
    /// </summary>
    private void MakeMember() => App.model.mall.PurchaseRecords![PlayerSystem.VipProductId] =
        new PurchaseRecord { BuyCount = 1, LastBuyTime = H.Home.Scene.DeviceStamp(App.system.myTime.MyTimeNow) };

    /// <summary>The result screen's close after its button has come, then the screen that follows has opened.</summary>
    private void CloseResult()
    {
        H.Advance(1.2);
        H.Tap("View_Settle/Card/Paper/Close");
        H.Advance(1.5);
    }

    /// <summary>The decision's release, its two hints, and the transition to the map.</summary>
    private void Release()
    {
        H.Tap("View_Tnr/Release");
        H.TapOk();
        // The second hint needs this short wait after the first is confirmed, before it can be
        // tapped in turn.
        H.Advance(0.2);
        H.TapOk();
        H.Advance(2);
    }

    [Fact]
    public void ACaughtCatGetsItsSuccessHintThenTheEventsTheResultScreenWithThreeHeartsAndTheDecision()
    {
        _g.Dice(Dice.High());
        var before = _g.Purse;
        var cat = _g.Start();
        Assert.Equal(("1/7", 100f, 1), (Map.turnText.Value, Map.hp, Map.turn));

        // the loved treats' first card: 5 x 2 off the resistance on turn 1
        _g.Bait(0);
        // 100 - 10 = 90, and the turn moves on. The drop below 100 matters: with the resistance
        // still full, high dice would not catch in the next step.
        Assert.Equal(("2/7", 90f), (Map.turnText.Value, Map.hp));
        Assert.True(Map.IsMoveOpen);

        _g.Catch();
        Assert.Equal(ConfirmTable.Hints_CatCatchSuccess, H.Hint);
        // The catch alone raises nothing; both events wait until the hint is confirmed.
        Assert.Empty(_g.Events);
        // The exit leaves the back actions once the cat is caught, so the back key cannot ask to
        // leave a game already decided.
        Assert.DoesNotContain(Map.Exit, App.BackActions);
        H.TapOk();
        Assert.Equal(["end", "gotcha"], _g.Events);
        var settle = App.system.settle;
        Assert.True(settle.IsActivate);
        Assert.All(settle.hearts, h => Assert.True(h.ActiveSelf));
        Assert.Equal((Setting.CatchCatExp.ToString(), Setting.CatchCatCoin.ToString()), (settle.getExpText.Value, settle.getMoneyText.Value));
        // The result screen only announces the gains. The coins arrive after it is closed, as the
        // later purse check shows.
        Assert.Equal(before, _g.Purse);

        CloseResult();
        Assert.True(RescueHome.Shows(App.system.tnr.uiView));
        Assert.Same(cat, App.system.tnr.CaughtCat);
        Release();

        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.False(RescueHome.Shows(_g.System.view));
        Assert.Null(Map.Cat);
        Assert.Equal(before.Coins + Setting.CatchCatCoin, _g.Purse.Coins);
        // Releasing the cat adds no second "end": the list is still the pair raised when the hint
        // was confirmed.
        Assert.Equal(["end", "gotcha"], _g.Events);
        Assert.True(App.IsCanBack);
    }

    [Fact]
    public void AMembersContinueSkipsTheVideoAndTheGameGoesOnWithTheNextTurnASecondRunAwayFindsItCovered()
    {
        _g.Dispose();
        // Two stocked baits, both offered on the first two turns, so the stock check at the end
        // can expect zero.
        _g = new CatchGame(backend: BackendService.Cloud, baits: [("ICC00001", 2)]);
        MakeMember();
        _g.Dice(Dice.Low());
        var before = _g.Purse;
        _g.Start();
        _g.Bait(1);
        _g.Bait(1);
        // the third turn's chance of 0.03 takes the cat at a draw of 0
        _g.Bait(0);
        var panel = _g.Panel;
        Assert.True(panel.IsActive);
        Assert.Equal(3, Map.turn);
        // A member is offered the member button in place of the video one, and neither cover is on
        // while the continue is unused.
        Assert.Equal((true, false, false, false), (panel.vipButton.ActiveSelf, panel.adsButton.ActiveSelf, panel.okMask.ActiveSelf, panel.vipOkMask.ActiveSelf));
        Assert.Equal(CatchCatRunAway.NoChipId, panel.idText.Value);

        H.Tap("View_CatchCat/RunAway/Card/Paper/Member");
        Assert.Null(H.Hint);
        Assert.Empty(H.Home.Scene.Videos!.Created);
        _g.UntilMove();
        Assert.False(panel.IsActive);
        // Set although no video was played: the flag marks the continue as used for members too,
        // and the second run-away then finds its button covered.
        Assert.True(_g.System.IsWatchAd);
        Assert.Equal(4, Map.turn);
        Assert.DoesNotContain(panel.Cancel, App.BackActions);

        // Low dice take the cat again on turn 4, which brings the panel back with the continue
        // already used.
        _g.Bait(0);
        Assert.True(panel.IsActive);
        Assert.True(panel.vipOkMask.ActiveSelf);
        H.Tap("View_CatchCat/RunAway/Card/Paper/GiveUp");
        H.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_CatCatchFail, H.Hint);
        H.TapOk();
        var settle = App.system.settle;
        Assert.True(settle.IsActivate);
        Assert.All(settle.hearts, h => Assert.False(h.ActiveSelf));
        Assert.Equal((CatchCatMap.RunAwayExp.ToString(), (Setting.CatchCatCoin / 2).ToString()), (settle.getExpText.Value, settle.getMoneyText.Value));
        // A loss orders things differently from a catch: "end" is raised only after the result
        // screen closes, not when the hint is confirmed.
        Assert.Empty(_g.Events);
        CloseResult();
        H.Advance(1);

        Assert.Equal(["end"], _g.Events);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.Equal(before.Coins + Setting.CatchCatCoin / 2, _g.Purse.Coins);
        // the bait offered twice was used up at the end, both of the two held
        Assert.Equal(0, _g.Held("ICC00001"));
    }

    /// <summary>
    /// Both cases reach the same run-away on turn 3 and part after the video: earned goes on to
    /// turn 4, closed early stays on turn 3 with the panel open and its button covered.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Earned)]
    [InlineData(VideoOutcome.ClosedEarly)]
    public void AVideoEarnedBringsTheCatBackAndOneClosedEarlySpendsTheContinueLeavingOnlyGivingUp(VideoOutcome outcome)
    {
        _g.Dispose();
        _g = new CatchGame(backend: BackendService.Cloud);
        // The outcome is queued on the new fixture's scene, before the panel asks for a video.
        H.Home.Scene.Videos!.Enqueue(outcome);
        _g.Dice(Dice.Low());
        _g.Start();
        _g.Bait(0);
        _g.Bait(0);
        _g.Bait(0);
        var panel = _g.Panel;
        Assert.True(panel.adsButton.ActiveSelf && !panel.vipButton.ActiveSelf);
        H.Tap("View_CatchCat/RunAway/Card/Paper/Video");
        Assert.Equal(ConfirmTable.Hints_WatchTheAD, H.Hint);
        H.TapOk();
        H.Advance(2);
        if (outcome == VideoOutcome.Earned)
        {
            _g.UntilMove();
            Assert.Equal((false, 4), (panel.IsActive, Map.turn));
            // The earned case ends here; everything below concerns only the video closed early.
            return;
        }
        Assert.True(panel.IsActive);
        Assert.True(panel.okMask.ActiveSelf);
        Assert.Equal(3, Map.turn);
        // the continue is spent: a second tap finds the cover, and giving up is what remains
        H.Home.Scene.Do(panel.Confirm);
        // Leaves time for a hint to appear, so that finding none shows the covered button did
        // nothing.
        H.Advance(1);
        Assert.Null(H.Hint);
        H.Tap("View_CatchCat/RunAway/Card/Paper/GiveUp");
        H.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_CatCatchFail, H.Hint);
    }

    [Fact]
    public void OnTheSeventhTurnOnlyTheCatchRemainsAndItsFailureLosesTheCatWithoutThePanel()
    {
        _g.Dice(Dice.High());
        var before = _g.Purse;
        _g.Start();
        _g.SelectType(1);
        // Six offers take the game from turn 1 to turn 7. The resistance stays at 100, so high
        // dice cannot make the last catch succeed.
        for (var i = 0; i < 6; i++)
        {
            // the disliked toys keep the cat as wary as it can be
            _g.Bait(0);
        }
        Assert.Equal((7, 100f), (Map.turn, Map.hp));
        // The usual move stays closed on the last turn; the separate catch button is shown and the
        // blocker is on.
        Assert.False(Map.IsMoveOpen);
        Assert.True(Map.lastTurnCatchButton.Node.ActiveInHierarchy);
        Assert.True(Map.blockRaycastObject.ActiveSelf);

        H.Tap("View_CatchCat/Game/LastTurnCatch");
        H.Advance(0.2);
        _g.UntilMove();
        // No continue is offered here, even though none was used: the failure goes straight to the
        // fail hint.
        Assert.False(_g.Panel.IsActive);
        Assert.Equal(ConfirmTable.Hints_CatCatchFail, H.Hint);
        H.TapOk();
        Assert.All(App.system.settle.hearts, h => Assert.False(h.ActiveSelf));
        CloseResult();
        H.Advance(1);
        Assert.Equal(["end"], _g.Events);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.Equal(before.Coins + Setting.CatchCatCoin / 2, _g.Purse.Coins);
    }

    [Fact]
    public void LeavingPaysNothingRaisesNoEventAndUsesUpTheStockedBaitsOffered()
    {
        _g.Dispose();
        _g = new CatchGame(baits: [("ICC00001", 3)]);
        _g.Dice(Dice.High());
        var before = _g.Purse;
        _g.Start();
        _g.Bait(1);
        Assert.Equal("2", Map.cardItems[1].countText.Value);
        // Two counts are kept: the card falls from 3 to 2 at once, while the held stock stays at 3
        // until the game ends.
        Assert.Equal(3, _g.Held("ICC00001"));

        H.Tap("View_CatchCat/Game/Exit");
        Assert.Equal(ConfirmTable.Hints_Leave, H.Hint);
        // cancelled, the question goes and the back key asks again
        H.TapCancel();
        Assert.Contains(Map.Exit, App.BackActions);
        H.PressBack();
        Assert.Equal(ConfirmTable.Hints_Leave, H.Hint);
        H.TapOk();
        H.Advance(2);

        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.False(RescueHome.Shows(_g.System.view));
        Assert.Empty(_g.Events);
        Assert.Equal(before, _g.Purse);
        // Leaving still settles the baits: 3 held less the 1 offered gives 2, although no coins or
        // events follow.
        Assert.Equal(2, _g.Held("ICC00001"));
    }

    [Fact]
    public void ABasicBaitIsOfferedEveryTurnAStockedOneOnlyWhileItsStockInThisGameLasts()
    {
        _g.Dispose();
        _g = new CatchGame(baits: [("ICC00001", 1)]);
        _g.Dice(Dice.High());
        _g.Start();
        var cards = Map.cardItems;
        Assert.Equal((Card_CatchItem.Endless, "1"), (cards[0].countText.Value, cards[1].countText.Value));
        // Only the first two cards have a bait to offer; the rest are covered.
        Assert.All(cards.Skip(2), c => Assert.True(c.mask.ActiveSelf));

        _g.Bait(1);
        Assert.Equal("0", cards[1].countText.Value);
        Assert.True(cards[1].mask.ActiveSelf);
        var hp = Map.hp;
        // Taps the used-up card. The turn, the resistance and the open move all have to stay as
        // they were.
        H.Tap("View_CatchCat/Game/Bottom/Tray/Cards/Card1");
        H.Advance(1);
        Assert.Equal((2, hp, true), (Map.turn, Map.hp, Map.IsMoveOpen));

        // Five offers of the basic bait, on turns 2 to 6, bring the game to turn 7 without its
        // card running out.
        for (var turn = 2; turn < 7; turn++)
        {
            _g.Bait(0);
        }
        Assert.Equal(7, Map.turn);
        Assert.Equal(Card_CatchItem.Endless, cards[0].countText.Value);
        // the held stock falls only when the game ends
        Assert.Equal(1, _g.Held("ICC00001"));
    }

    [Fact]
    public void ChoosingTheSelectedTypeOnlyClicksAnotherShowsItsBaitsAndOpensTheMoveAgain()
    {
        _g.Start();
        var card = Map.cardItems[0];
        H.Home.Scene.Do(() => Map.SelectType(0));
        Assert.True(Map.IsMoveOpen);
        Assert.Equal("ICC00005", Map.selectedItems[0].id);

        H.Home.Scene.Do(() => Map.SelectType(2));
        // The move closes as soon as another type is chosen and opens again once the cards have
        // changed, so no bait can be offered in between.
        Assert.False(Map.IsMoveOpen);
        Assert.True(Map.chooseTypeMasks[2].ActiveSelf && !Map.chooseTypeMasks[0].ActiveSelf);
        H.Advance(0.8);
        Assert.True(Map.IsMoveOpen);
        Assert.Equal(Map.GetItems(2).Select(i => i.id), Map.selectedItems.Select(i => i.id));
        Assert.Equal(App.factory.stringFactory.GetItemName(Map.selectedItems[0].id), card.nameText.Value);
        // The card has to return to its resting height after the change; the heights are compared
        // to one decimal place.
        Assert.Equal(Map.cardOriginY, card.rectTransform.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void APauseAfterARunAwayAsksNothingAndThePanelsGiveUpPaysAndEndsOnce()
    {
        _g.Dice(Dice.Low());
        var before = _g.Purse;
        _g.Start();
        // a pause during an open move asks to leave
        H.Host.SetPaused(true);
        H.Host.SetPaused(false);
        H.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_Leave, H.Hint);
        H.TapCancel();
        _g.Bait(0);
        _g.Bait(0);
        _g.Bait(0);
        Assert.True(_g.Panel.IsActive);

        H.Host.SetPaused(true);
        H.Host.SetPaused(false);
        H.Advance(0.3);
        // The same pause that asked to leave during an open move asks nothing here, so no leave
        // question covers the run-away panel.
        Assert.Null(H.Hint);
        H.Tap("View_CatchCat/RunAway/Card/Paper/GiveUp");
        H.Advance(0.3);
        H.TapOk();
        // and on the result screen too
        H.Host.SetPaused(true);
        H.Host.SetPaused(false);
        H.Advance(0.3);
        Assert.Null(H.Hint);
        CloseResult();
        H.Advance(2);

        // One "end" and one half payment, despite the three pauses on the way.
        Assert.Equal(["end"], _g.Events);
        Assert.Equal(before.Coins + Setting.CatchCatCoin / 2, _g.Purse.Coins);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
    }

    /// <summary>
    /// Plays two games on one fixture, the first ending in adoption and the second in release.
    /// Anything the adoption left attached would show in the second game as an extra event, an
    /// extra payment or a lobby opening.
    /// </summary>
    [Fact]
    public void AfterAnAdoptionTheNextCatReleasedEndsItsGameOnce()
    {
        _g.Dice(Dice.High());
        var before = _g.Purse.Coins;
        _g.Start();
        _g.Bait(0);
        _g.Catch();
        H.TapOk();
        CloseResult();
        H.Tap("View_Tnr/Adopt");
        H.TapOk();
        App.system.catRename.inputField.Value = "Pudding";
        H.Tap("View_CatRename/Card/Paper/Ok");
        H.TapOk();
        H.Advance(0.2);
        H.TapOk();
        H.Advance(2);
        Assert.True(RescueHome.Shows(App.view.lobby.UIView));
        Assert.Equal(before + Setting.CatchCatCoin, _g.Purse.Coins);

        var lobbyOpens = 0;
        // Attached after the adoption has already shown the lobby, so it counts only openings
        // during the second game, which should finish on the map.
        App.view.lobby.UIView.OnShown.AddListener(() => lobbyOpens++);
        _g.Start();
        _g.Bait(0);
        _g.Catch();
        H.TapOk();
        CloseResult();
        Release();
        H.Advance(2);
        Assert.Equal(["end", "gotcha", "end", "gotcha"], _g.Events);
        Assert.Equal(before + 2 * Setting.CatchCatCoin, _g.Purse.Coins);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.Equal(0, lobbyOpens);
    }
}
