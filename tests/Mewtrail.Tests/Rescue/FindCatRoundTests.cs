/*
 * Plays the find-cat round, in which a cat or a doll comes out of hiding while a countdown runs,
 * and checks its times, penalties, hearts, hints and exits. ToTheRound sets the dice and then
 * walks over the map and the gate into a started round, and UntilOut steps the clock until a
 * matching figure shows. The tests read the live round through Round and Places, and some set its
 * clock or swap the dice halfway to reach a case quickly. Two tests walk to the round by hand,
 * because theirs must not start by itself.
 */
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The find-cat round at the back alley on the virtual clock with scripted dice. High dice bring the cat out at the
/// last hiding place after the longest waits; low dice bring a doll out at the first after the shortest, until three
/// dolls have shown.
/// </summary>
public sealed class FindCatRoundTests : IDisposable
{
    private readonly RescueHome _h = new();

    /// <summary>
    /// Zero starts the round without the how-to-play pages. The half-hour test sets 1 to get them.
    /// </summary>
    public FindCatRoundTests() => App.model.settings.tutorialStatus = 0;

    public void Dispose() => _h.Dispose();

    private MyApplication App => _h.App;
    private FindCatLocations Round => App.system.findCat.locations;
    /// <summary>
    /// Usable only once a round has been opened, because there is no active location to read before
    /// that.
    /// </summary>
    private FindCatObject[] Places => Round.ActiveLocation!.cats;
    /// <summary>
    /// The place that high dice pick. Low dice pick place 0.
    /// </summary>
    private int Last => Places.Length - 1;

    private void ToTheRound(Dice dice)
    {
        // Set before the walk, so that the street cat and the first draw already follow these
        // dice.
        _h.Home.Dice(dice);
        _h.Tap("DownBg/Map/Button");
        _h.Advance(2);
        _h.Tap("Place_Map_Street0/Picture");
        _h.Advance(2);
        _h.StartRound();
    }

    private void UntilOut(Func<FindCatObject, bool> which) => _h.Home.Scene.StepUntil(() => Places.Any(p => p.isShowing && which(p)));

    private bool AnyOut => Places.Any(p => p.isShowing);

    [Fact]
    public void ATapWhileNothingIsOutIsIgnoredAndOneOnAnEmptyPlaceWhileTheCatIsOutCostsASecondAndSendsItBack()
    {
        ToTheRound(Dice.High());
        Assert.False(AnyOut);
        var before = Round._countDown;
        _h.Tap(_h.Spot(0));
        // The 0.05 s allows for the time that the tap itself takes. A penalty would be far outside
        // it.
        Assert.InRange(Round._countDown, before - 0.05f, before);

        UntilOut(p => !p.isDoll);
        Assert.True(Places[Last].isShowing);
        before = Round._countDown;
        _h.Tap(_h.Spot(0));
        // A clock at 20 must now read between 18.95 and 19: the penalty of one second and the time
        // of the tap.
        Assert.InRange(Round._countDown, before - FindCatRound.Penalty - 0.05f, before - FindCatRound.Penalty);
        Assert.False(AnyOut);
        Assert.Equal(0, Round._heart);
    }

    [Fact]
    public void ADollCostsASecondAndTheNextFigureComesHalfASecondAndTheDrawsDelayLater()
    {
        ToTheRound(Dice.Low());
        UntilOut(p => p.isDoll);
        // The doll counts when it comes out, before it is tapped.
        Assert.Equal(1, Round.dollCount);
        var before = Round._countDown;
        _h.Tap(_h.Spot(0));
        Assert.InRange(Round._countDown, before - FindCatRound.Penalty - 0.05f, before - FindCatRound.Penalty);
        Assert.False(AnyOut);
        // the hidden doll asks for the next draw 0.5 s later, and the draw waits 0.25 s more (low dice)
        _h.Advance(FindCatObject.NextAfterHide + FindCatRound.DrawDelayMin - 0.05);
        Assert.False(AnyOut);
        _h.Advance(0.1);
        Assert.True(AnyOut);
    }

    [Fact]
    public void OnceThreeDollsHaveShownEveryFigureIsTheCat()
    {
        ToTheRound(Dice.Low());
        // The dolls are not tapped here. They go back by themselves, so the limit depends on dolls
        // shown and not on dolls hit.
        for (var doll = 1; doll <= FindCatRound.DollLimit; doll++)
        {
            UntilOut(p => p.isDoll);
            Assert.Equal(doll, Round.dollCount);
            _h.Home.Scene.StepUntil(() => !AnyOut);
        }
        for (var i = 0; i < 3; i++)
        {
            UntilOut(_ => true);
            // Low dice still pick place 0 and would still give a doll, so only the limit can have
            // turned the figure into the cat.
            Assert.False(Places[0].isDoll);
            _h.Home.Scene.StepUntil(() => !AnyOut);
        }
        Assert.Equal(FindCatRound.DollLimit, Round.dollCount);
    }

    [Fact]
    public void APenaltyBelowZeroEndsTheRoundAtTheNextTickAndTheGateReturnsWithItsWayBack()
    {
        ToTheRound(Dice.Low());
        UntilOut(p => p.isDoll);
        // Less than the penalty, so the tap takes the clock to about -0.5. The text must still
        // read 0 and not a negative number.
        Round._countDown = 0.5f;
        _h.Tap(_h.Spot(0));
        Assert.Equal(ConfirmTable.Hints_CatFindFail, _h.Hint);
        Assert.Equal("0", Round.timerText.Value);
        // Kept now, because the round drops its cat when the hint is answered.
        var cat = Round.Cat!;
        _h.TapOk();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.system.findCat.gateView));
        Assert.False(Round.uiView.IsVisible);
        Assert.Null(Round.Cat);
        // A failed round frees the cat: the mark is off and the time of use is back to its
        // default.
        Assert.Equal((false, default(Timestamp)), (cat.CatSurviveData!.IsUseToFind, cat.CatSurviveData.LastUsingTimestamp));

        _h.PressBack();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.False(RescueHome.Shows(App.system.findCat.view));
    }

    [Fact]
    public void TheThirdHeartStopsTheFiguresIgnoresTapsAndTheSuccessHintASecondLaterLeadsToTheCatchGameWithThisCat()
    {
        ToTheRound(Dice.High());
        var cat = Round.Cat!;
        for (var heart = 1; heart <= FindCatRound.HeartsToWin; heart++)
        {
            UntilOut(_ => true);
            // With high dice the cat comes out at the last place, so this tap hits it and earns a
            // heart.
            _h.Tap(_h.Spot(Last));
            Assert.Equal(heart, Round._heart);
        }
        Assert.False(AnyOut);
        var left = Round._countDown;
        _h.Advance(0.5);
        // the clock stopped, no figure comes, and a tap does nothing
        Assert.Equal(left, Round._countDown);
        Assert.False(AnyOut);
        _h.Tap(_h.Spot(Last));
        Assert.Equal((3, left), (Round._heart, Round._countDown));
        Assert.Null(_h.Hint);
        // Now 1.1 s after the third heart. At 0.5 s there was no hint yet, so the delay of one
        // second is held from both sides.
        _h.Advance(0.6);
        Assert.Equal(ConfirmTable.Hints_CatFindSuccess, _h.Hint);
        Assert.All(Round.hearts, h => Assert.True(h.ActiveSelf));

        _h.TapOk();
        _h.Advance(1.4);
        Assert.Same(cat, App.system.catchCat.map.Cat);
        Assert.Equal("Location0", App.system.catchCat.Location);
        Assert.True(RescueHome.Shows(App.system.catchCat.view));
        Assert.False(RescueHome.Shows(App.system.findCat.view));
        Assert.Null(Round.Cat);
        // The mark stays on after a win, unlike after a failure or an exit, because the cat goes
        // on into the catch game.
        Assert.True(cat.CatSurviveData!.IsUseToFind);
    }

    [Fact]
    public void LeavingAndCancellingGoesOnWithTheSameSecondsHeartsAndDollsAndLeavingReturnsToTheGate()
    {
        ToTheRound(Dice.Low());
        UntilOut(p => p.isDoll);
        _h.Home.Scene.StepUntil(() => !AnyOut);
        // Low dice gave one doll. High dice now bring the cat out at the last place, so the round
        // has one doll and one heart to keep.
        _h.Home.Dice(Dice.High());
        UntilOut(_ => true);
        _h.Tap(_h.Spot(Last));
        var (seconds, hearts, dolls) = (Round._countDown, Round._heart, Round.dollCount);
        Assert.Equal((1, 1), (hearts, dolls));

        _h.PressBack();
        Assert.Equal(ConfirmTable.Hints_Leave, _h.Hint);
        _h.Advance(3);
        // Three seconds under the question cost nothing on the clock.
        Assert.Equal(seconds, Round._countDown);
        Assert.False(AnyOut);
        _h.TapCancel();
        _h.Advance(0.5);
        Assert.True(Round._countDown < seconds);
        // The clock may lose the half second since the cancel, but 1.5 s is too little to hide the
        // three seconds spent under the question.
        Assert.True(Round._countDown > seconds - 1.5f);
        Assert.Equal((hearts, dolls), (Round._heart, Round.dollCount));

        // The second way to the same question: the exit button, after the back key above.
        _h.Tap("View_FindCat/Round/Hud/Exit");
        Assert.Equal(ConfirmTable.Hints_Leave, _h.Hint);
        var cat = Round.Cat!;
        _h.TapOk();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.system.findCat.gateView));
        Assert.False(cat.CatSurviveData!.IsUseToFind);
        // the round's question went with it: the back key at the gate is the gate's
        _h.PressBack();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
    }

    [Fact]
    public void ThePauseButtonStopsTheRoundUnderThePagesWhoseCloseGoesOn()
    {
        ToTheRound(Dice.High());
        _h.Advance(1);
        _h.Tap("View_FindCat/Round/Hud/Pause");
        _h.Advance(0.5);
        // The pages are open, and the round stands still for as long as they are.
        Assert.False(App.system.howToPlay.IsHide());
        var seconds = Round._countDown;
        _h.Advance(2);
        Assert.Equal(seconds, Round._countDown);
        Assert.False(AnyOut);
        // The back key belongs to the pages here. It closes them, and the round goes on without
        // asking to leave.
        _h.PressBack();
        _h.Advance(0.5);
        Assert.True(App.system.howToPlay.IsHide());
        Assert.True(Round._countDown < seconds);
    }

    [Fact]
    public void TheAppsPauseStopsTheClockAndTheLeaveQuestionWaitsForThePlayer()
    {
        ToTheRound(Dice.High());
        _h.Advance(1);
        var seconds = Round._countDown;
        _h.Host.SetPaused(true);
        _h.Advance(2);
        Assert.Equal(seconds, Round._countDown);
        _h.Host.SetPaused(false);
        // The question appears after the app is back, and the clock stays where it was until it is
        // answered.
        _h.Advance(1);
        Assert.Equal(ConfirmTable.Hints_Leave, _h.Hint);
        Assert.Equal(seconds, Round._countDown);
        // a second pause while it asks does not ask again
        _h.Host.SetPaused(true);
        _h.Host.SetPaused(false);
        _h.TapCancel();
        // One cancel is enough, so the second pause has put no other question behind the first.
        Assert.Null(_h.Hint);
        _h.Advance(0.5);
        Assert.True(Round._countDown < seconds);
    }

    [Fact]
    public void HalfAnHourAfterTheRoundOpenedTheCatHasWanderedOffAndTheHintReturnsToTheGate()
    {
        // Status 1 puts the pages in front of the round. ToTheRound is not used, since this start
        // has to stop at them.
        App.model.settings.tutorialStatus = 1;
        _h.Home.Dice(Dice.High());
        _h.Tap("DownBg/Map/Button");
        _h.Advance(2);
        _h.Tap("Place_Map_Street0/Picture");
        _h.Advance(2);
        _h.Tap(RescueHome.Gate + "Start");
        _h.Advance(1.6);
        // the pages wait for the player, and the round with them
        Assert.False(App.system.howToPlay.IsHide());
        var cat = Round.Cat!;
        // Kept so that the usual frame length can be put back before the exact checks near the
        // limit.
        var frame = _h.Host.FrameSeconds;
        // the longest frame the game clock takes, to run half an hour quickly
        _h.Host.FrameSeconds = 1.0 / 3;
        // At three frames a second, half an hour takes about 5400 steps. The run stops ten seconds
        // short, where no hint may show yet, and the next 11 s cross the limit.
        _h.Advance(FindCatRound.ClearSeconds - 10);
        _h.Host.FrameSeconds = frame;
        Assert.Null(_h.Hint);
        _h.Advance(11);
        Assert.Equal(ConfirmTable.Hints_Left, _h.Hint);
        // The pages were still open and have been closed for the hint, without a tap from the
        // player.
        Assert.True(App.system.howToPlay.IsHide());
        Assert.Null(Round.Cat);
        Assert.False(cat.CatSurviveData!.IsUseToFind);
        _h.TapOk();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.system.findCat.gateView));
    }

    /// <summary>
    /// 14.6 reads 15 and so is not cut off, while 3.2 reads 3 and so is not rounded up. Values that
    /// end in exactly .5 are not covered.
    /// </summary>
    [Theory]
    [InlineData(14.6f, "15")]
    [InlineData(15f, "15")]
    [InlineData(0.4f, "0")]
    [InlineData(3.2f, "3")]
    public void TheSecondsReadToTheNearestWholeSecond(float seconds, string text)
    {
        ToTheRound(Dice.High());
        _h.Home.Scene.Do(() =>
        {
            // Stopped first, so that no tick changes the seconds between setting and reading them.
            Round.Stop();
            Round._countDown = seconds;
            Round.RedrawTimer();
        });
        Assert.Equal(text, Round.timerText.Value);
        // The bar is filled from the exact seconds, not from the rounded text: 14.6 fills less
        // than 15 does.
        Assert.Equal(seconds / FindCatRound.GameSeconds, Round.timer.FillAmount, 3);
    }

    [Fact]
    public void InTheTutorialTheRoundWaitsItsButtonsAndTheAppsPauseDoNothingAndATimeOutPlaysItAgainAfterThePages()
    {
        _h.Home.Dice(Dice.High());
        _h.Tap("DownBg/Map/Button");
        _h.Advance(2);
        _h.Tap("Place_Map_Street0/Picture");
        _h.Advance(2);
        // Raised before the start, because the round looks at it when it opens.
        App.system.tutorial.isTutorial = true;
        _h.Tap(RescueHome.Gate + "Start");
        _h.Advance(1.6);
        var cat = Round.Cat!;
        Assert.Equal(CatAgeType.Adult, cat.GetAgeType());
        _h.Advance(3);
        // nothing starts by itself
        Assert.Equal(FindCatRound.GameSeconds, Round._countDown);
        Assert.True(App.system.howToPlay.IsHide());
        // Called directly, as the buttons and the half-hour timer would. In the tutorial no
        // question and no page may open, and the cat must keep its mark.
        _h.Home.Scene.Do(() =>
        {
            Round.Exit();
            Round.Pause();
            Round.SetCatNotUse();
        });
        _h.Host.SetPaused(true);
        _h.Host.SetPaused(false);
        _h.Advance(0.5);
        Assert.Null(_h.Hint);
        Assert.True(App.system.howToPlay.IsHide());
        Assert.True(cat.CatSurviveData!.IsUseToFind);

        // the tutorial's start, then the time runs out
        _h.Home.Scene.Do(Round.StartGame);
        _h.Advance(FindCatRound.GameSeconds + 0.2);
        Assert.Equal(ConfirmTable.Hints_CatFindFail, _h.Hint);
        _h.TapOk();
        _h.Advance(2.5);
        Assert.False(App.system.howToPlay.IsHide());
        // The round has been reset and not left: full time, no hearts, no dolls, and the same cat
        // still in use.
        Assert.Equal((FindCatRound.GameSeconds, 0, 0), (Round._countDown, Round._heart, Round.dollCount));
        Assert.Same(cat, Round.Cat);
        Assert.True(cat.CatSurviveData.IsUseToFind);
        App.system.tutorial.isTutorial = false;
    }

    /// <summary>
    /// Builds a FindCatMap for corner 2 on the node of the round opened at corner 0. Both share the
    /// views but keep their own hearts and doll counts, which shows what the single form does
    /// itself and what still goes to the gate's round.
    /// </summary>
    [Fact]
    public void TheSingleCornerFormLetsNoCatGoCountsItsDollsOnTheGatesRoundAndFindsIntoItsOwnCorner()
    {
        ToTheRound(Dice.Low());
        // Stops the gate's round, so that its own draws do not mix with those of the single form.
        _h.Home.Scene.Do(Round.Stop);
        var layout = Round.locationObjects[2];
        FindCatMap single = null!;
        _h.Home.Scene.Do(() =>
        {
            single = Round.Node.AddComponent<FindCatMap>();
            single.mapIndex = 2;
            single.uiView = Round.uiView;
            single.cats = layout.cats;
            single.catLoves = layout.loves;
            single.timer = Round.timer;
            single.timerText = Round.timerText;
            single.hearts = Round.hearts;
            single.howToPlayData = Round.howToPlayData;
            Round.ActiveLocation!.SetActive(false);
            layout.SetActive(true);
            single.SetCloudCatData(_h.StreetCat(2));
            // The gate's round may have counted a doll before it was stopped. From zero, the 1
            // expected below can only come from the single form.
            Round.dollCount = 0;
            single.Open(2);
        });
        // Opening the single form sets no half-hour timer of its own. The one from the gate's
        // round is still pending.
        Assert.False(single.IsInvoking("ClearCat"));
        Assert.True(Round.IsInvoking("ClearCat"));
        _h.Home.Scene.StepUntil(() => layout.cats.Any(c => c.isShowing));
        // the doll counts on the gate's round, not on its own, and its next draw is asked of the gate's round too
        Assert.Equal((0, 1), (single.dollCount, Round.dollCount));
        _h.Home.Scene.StepUntil(() => Round.IsInvoking("DrawCat"));
        Assert.False(single.IsInvoking("DrawCat"));

        _h.Home.Dice(Dice.High());
        for (var heart = 1; heart <= FindCatRound.HeartsToWin; heart++)
        {
            _h.Home.Scene.Do(() =>
            {
                // Draws at once and does not wait for the timers. High dice bring the cat to the
                // last place, which the click then hits.
                single.DrawCat();
                single.Click(layout.cats.Length - 1);
            });
            Assert.Equal(heart, single._heart);
        }
        _h.Advance(1.2);
        Assert.Equal(ConfirmTable.Hints_CatFindSuccess, _h.Hint);
        _h.TapOk();
        _h.Advance(1.4);
        // The corner comes from the single form's own mapIndex, although the gate was opened at
        // corner 0.
        Assert.Equal("Location2", App.system.catchCat.Location);
    }
}
