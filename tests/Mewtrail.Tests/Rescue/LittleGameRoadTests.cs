using System.Globalization;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The little games' road in the main scene as the game builds it: in the lobby the cat asks for each of the five
/// games in turn, the player taps its bubble and the introduction's start, plays by taps, drags and sniffs, sees the
/// gains rise above the cat and is back in the lobby, whose coin counter counts them up.
/// </summary>
public sealed class LittleGameRoadTests : IDisposable
{
    private readonly LittleGameHome _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void EachOfTheFiveGamesIsPlayedFromTheCatsRequestAndPaysBackInTheLobby()
    {
        _h.CountCloses();
        var games = _h.System.littleGames;
        for (var i = 0; i < games.Length; i++)
        {
            var game = games[i];
            var (coins, exp) = (_h.Player.Coin, _h.Player.Exp);
            // the coins of level 30 are drawn from 80 to 99
            _h.Request(i).On(80, 100, 85 + i);
            _h.Advance(0.6);
            Assert.Equal(game.notifyId, _h.Cat.catNotifyId);
            _h.TapBubble();
            Assert.Same(_h.Cat, _h.System.selectedCat);
            Assert.False(_h.App.view.lobby.IsVisible);
            Assert.Equal(_h.App.factory.stringFactory.GetGameString(game.titleId), _h.System.tutorialTitleText!.Value);
            _h.Tap("Tutorial/Card/Start");
            _h.Host.Step();
            Assert.True(game.IsPlaying, game.GetType().Name);

            Play(game);
            Assert.False(game.IsPlaying, game.GetType().Name);
            Assert.Equal(i + 1, _h.Closes);
            Assert.Equal((coins + 85 + i, exp + GameContent.Current.LittleGameExp), (_h.Player.Coin, _h.Player.Exp));
            // the experience above the cat, then the coins, then the lobby
            _h.Advance(1);
            Assert.Equal((true, false), _h.Pops);
            _h.Advance(1.5);
            Assert.Equal((false, true), _h.Pops);
            _h.Advance(2);
            Assert.True(_h.InLobby, game.GetType().Name);
            Assert.True(_h.App.IsCanBack);
            _h.Advance(2);
            Assert.Equal(_h.Player.Coin.ToString(CultureInfo.InvariantCulture), _h.App.view.lobby.coinText.Value);
        }
    }

    private static int Steps(float fillSpeed) => (int)MathF.Ceiling(1f / fillSpeed - 1e-3f);

    private void Play(LittleGame game)
    {
        switch (game)
        {
            case LittleGame_Ass ass:
                for (var t = 0; t < ass.clickTimes; t++)
                {
                    _h.TapAt(_h.CatMiddle);
                }
                break;
            case LittleGame_Hand hand:
                // tapped as the ring, a little more than two thirds of its way, meets the paw
                _h.Advance(0.5 + (hand.dynamicStartScale - 1) / (hand.dynamicStartScale / LittleGame_Hand.ShrinkSeconds));
                Assert.InRange(hand.dynamicRect!.LocalScale.X, hand.hitRangeMin, hand.hitRangeMax);
                _h.TapAt(_h.CatMiddle);
                Assert.True(hand.isSuccess);
                _h.Advance(0.8);
                break;
            case LittleGame_SmellCat smell:
                for (var t = 0; t < Steps(smell.fillSpeed); t++)
                {
                    _h.TapAt(smell.Nose());
                }
                break;
            case LittleGame_Scratching scratch:
                _h.Drag(Steps(scratch.fillSpeed));
                break;
            case LittleGame_TouchCat touch:
                _h.Drag(Steps(touch.fillSpeed));
                break;
        }
    }
}
