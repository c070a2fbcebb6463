/*
 * Exercises single pieces of the catch game inside a running game: the bubble, the run-away panel
 * and the tutorial's path. The tests start a chosen stray through the shared fixture, call the
 * piece's own methods on the scene and advance the virtual clock past its tweens before reading
 * its state. Where a test needs a second cat, it leaves the first game through the exit question
 * and starts again on the same map, which also shows what is reset between games.
 */
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The catch game's pieces in a game: the cat's bubble and its hints, the run-away panel's id and covers, and the
/// tutorial's own way through the game.
/// </summary>
public sealed class CatchCatPiecesTests : IDisposable
{
    private readonly CatchGame _g = new();

    public void Dispose() => _g.Dispose();

    private MyApplication App => _g.App;
    private CatchCatBubble Bubble => _g.Map.bubble;

    private string Hint(string id) => App.factory.stringFactory.GetCatchCatHint(id);

    /// <summary>
    /// Calls the bubble directly and waits half a second for the change to finish. Tests of the
    /// time in between call the bubble without this wait.
    /// </summary>
    private void Tap()
    {
        _g.Home.Home.Scene.Do(Bubble.Active);
        _g.Advance(0.5);
    }

    [Fact]
    public void TheTalkBubbleComesFirstThenEachTapShowsTheNextPersonalityWithItsHintAndDot()
    {
        // Types and levels pair up by position, so the hint ids are "21", "03" and "32", in that
        // order.
        _g.Start(CatchGame.Stray([2, 0, 3], [1, 3, 2]));
        _g.Advance(1);
        Assert.Equal((false, 1f), (Bubble.isTrigger, Bubble.talkBubble.Transform.LocalScale.X));
        Assert.All(Bubble.dots, d => Assert.True(d.Node.ActiveSelf));

        Tap();
        Assert.Equal((0, 0f, 1f), (Bubble.hintIndex, Bubble.talkBubble.Transform.LocalScale.X, Bubble.hintBubble.Transform.LocalScale.X));
        // type 2 at level 1: the id "21", a dislike
        Assert.Equal(Hint("21"), Bubble.hintText.Value);
        // Makes sure a real text was found, not merely the id handed back.
        Assert.NotEqual("21", Bubble.hintText.Value);
        Assert.Same(Bubble.hateSprite, Bubble.loveImage.Sprite);
        Assert.Equal([true, false, false], Bubble.dots.Select(d => d.Sprite == Bubble.fillDot));

        Tap();
        // Type 0 at level 3 is a liking, so the picture changes along with the text.
        Assert.Equal((Hint("03"), Bubble.loveSprite), (Bubble.hintText.Value, Bubble.loveImage.Sprite));
        Tap();
        Assert.Equal(Hint("32"), Bubble.hintText.Value);
        Assert.Equal([false, false, true], Bubble.dots.Select(d => d.Sprite == Bubble.fillDot));
        Tap();
        // The fourth tap wraps round from the third personality to the first.
        Assert.Equal((0, Hint("21")), (Bubble.hintIndex, Bubble.hintText.Value));
    }

    [Fact]
    public void ATapWhileABubbleOpensOrClosesIsIgnored()
    {
        _g.Start(CatchGame.Stray([1, 3], [2, 0]));
        _g.Advance(1);
        _g.Home.Home.Scene.Do(Bubble.Active);
        Assert.True(Bubble.isTweening);
        _g.Home.Home.Scene.Do(Bubble.Active);
        _g.Advance(0.5);
        // Still the first personality: had the second tap counted, the index would be 1 and the
        // hint that of "30".
        Assert.Equal((0, Hint("12")), (Bubble.hintIndex, Bubble.hintText.Value));
        _g.Home.Home.Scene.Do(Bubble.Active);
        _g.Advance(0.3);
        // halfway through the next opening
        Assert.True(Bubble.isTweening);
        _g.Home.Home.Scene.Do(Bubble.Active);
        _g.Advance(0.5);
        Assert.Equal((1, Hint("30")), (Bubble.hintIndex, Bubble.hintText.Value));
    }

    [Fact]
    public void ACatWithOnePersonalityShowsItEveryTapAndOneWithoutAnyKeepsTheTalkBubble()
    {
        _g.Start(CatchGame.Stray([3], [3]));
        _g.Advance(1);
        Tap();
        Tap();
        Assert.Equal((0, Hint("33")), (Bubble.hintIndex, Bubble.hintText.Value));
        // One dot is shown for each personality, so a single one leaves the other two hidden.
        Assert.Equal([true, false, false], Bubble.dots.Select(d => d.Node.ActiveSelf));

        _g.Home.Home.Scene.Do(_g.Map.Exit);
        _g.Home.TapOk();
        _g.Advance(2);
        var plain = CatchGame.Stray([], []);
        // Covers missing types, not just an empty list: the index has to stay at -1 with no hint
        // opened.
        plain.CatData!.PersonalityTypes = null;
        _g.Start(plain);
        _g.Advance(1);
        Tap();
        Assert.Equal((false, -1, 1f), (Bubble.isTrigger, Bubble.hintIndex, Bubble.talkBubble.Transform.LocalScale.X));
        Assert.All(Bubble.dots, d => Assert.False(d.Node.ActiveSelf));
    }

    [Fact]
    public void AKittensBubbleIsDrawnAtTwiceTheSize()
    {
        _g.Start(CatchGame.Stray([0], [2], kitten: true));
        Assert.Equal(2f, Bubble.Transform.LocalScale.X);
        _g.Home.Home.Scene.Do(_g.Map.Exit);
        _g.Home.TapOk();
        _g.Advance(2);
        _g.Start(CatchGame.Stray([0], [2]));
        // The same bubble serves the next cat, so the kitten's double size must be undone for a
        // grown one.
        Assert.Equal(1f, Bubble.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRunAwayPanelReadsTheChipsIdOrDashesAndCopiesItWithItsPrefix(bool chipped)
    {
        var cat = _g.Start(CatchGame.Stray([0], [2], chipped: chipped));
        // Starts the run-away directly, so the panel opens without depending on dice or turn.
        _g.Home.Home.Scene.Do(_g.Map.RunAway);
        _g.Advance(0.5);
        var panel = _g.Panel;
        var id = chipped ? "ID:" + cat.CatData!.CatId : "ID:--";
        Assert.Equal(id, panel.idText.Value);
        Assert.Equal(!chipped, panel.idMask.ActiveSelf);
        Assert.Equal(!chipped, panel.infoMask.ActiveSelf);
        _g.Home.Home.Scene.Do(panel.CopyId);
        _g.Advance(0.5);
        // The clipboard gets exactly the text shown, so a cat without a chip copies "ID:--".
        Assert.Equal(id, _g.Home.Host.Services.Clipboard.GetText());
        Assert.Null(_g.Home.Hint);
    }

    [Fact]
    public void InTheTutorialTheGameWaitsForItsStepsACatchFailsLeavingWaitsAndARunAwayPaysNothing()
    {
        _g.Dice(Dice.High());
        var before = _g.Purse;
        App.system.tutorial.isTutorial = true;
        App.model.settings.tutorialStatus = 1;
        var map = _g.Map;
        _g.Home.Home.Scene.Do(() => _g.System.Active(0, CatchGame.Gourmet()));
        _g.Advance(5);
        // Opening the game shows the cat but leaves the turn at 0; play begins only with the
        // explicit call below.
        Assert.Equal(0, map.turn);
        Assert.True(map.catSkin.Node.ActiveSelf);
        Assert.True(App.system.howToPlay.IsHide());

        // the tutorial's step starts the game
        _g.Home.Home.Scene.Do(map.Init);
        _g.UntilMove();
        Assert.Equal(1, map.turn);
        _g.Bait(0);
        _g.Bait(0);
        // Below 100, high dice would catch in an ordinary game, so the failure that follows comes
        // from the tutorial. It still uses a turn: two baits and the catch lead from 1 to 4.
        Assert.True(map.hp < 100);
        _g.Catch();
        Assert.Null(_g.Home.Hint);
        Assert.Equal(4, map.turn);
        Assert.False(map._isGotcha);

        // Tries the exit, the pause button and a host pause in turn; none may open a question or
        // the how-to-play screen.
        _g.Home.Home.Scene.Do(map.Exit);
        _g.Home.Home.Scene.Do(map.OpenPause);
        _g.Home.Host.SetPaused(true);
        _g.Home.Host.SetPaused(false);
        _g.Advance(0.5);
        Assert.Null(_g.Home.Hint);
        Assert.True(App.system.howToPlay.IsHide());

        // Low dice now take the cat on turn 4. The continue panel is skipped and the cat is
        // cleared before the hint is confirmed.
        _g.Dice(Dice.Low());
        _g.Bait(0);
        Assert.False(_g.Panel.IsActive);
        Assert.Equal(ConfirmTable.Hints_CatCatchFail, _g.Home.Hint);
        Assert.Null(map.Cat);
        _g.Home.TapOk();
        _g.Advance(2);
        Assert.False(App.system.settle.IsActivate);
        Assert.Empty(_g.Events);
        Assert.Equal(before, _g.Purse);
    }
}
