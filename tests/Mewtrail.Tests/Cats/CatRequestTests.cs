/*
 * Tests MyTimer and the request cycle a cat runs on it: a countdown ends in a draw, the draw shows
 * a big-game bubble, a little-game bubble or nothing, and the same timer then counts towards the
 * withdrawal or the next draw. Advance moves the clock and Dice fixes the chances and ranges, so
 * each outcome is known beforehand. The constructor empties the list of big games, so only a test
 * that calls AddBigGame can get one. The tap tests go on into the follow camera and the game that
 * opens.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>The whole-second countdown and a cat's requests to play, on the headless clock.</summary>
public sealed class CatRequestTests : IDisposable
{
    /// <summary>
    /// The second cat wears the skin that is never offered a little game, which the table of draws
    /// needs.
    /// </summary>
    private readonly CatHome _home = new([CatHome.Cat("a"), CatHome.Cat("god", skin: Cat.CatGodSkin)]);

    // the requests offer only the big games a test adds, not the content's
    public CatRequestTests() => _home.App.system.bigGames.bigGames.Clear();

    public void Dispose() => _home.Dispose();

    private Cat A => _home["a"];

    private static bool Shown(Transform bubble) => bubble.Node.ActiveSelf;

    private int Played(string clip) => _home.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    /// <summary>
    /// Sits on a node of its own, so no cat's cycle can start or replace its countdown.
    /// </summary>
    private MyTimer NewTimer() => new Node("Timer").AddComponent<MyTimer>();

    /// <summary>A big game in the list, as the mini-games will bring them.</summary>
    private BigGameBehaviour AddBigGame()
    {
        var game = new Node("BigGame").AddComponent<QuietGame>();
        // The cat copies this id into catNotifyId when it asks for the game, and the tests look
        // for it there.
        game.notifyId = "BigGame_Test";
        _home.App.system.bigGames.bigGames.Add(game);
        return game;
    }

    /// <summary>A game with no screen: its entry only takes the cat.</summary>
    private sealed class QuietGame : BigGameBehaviour
    {
        /// <summary>
        /// Can stay empty because the cat's record is handed to the game outside Open, and that
        /// record is what the test checks.
        /// </summary>
        public override void Open()
        {
        }
    }

    /// <summary>
    /// The action runs one tick after the count has reached zero, so 10 runs at 11 s and 0 still
    /// takes 1 s. A pause adds its full length: 11 + 5 = 16.
    /// </summary>
    public static TheoryData<int, double, double> Countdowns => new()
    {
        // seconds, a pause of this long after 3.5 s, when the action runs
        { 10, 0, 11 },
        { 10, 5, 16 },
        { 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void ACountdownOfNSecondsRunsItsActionOnceNPlusOneSecondsLaterPlusItsPause(int seconds, double pause, double runs)
    {
        var timer = NewTimer();
        var done = new List<double>();
        var t0 = Time.TimeSinceStart;
        timer.Active(seconds, () => done.Add(Time.TimeSinceStart - t0));
        if (pause > 0)
        {
            _home.Advance(3.5);
            timer.Pause();
            _home.Advance(pause);
            Assert.Empty(done);
            timer.Resume();
        }
        // Goes to half a second before the action is due, less the time the paused case has
        // already used. For 10 s with a 5 s pause that is 16 - 0.5 - 8.5 = 7 s more; the next
        // second then crosses the due moment.
        _home.Advance(runs - 0.5 - (pause > 0 ? 3.5 + pause : 0));
        Assert.Empty(done);
        _home.Advance(1);
        Assert.Single(done);
        _home.Advance(30);
        Assert.Single(done);
        Assert.False(timer.isRunning);
    }

    [Fact]
    public void ANewCountdownReplacesTheRunningOneAndResumeAfterAResetStartsNothing()
    {
        var timer = NewTimer();
        var first = 0;
        var second = 0;
        timer.Active(60, () => first++);
        _home.Advance(2.5);
        timer.Active(60, () => second++);
        _home.Advance(10);
        // one tick a second: 10 of them since the second start
        Assert.Equal(50, timer.Duration);
        // Now 70 s after the second start and 72.5 s after the first. Both would be past their 61
        // s, so a first countdown still alive would show in the counts.
        _home.Advance(60);
        Assert.Equal((0, 1), (first, second));

        timer.Active(5, () => first++);
        _home.Advance(2);
        // A reset drops the action where a pause keeps it, so Resume has nothing to go on with.
        // The 12 s in all are well past the 6 s at which it would have run.
        timer.ResetTimer();
        timer.Resume();
        _home.Advance(10);
        Assert.Equal(0, first);
    }

    /// <summary>
    /// The draw must be above 0.7 for a big game, so 0.7 itself falls to a little one. In the god
    /// skin that fall gives no request at all.
    /// </summary>
    public static TheoryData<string, bool, float, string> Draws => new()
    {
        // the skin, whether a big game exists, the draw, the bubble shown ("" none)
        { "", false, 1f, "little" },
        { "", true, 0.71f, "big" },
        { "", true, 0.7f, "little" },
        { Cat.CatGodSkin, false, 1f, "" },
        { Cat.CatGodSkin, true, 0.71f, "big" },
        { Cat.CatGodSkin, true, 0.7f, "" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ARequestIsABigGameThreeTimesInTenWhenThereIsOneAndNeverALittleGameInTheGodSkin(string skin, bool bigGame, float draw, string shown)
    {
        var cat = _home[skin.Length > 0 ? "god" : "a"];
        // Stops the countdown begun with the home, so the DrawGame below is the only draw.
        cat.GetTimer().ResetTimer();
        if (bigGame)
        {
            AddBigGame();
        }
        _home.Dice(Dice.High().Chances(draw));
        // Counted before the draw, so sounds already recorded do not matter.
        var (big, little) = (Played(Cat.BigGameSound), Played(Cat.LittleGameSound));
        cat.DrawGame();
        _home.Advance(0.6);
        Assert.Equal(shown == "big", Shown(cat.bigGameBubble));
        Assert.Equal(shown == "little", Shown(cat.littleGameBubble));
        Assert.Equal(shown.Length > 0, cat.catNotifyId.Length > 0);
        Assert.Equal((shown == "big" ? 1 : 0, shown == "little" ? 1 : 0), (Played(Cat.BigGameSound) - big, Played(Cat.LittleGameSound) - little));
        // a shown request waits a minute; no request means the next draw a minute on
        Assert.True(cat.GetTimer().isRunning);
        // The count starts at 60 and at most one tick falls within the 0.6 s.
        Assert.InRange(cat.GetTimer().Duration, 59, 60);
    }

    [Fact]
    public void ARequestNobodyAnswersGoesAfter61SecondsAndTheNextComes61SecondsLater()
    {
        var t0 = Time.TimeSinceStart;
        A.StartCountDrawGame();
        // A count of 60 runs at 61 s, so the bubble is hidden at 60.5 s and shown at 61.5 s. The
        // later steps stop at 121.5 s (still shown), 122.6 s (gone), 182.1 s (not yet back) and
        // 183.6 s (the next request).
        _home.Advance(60.5);
        Assert.False(Shown(A.littleGameBubble));
        _home.Advance(1);
        Assert.True(Shown(A.littleGameBubble));
        Assert.Equal(1f, A.littleGameBubble.LocalScale.X, 3);
        Assert.Equal(Cat.BubbleRest, A.littleGameBubble.LocalPosition.Y, 3);
        _home.Advance(60);
        Assert.True(Shown(A.littleGameBubble));
        // withdrawn at 122 s: it shrinks for half a second, then hides
        _home.Advance(1.1);
        Assert.False(Shown(A.littleGameBubble));
        _home.Advance(59.5);
        Assert.False(Shown(A.littleGameBubble));
        _home.Advance(1.5);
        Assert.True(Shown(A.littleGameBubble));
        Assert.InRange(Time.TimeSinceStart - t0, 183, 185);
    }

    [Fact]
    public void ACatThatFallsSickWhileItsDrawCountsAsksForNothingThenOrAfter()
    {
        A.StartCountDrawGame();
        _home.Advance(30);
        // The sickness comes after the countdown has begun, so it has to be checked when the draw
        // falls due at 61 s. The clock is at 62 s after the next step.
        A.cloudCatData.CatHealthData!.SickId = "SK009";
        _home.Advance(32);
        Assert.False(Shown(A.littleGameBubble) || Shown(A.bigGameBubble));
        Assert.False(A.GetTimer().IsInvoking(MyTimer.TickName));
        _home.Advance(300);
        Assert.Equal("", A.catNotifyId);
        // the lobby's resume leaves a sick cat's cycle resting too
        _home.App.system.cat.ActiveCatTimers(false);
        _home.App.system.cat.ActiveCatTimers(true);
        Assert.False(A.GetTimer().isRunning);
    }

    [Fact]
    public void ASickOrWormyCatStartsItsCycleHeld()
    {
        foreach (var (sick, worms) in new[] { ("SK009", false), ("", true) })
        {
            A.cloudCatData.CatHealthData!.SickId = sick;
            A.cloudCatData.CatHealthData.IsBug = worms;
            A.Active();
            Assert.False(A.GetTimer().isRunning);
            // Longer than the 15 s a healthy cat's first request can take, so a cycle that was not
            // held would have shown its bubble.
            _home.Advance(20);
            Assert.False(Shown(A.littleGameBubble));
        }
    }

    [Fact]
    public void TheStartDrawsTheRefusedToyAndTheFirstRequestElevenToFifteenSecondsLater()
    {
        // a draw above one half picks one of the four toys; the rest leaves a toy id that names none
        _home.Dice(Dice.Low().Chances(0.51f).On(1, 5, 4).On(10, 15, 14));
        // The delay is fixed at 14 and runs one second later, at 15 s: hidden at 14.5 s, shown at
        // 15.5 s. The toy draw of 4 gives the id ending in 4.
        A.Active();
        Assert.Equal("ICP00004", A.dontLikePlayId);
        _home.Advance(14.5);
        Assert.False(Shown(A.littleGameBubble));
        _home.Advance(1);
        Assert.True(Shown(A.littleGameBubble));

        // Exactly one half is not above it, so no toy is picked; 10 is the shortest first delay.
        _home.Dice(Dice.Low().Chances(0.5f).On(10, 15, 10));
        A.Active();
        Assert.Equal("ICP00000", A.dontLikePlayId);
        Assert.Equal(10, A.GetTimer().Duration);
    }

    [Theory]
    [InlineData("build")]
    [InlineData("friend")]
    public void TapsOnABubbleAreIgnoredInBuildModeAndInAFriendsHome(string mode)
    {
        AddBigGame();
        _home.Dice(Dice.High());
        A.DrawGame();
        var timer = A.GetTimer().Duration;
        if (mode == "build")
        {
            _home.App.model.build.IsCanMoveOrRemove = true;
        }
        else
        {
            A.isFriendMode = true;
        }
        // Both handlers are called directly, whichever bubble is up, so it is the mode that turns
        // the tap away and not a missed hit.
        A.StartBigGame();
        A.StartLittleGame();
        _home.Advance(0.6);
        Assert.True(Shown(A.bigGameBubble));
        Assert.NotEqual("", A.catNotifyId);
        Assert.True(A.GetTimer().Duration >= timer - 1);
        Assert.False(_home.App.controller.followCat.isFollowing);
    }

    [Fact]
    public void OpenBigGameOnItsOwnStartsNoWithdrawalAndItsTapOpensTheGame()
    {
        var game = AddBigGame();
        // Keeps the cat's own cycle from drawing or withdrawing during the 300 s. OpenBigGame
        // starts no countdown itself, so the bubble stays up.
        A.GetTimer().Pause();
        A.OpenBigGame();
        Assert.Same(game, A.bigGameBehaviour);
        Assert.Equal("BigGame_Test", A.catNotifyId);
        _home.Advance(300);
        Assert.True(Shown(A.bigGameBubble));

        A.GetTimer().Resume();
        A.StartBigGame();
        // The request is cleared at once, but the game gets the cat only behind the transition,
        // hence the second's wait before the record is checked.
        Assert.Equal("", A.catNotifyId);
        // the next draw already counts while the game opens behind its transition
        Assert.Equal(60, A.GetTimer().Duration);
        _home.Advance(1);
        Assert.Same(A.cloudCatData, game.cloudCatData);
        Assert.False(Shown(A.bigGameBubble));
    }

    [Fact]
    public void ATapOnTheLittleBubbleOpensTheGamesIntroductionWithTheCameraOnTheCat()
    {
        // With no big game in the list the draw falls to the little games, and this fixes which of
        // them is picked.
        _home.Dice(Dice.Low().On(0, 5, 2));
        A.DrawGame();
        Assert.Equal(2, A.littleGameIndex);
        var games = _home.App.system.littleGame;
        Assert.Equal(games.littleGames[2].notifyId, A.catNotifyId);
        A.StartLittleGame();
        _home.Advance(1);
        Assert.Equal("", A.catNotifyId);
        Assert.False(Shown(A.littleGameBubble));
        Assert.Same(A, games.selectedCat);
        Assert.Same(A, _home.App.controller.followCat.followCat);
        Assert.True(games.tutorialView!.IsVisible);
        Assert.Equal(_home.App.factory.stringFactory.GetGameString(games.littleGames[2].titleId), games.tutorialTitleText!.Value);

        // Leaving from the introduction must undo all that the tap set up: the view closes, the
        // camera stops following and the lobby returns.
        games.BackToLobby();
        _home.Advance(1);
        Assert.False(games.tutorialView.IsVisible);
        Assert.False(_home.App.controller.followCat.isFollowing);
        Assert.True(_home.App.view.lobby.IsVisible);
    }

    [Fact]
    public void ATapOnTheShownBubbleInTheHomeOpensTheLittleGamesIntroduction()
    {
        A.DrawGame();
        _home.Advance(0.6);
        var area = A.littleGameBubble.Node.GetComponent<PointerArea2D>()!;
        // the middle of the points above the bubble's foot that fall inside its tap circle
        var inside = Enumerable.Range(0, 400).Select(i => A.littleGameBubble.Position + new Vector2(0, i * 0.01f)).Where(area.Contains).ToList();
        // The middle point is picked by index below, so there must be at least one; taking the
        // middle keeps the click off the circle's rim.
        Assert.NotEmpty(inside);
        var camera = Camera2D.Main!;
        // The camera moves first, because the screen point of the click is worked out from where
        // it stands.
        camera.Transform.Position = inside[inside.Count / 2];
        _home.Host.Click(camera.WorldToScreen(inside[inside.Count / 2]));
        _home.Advance(1);
        Assert.Same(A, _home.App.system.littleGame.selectedCat);
        Assert.True(_home.App.system.littleGame.tutorialView!.IsVisible);
        Assert.Same(A, _home.App.controller.followCat.followCat);
    }
}
