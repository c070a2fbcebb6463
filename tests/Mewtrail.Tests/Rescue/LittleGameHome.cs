using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A home at level 30 with one cat (grown unless asked), started to the lobby, where the cat asks for the little game the scripted
/// dice name; the player taps the request's bubble, the introduction's buttons and plays with taps, drags and sniffs
/// at the points of the screen where the cat's parts are drawn.
/// </summary>
internal sealed class LittleGameHome : IDisposable
{
    /// <param name="days">The cat's age in days: a kitten below 3.</param>
    public LittleGameHome(int days = 30) => Home = new CatHome([CatHome.Cat("a", days: days)]);

    public CatHome Home { get; }
    public MyApplication App => Home.App;
    public HeadlessHost Host => Home.Host;
    public LittleGameSystem System => App.system.littleGame;
    public PlayerSystem Player => App.system.player;
    public Cat Cat => Home["a"];
    public int Closes { get; private set; }

    public void Dispose() => Home.Dispose();

    public void Advance(double seconds) => Home.Advance(seconds);

    /// <summary>The index of a game in the list the requests draw from.</summary>
    public int IndexOf<T>() where T : LittleGame => Array.FindIndex(System.littleGames, g => g is T);

    public T Game<T>() where T : LittleGame => (T)System.littleGames[IndexOf<T>()];

    /// <summary>The cat asks for the game of that index (the dice's draw over the list); its bubble pops in within half a second.</summary>
    public Dice Request(int index)
    {
        var dice = Home.Dice(Dice.Low().On(0, System.littleGames.Length, index));
        Home.Scene.Do(Cat.DrawGame);
        return dice;
    }

    /// <summary>A tap on the cat's request bubble, where the home's camera shows it.</summary>
    public void TapBubble()
    {
        var bubble = Cat.littleGameBubble;
        var area = bubble.Node.GetComponent<PointerArea2D>()!;
        // the middle of the bubble's tap circle
        var inside = Enumerable.Range(0, 400).Select(i => bubble.Position + new Vector2(0, i * 0.01f)).Where(area.Contains).ToList();
        Assert.NotEmpty(inside);
        var camera = Camera2D.Main!;
        camera.Transform.Position = inside[inside.Count / 2];
        Host.Click(camera.WorldToScreen(inside[inside.Count / 2]));
        Advance(1);
    }

    /// <summary>Counts the games' ends from now on.</summary>
    public void CountCloses() => System.OnClose += () => Closes++;

    /// <summary>Taps a shown control by its path under the little games' view, in its middle.</summary>
    public void Tap(string path)
    {
        var node = Node.IsAlive(System.view?.Node) ? System.view!.Node.Find(path) : null;
        Assert.True(node is { ActiveInHierarchy: true }, "No shown control View_LittleGame/" + path);
        var rect = UI.Rect(node!);
        Host.Click(rect.LocalToScreen(rect.Rect.Center));
    }

    /// <summary>The request, the bubble, the introduction's start: the game is on.</summary>
    public void Start<T>() where T : LittleGame => Start(Game<T>());

    public void Start(LittleGame game)
    {
        CountCloses();
        Request(Array.IndexOf(System.littleGames, game));
        Advance(0.6);
        TapBubble();
        Assert.True(System.tutorialView!.IsVisible);
        Tap("Tutorial/Card/Start");
        Host.Step();
        Assert.True(game.IsPlaying);
    }

    /// <summary>A tap (a click) where a point of the world shows.</summary>
    public void TapAt(Vector2 world) => Host.Click(Camera2D.Main!.WorldToScreen(world));

    /// <summary>Where the cat's body shows: a tap or a drag there is on the cat.</summary>
    public Vector2 CatMiddle => Cat.Transform.Position + new Vector2(0, CatMaker.TapSize.Y / 2);

    /// <summary>Presses on the cat and moves the pointer back and forth over it, one drag step each frame; then lets go.</summary>
    public void Drag(int steps, Vector2? at = null)
    {
        var middle = Camera2D.Main!.WorldToScreen(at ?? CatMiddle);
        Host.PostInput(InputEvent.Move(middle));
        Host.PostInput(InputEvent.Down(middle));
        Host.Step();
        var last = middle;
        for (var i = 0; i < steps; i++)
        {
            last = middle + new Vector2(i % 2 == 0 ? 40 : -40, 0);
            Host.PostInput(InputEvent.Move(last));
            Host.Step();
        }
        // let go where the pointer is: no move, no step more
        Host.PostInput(InputEvent.Up(last));
        Host.Step();
    }

    /// <summary>The cat's pop-ups of experience and coins, shown or not.</summary>
    public (bool Exp, bool Money) Pops => (Cat.catCanvas!.expPop!.Node.ActiveSelf, Cat.catCanvas.moneyPop!.Node.ActiveSelf);

    public bool InLobby => App.view.lobby.IsVisible && !App.controller.followCat.isFollowing;
}
