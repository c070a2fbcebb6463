using Mewtrail.Engine;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A player at level 30 (400 coins a won game) with one cat, Mochi (grown unless asked), and the content's big games (meat feeding first): a game
/// opened with the cat as its bubble opens it, the how-to-play pages first or not, and the gauge's pointer held
/// where a test wants it, so the half-second mood checks read inside or outside the zone as scripted.
/// </summary>
internal sealed class BigGameHome : IDisposable
{
    /// <param name="days">Mochi's age in days: a kitten below 3.</param>
    /// <param name="gameRoom">A game room to build in the home (by its id), beside the others on a grid of nine by nine.</param>
    public BigGameHome(int days = 40, string? gameRoom = null) => Rescue = new RescueHome(level: 30, cats: [CatHome.Cat("mochi", days: days)],
        moreRooms: gameRoom == null ? null : [(gameRoom, 5, 5)]);

    public RescueHome Rescue { get; }
    public CatHome Home => Rescue.Home;
    public MyApplication App => Rescue.App;
    public HeadlessHost Host => Rescue.Host;
    public Cat Cat => Home["mochi"];
    public BigGame_Meat Meat => Game<BigGame_Meat>();

    /// <summary>The content's big game of that class.</summary>
    public T Game<T>() where T : BigGameBehaviour => App.system.bigGames.bigGames.OfType<T>().Single();
    public CurveBar Gauge => Meat.curveBar;
    public SettleSystem Settle => App.system.settle;
    public PlayerSystem Player => App.system.player;

    public void Advance(double seconds) => Rescue.Advance(seconds);

    public void Do(Action action) => Home.Scene.Do(action);

    public void StepUntil(Func<bool> done, double seconds = 30) => Home.Scene.StepUntil(done, seconds);

    public Dice Dice(Dice dice) => Home.Dice(dice);

    /// <summary>
    /// Opens the game with the cat behind its cover (up after half a second, gone a second later); with
    /// <paramref name="pages"/> the how-to-play pages wait for their start button, else play starts under the cover
    /// and its parts have settled in when it is gone.
    /// </summary>
    public void Open(bool pages = false) => Open(Meat, pages);

    public void Open(BigGameBehaviour game, bool pages = false)
    {
        App.model.settings.tutorialStatus = pages ? 1 : 0;
        Do(() => App.system.bigGames.OpenGame(game, Cat.cloudCatData));
        Advance(1.6);
    }

    /// <summary>The start button of the pages' last page: play starts now.</summary>
    public void Start() => Do(App.system.howToPlay.Close);

    /// <summary>The pointer stops in the zone's middle, or at the left end outside it, until the turn ends.</summary>
    public void Hold(bool inside) => Do(() =>
    {
        Gauge.StopPointer();
        if (inside)
        {
            Gauge.ResetPointer();
        }
        else
        {
            Gauge.ResetPointer(true);
        }
    });

    /// <summary>One turn with the pointer held inside or outside, to the cat's hit or miss and the next turn or the result.</summary>
    public void PlayTurn(bool inside)
    {
        var turn = Meat.turn;
        Hold(inside);
        StepUntil(() => Meat.turn > turn);
        StepUntil(() => !Meat.isPointerPause || Settle.IsActivate, 10);
    }

    public void PressBack()
    {
        Host.PressKey(Keys.Escape);
        Host.Step();
    }

    public void Dispose() => Rescue.Dispose();
}
