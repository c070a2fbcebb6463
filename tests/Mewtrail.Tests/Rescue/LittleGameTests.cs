/*
 * Plays the five little games headlessly through LittleGameHome, which scripts the dice, taps the
 * cat's request bubble and turns world points into clicks. A test either calls Start, which goes
 * from the request to a running game, or walks Request, TapBubble and Tap itself when it has to
 * stop or change something on the way. Time passes only through Advance and the host's steps, so
 * each wait is chosen to land before, inside or after a known phase. The tests then read the
 * game's fields, the player's coins and experience, and the count of closes.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Rescue;

/// <summary>The little games with a cat in the home, on the virtual clock with scripted dice and pointer input.</summary>
public sealed class LittleGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own home,
    /// and a changed band or cat request does not reach the next case.
    /// </summary>
    private readonly LittleGameHome _h = new();

    public void Dispose() => _h.Dispose();

    private LittleGameSystem System => _h.System;

    private LittleGame_Hand Hand => _h.Game<LittleGame_Hand>();

    /// <summary>
    /// Must name each index of littleGames; the length check in the test that uses it fails when a
    /// game is added to the list but not here.
    /// </summary>
    public static TheoryData<int> Indices => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Indices))]
    public void ARequestTakesTheGameOfAUniformDrawOverTheListAndItsCardText(int index)
    {
        var dice = _h.Request(index);
        // one draw over the whole list, each game as likely
        Assert.Equal(1, dice.Count(0, System.littleGames.Length));
        Assert.Equal(5, System.littleGames.Length);
        _h.Advance(0.6);
        Assert.Equal(index, _h.Cat.littleGameIndex);
        Assert.Equal(System.littleGames[index].notifyId, _h.Cat.catNotifyId);
        Assert.Equal(_h.App.factory.stringFactory.GetCatNotify(_h.Cat.catNotifyId), _h.App.system.catNotify.GetNotify(_h.Cat)!.text.Value);
    }

    /// <summary>
    /// Calls Active directly on a cat whose request is already up, so that one obstacle at a time
    /// decides the outcome: first the build flag with a valid index, then a bad index with the flag
    /// cleared.
    /// </summary>
    [Fact]
    public void TheIntroductionStaysShutWhileBuildModeCanMoveRoomsAndForARequestThatNamesNoGame()
    {
        _h.Request(0);
        _h.Advance(0.6);
        _h.App.model.build.IsCanMoveOrRemove = true;
        _h.Home.Scene.Do(() => System.Active(_h.Cat));
        _h.Advance(1);
        Assert.False(System.view!.IsVisible);
        Assert.False(_h.App.controller.followCat.isFollowing);

        _h.App.model.build.IsCanMoveOrRemove = false;
        // One past the last valid index: with five games the indices run from 0 to 4, and this is
        // 5.
        _h.Cat.littleGameIndex = System.littleGames.Length;
        _h.Home.Scene.Do(() => System.Active(_h.Cat));
        _h.Advance(1);
        Assert.False(System.view.IsVisible);
        Assert.True(_h.App.IsCanBack);
        Assert.True(_h.InLobby);
    }

    [Fact]
    public void TheIntroductionsWayBackReturnsToTheLobbyAndPaysNothing()
    {
        var (coins, exp) = (_h.Player.Coin, _h.Player.Exp);
        // Subscribed by hand because this test stops at the introduction and so cannot use Start,
        // which subscribes by itself. Doing both would count each end twice.
        _h.CountCloses();
        _h.Request(_h.IndexOf<LittleGame_SmellCat>());
        _h.Advance(0.6);
        _h.TapBubble();
        Assert.True(System.tutorialView!.IsVisible);
        Assert.False(_h.App.IsCanBack);
        // The back key has to do nothing here, as IsCanBack is false while the introduction shows;
        // only the card's own button leads out.
        _h.Host.PressKey(Keys.Escape);
        Assert.True(System.tutorialView.IsVisible);

        _h.Tap("Tutorial/Card/Back");
        _h.Advance(1);
        Assert.True(_h.InLobby);
        Assert.False(System.view!.IsVisible);
        Assert.True(_h.App.IsCanBack);
        // Closes stays 0: leaving from the introduction does not raise OnClose, which marks the
        // end of a game that was played.
        Assert.Equal((coins, exp, 0), (_h.Player.Coin, _h.Player.Exp, _h.Closes));
        Assert.All(System.littleGames, g => Assert.False(g.IsPlaying));
    }

    /// <summary>
    /// Names the places instead of giving numbers, because the band's limits are fields of the game
    /// and can be read only once a home exists.
    /// </summary>
    public static TheoryData<string, bool> RingTaps => new()
    {
        { "min", true },
        { "max", true },
        { "below", false },
        { "above", false },
    };

    [Theory]
    [MemberData(nameof(RingTaps))]
    public void ARingTapSucceedsWithinTheBandBothEndsIncluded(string at, bool success)
    {
        _h.Start<LittleGame_Hand>();
        // The ring waits half a second before it shrinks and takes taps; 0.6 lands just after
        // that.
        _h.Advance(0.6);
        Assert.True(Hand.isActive);
        var scale = at switch
        {
            "min" => Hand.hitRangeMin,
            "max" => Hand.hitRangeMax,
            "below" => Hand.hitRangeMin - 0.01f,
            _ => Hand.hitRangeMax + 0.01f,
        };
        // the ring held where the tap finds it: the tap comes before the frame's tweens
        Hand.dynamicRect!.LocalScale = new Vector2(scale);
        _h.TapAt(_h.CatMiddle);
        Assert.False(Hand.isActive);
        Assert.Equal(success, Hand.isSuccess);
        Assert.Equal(success ? Hand.hitColor : Hand.missColor, Hand.dynamicCircle!.Color);
        // The ring freezes at the scale the tap found, so not even the tap's own frame shrinks it
        // further.
        Assert.Equal(scale, Hand.dynamicRect.LocalScale.X);
        _h.Advance(1);
        Assert.False(Hand.IsPlaying);
        Assert.Equal(1, _h.Closes);
    }

    [Fact]
    public void TapsBeforeTheRingShrinksAreIgnoredAndALaterTapCounts()
    {
        _h.Start<LittleGame_Hand>();
        var start = Hand.dynamicRect!.LocalScale.X;
        Assert.Equal(Hand.dynamicStartScale, start);
        // 0.3 seconds is still inside the half-second wait; the later 0.5 brings the total to 0.8,
        // when the ring is shrinking.
        _h.Advance(0.3);
        _h.TapAt(_h.CatMiddle);
        Assert.True(Hand.IsPlaying);
        Assert.False(Hand.isActive);
        Assert.Equal(start, Hand.dynamicRect.LocalScale.X);
        _h.Advance(0.5);
        Assert.True(Hand.isActive);
        Assert.True(Hand.dynamicRect.LocalScale.X < start);
        _h.TapAt(_h.CatMiddle);
        Assert.False(Hand.isActive);
    }

    /// <summary>
    /// An untouched ring ends at scale 0 and is judged there by the same band. With a lower limit
    /// of 0.85 that is a miss; with 0 it is a hit, since the ends are included.
    /// </summary>
    [Theory]
    [InlineData(0.85f, false)]
    [InlineData(0f, true)]
    public void AnUntouchedRingFailsWhenItVanishesUnlessNothingLiesInTheBand(float min, bool success)
    {
        _h.CountCloses();
        _h.Request(_h.IndexOf<LittleGame_Hand>());
        _h.Advance(0.6);
        _h.TapBubble();
        // Set between the introduction and its start, so the whole run of the ring is judged by
        // the changed limit.
        Hand.hitRangeMin = min;
        _h.Tap("Tutorial/Card/Start");
        _h.Advance(2.6);
        Assert.False(Hand.isActive);
        Assert.Equal(0, Hand.dynamicRect!.LocalScale.X);
        Assert.Equal(success, Hand.isSuccess);
        _h.Advance(1);
        Assert.Equal(1, _h.Closes);
    }

    [Fact]
    public void AMissedRingPaysTenExperienceAndNoCoinsThenTheLobby()
    {
        var (coins, exp) = (_h.Player.Coin, _h.Player.Exp);
        _h.Start<LittleGame_Hand>();
        _h.Advance(0.6);
        // Half a unit above the upper limit, so the tap is a sure miss however little the ring
        // shrinks in that frame.
        Hand.dynamicRect!.LocalScale = new Vector2(Hand.hitRangeMax + 0.5f);
        _h.TapAt(_h.CatMiddle);
        // the word grows in, half a second, then the end and its pay
        _h.Advance(0.8);
        Assert.Equal((coins, exp + LittleGame.FailedExp), (_h.Player.Coin, _h.Player.Exp));
        Assert.Equal((true, false), _h.Pops);
        Assert.Equal("+10", _h.Cat.catCanvas!.expText!.Value);
        Assert.Equal(0, _h.Cat.GetAnimator().GetInteger(nameof(CatAnimTable.LittleGameHandEndStatus)));
        // With no coins to show, the lobby follows the experience pop-up directly; a hit needs a
        // second wait of this length for its coins.
        _h.Advance(1.6);
        Assert.Equal((false, false), _h.Pops);
        Assert.True(_h.InLobby);
        Assert.Equal(1, _h.Closes);
        Assert.True(_h.App.IsCanBack);
    }

    [Fact]
    public void AHighFivePaysTheLevelsCoinsAndTheContentsExperienceShownOneAfterTheOther()
    {
        var (coins, exp) = (_h.Player.Coin, _h.Player.Exp);
        _h.Start<LittleGame_Hand>();
        // The reward's dice are set after Start, because the request inside Start installs dice of
        // its own. The coins are drawn only when the game ends, so these are in place in time.
        Assert.False(_h.App.IsCanBack);
        // the coins of level 30: 80 to 99
        _h.Home.Dice(Dice.Low().On(80, 100, 93));
        _h.Advance(0.6);
        Hand.dynamicRect!.LocalScale = new Vector2(1);
        _h.TapAt(_h.CatMiddle);
        _h.Advance(0.8);
        Assert.Equal(GameContent.Current.LittleGameExp, _h.Player.playerDataSetting.LittleGameExp);
        Assert.Equal((coins + 93, exp + GameContent.Current.LittleGameExp), (_h.Player.Coin, _h.Player.Exp));
        Assert.Equal(1, _h.Cat.GetAnimator().GetInteger(nameof(CatAnimTable.LittleGameHandEndStatus)));
        Assert.Equal(1, _h.Closes);
        Assert.True(_h.App.IsCanBack);
        // first the experience, then the coins
        Assert.Equal((true, false), _h.Pops);
        _h.Advance(1.6);
        Assert.Equal((false, true), _h.Pops);
        Assert.Equal("+93", _h.Cat.catCanvas!.moneyText!.Value);
        Assert.False(_h.InLobby);
        _h.Advance(1.6);
        Assert.True(_h.InLobby);
        // Still 1: OnClose came together with the pay, and the later return to the lobby does not
        // raise it again.
        Assert.Equal(1, _h.Closes);
    }

    [Fact]
    public void TheRumpPatsEndAtTheLastTapWithTheHandAndTapsAfterTheEndAreIgnored()
    {
        _h.Start<LittleGame_Ass>();
        var game = _h.Game<LittleGame_Ass>();
        var coins = _h.Player.Coin;
        // Starts at 1 to leave exactly one tap over: were clickTimes 5, four taps would be made
        // here and the circle would stand at 4/5.
        for (var i = 1; i < game.clickTimes; i++)
        {
            _h.TapAt(_h.CatMiddle);
            Assert.True(game.IsPlaying);
            Assert.True(_h.Cat.handSkeleton!.Node.ActiveSelf);
        }
        _h.Advance(0.3);
        Assert.Equal((game.clickTimes - 1) / (float)game.clickTimes, game.fillCircle!.Fill, 3);
        _h.TapAt(_h.CatMiddle);
        Assert.False(game.IsPlaying);
        Assert.Equal(game.clickTimes, game.tapCount);
        Assert.False(_h.Cat.handSkeleton!.Node.ActiveSelf);
        var paid = _h.Player.Coin;
        Assert.True(paid > coins);

        // Calls the game's own Tap as well as clicking on the cat, so both the method and the
        // pointer's way to it are shown to leave the count, the coins and the closes alone.
        game.Tap();
        _h.TapAt(_h.CatMiddle);
        Assert.Equal((game.clickTimes, paid, 1), (game.tapCount, _h.Player.Coin, _h.Closes));
    }

    /// <summary>
    /// Strings, because the data is static while the game objects belong to the home built for each
    /// case.
    /// </summary>
    public static TheoryData<string> Fillers => ["Scratching", "TouchCat"];

    [Theory]
    [MemberData(nameof(Fillers))]
    public void AStrokingGameEndsWhenItsCircleIsFullAndDragsBesideTheCatDoNothing(string name)
    {
        LittleGame game = name == "Scratching" ? _h.Game<LittleGame_Scratching>() : _h.Game<LittleGame_TouchCat>();
        var (circle, speed) = game switch
        {
            LittleGame_Scratching s => (s.fillCircle!, s.fillSpeed),
            _ => (((LittleGame_TouchCat)game).fillCircle!, ((LittleGame_TouchCat)game).fillSpeed),
        };
        _h.Start(game);
        // The number of drag steps that fills the circle. The small subtraction absorbs float
        // error: a quotient of 20.00001 gives 20 steps and not 21, while 3.3 still rounds up to 4.
        var steps = (int)MathF.Ceiling(1f / speed - 1e-3f);
        // beside the cat, well off its tap area
        _h.Drag(20, _h.CatMiddle + new Vector2(CatMaker.TapSize.X * 2, 0));
        Assert.Equal(0, circle.Fill);
        // One step short of full, then a separate drag for the last one: the fill is kept when the
        // pointer is let go between strokes.
        _h.Drag(steps - 1);
        Assert.True(game.IsPlaying);
        Assert.True(circle.Fill is > 0.9f and < 1f);
        _h.Drag(1);
        Assert.False(game.IsPlaying);
        Assert.Equal(1, circle.Fill);
        Assert.Equal(1, _h.Closes);
    }

    [Fact]
    public void EachSniffOnTheNoseLeansTheCameraInAndAFullCircleGivesItsSizeBack()
    {
        _h.Start<LittleGame_SmellCat>();
        var game = _h.Game<LittleGame_SmellCat>();
        var camera = Camera2D.Main!;
        // Read once the game is running, since the lean is measured from this size and the last
        // sniff must bring back exactly this value.
        var size = camera.OrthographicSize;
        Assert.Equal(size, game.startSize);
        var sniffs = (int)MathF.Ceiling(1f / game.fillSpeed - 1e-3f);
        // a tap on the cat's rump is no sniff
        _h.TapAt(_h.CatMiddle - new Vector2(0.8f * MathF.Sign(_h.Cat.Transform.LocalScale.X), 0));
        Assert.Equal((0f, size), (game.fillCircle!.Fill, camera.OrthographicSize));
        for (var i = 1; i < sniffs; i++)
        {
            _h.TapAt(game.Nose());
            // The lean is linear: after three sniffs the size is down by three times zoomSpeed.
            Assert.Equal(size - i * game.zoomSpeed, camera.OrthographicSize, 3);
        }
        Assert.True(game.IsPlaying);
        _h.TapAt(game.Nose());
        Assert.False(game.IsPlaying);
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(1, _h.Closes);
        _h.Advance(4);
        Assert.True(_h.InLobby);
    }

    [Fact]
    public void AGamePlaysInItsPoseAndLetsTheCatGoAtItsEnd()
    {
        _h.Start<LittleGame_TouchCat>();
        var animator = _h.Cat.GetAnimator();
        var game = _h.Game<LittleGame_TouchCat>();
        _h.Advance(0.2);
        Assert.Equal(Cat.LittleGameState, animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(game.littleGameIndex, animator.GetInteger(nameof(CatAnimTable.LittleGameIndex)));
        Assert.False(animator.GetBool(nameof(CatAnimTable.IsCanExit)));
        Assert.False(System.tutorialView!.IsVisible);
        Assert.True(game.Node.ActiveInHierarchy);
        _h.Drag((int)MathF.Ceiling(1f / game.fillSpeed - 1e-3f));
        Assert.False(game.Node.ActiveInHierarchy);
        // The pose is left a moment after the end, so the animator gets time to change state
        // before it is read.
        _h.Advance(0.2);
        Assert.NotEqual(Cat.LittleGameState, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void ThePlayedCatDrawsOverTheOtherCatsUntilTheGameEnds()
    {
        var renderer = _h.Cat.GetMeshRenderer();
        // Read before Start, because the game raises the order while it plays and has to give back
        // this very value.
        var order = renderer.DrawOrder;
        _h.Start<LittleGame_TouchCat>();
        var game = _h.Game<LittleGame_TouchCat>();
        _h.Advance(0.2);
        Assert.Equal(HomeLayers.CarriedCat, renderer.DrawOrder);
        _h.Drag((int)MathF.Ceiling(1f / game.fillSpeed - 1e-3f));
        Assert.False(game.Node.ActiveInHierarchy);
        // Checked without a further wait: the order is back as soon as the game ends, while the
        // pay is still to be shown.
        Assert.Equal(order, renderer.DrawOrder);
    }

    [Fact]
    public void RequestBubblesStayOutOfSightFromAGamesStartUntilTheLobbyIsBackAfterItsPay()
    {
        _h.Start<LittleGame_TouchCat>();
        var game = _h.Game<LittleGame_TouchCat>();
        // a request that comes while the game plays
        _h.Home.Scene.Do(_h.Cat.OpenBigGame);
        _h.Advance(0.6);
        var bubble = _h.Cat.bigGameBubble.Node.GetComponent<WorldSprite>()!;
        Assert.True(bubble.Node.ActiveInHierarchy);
        // The bubble is hidden by its colour alone: its node stays active with alpha 0, so testing
        // the node would not tell whether the player sees it.
        Assert.Equal(0, bubble.Color.A);
        _h.Drag((int)MathF.Ceiling(1f / game.fillSpeed - 1e-3f));
        // the pay shows over the cat
        _h.Advance(0.5);
        Assert.Equal(0, bubble.Color.A);
        // Long enough for the experience and then the coins to pass; only with the lobby back does
        // the bubble regain its full colour.
        _h.Advance(4);
        Assert.True(_h.InLobby);
        Assert.Equal(Color.White, bubble.Color);
    }
}
