using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A player in the lobby with a catch game to start at the first street corner: the game's parts by name, strays
/// of chosen personalities, and the steps of a game run on the virtual clock until the player may act again.
/// </summary>
internal sealed class CatchGame : IDisposable
{
    public CatchGame(int coins = 1000, BackendService backend = BackendService.LocalStorage, IEnumerable<(string Id, int Count)>? baits = null)
    {
        var held = (baits ?? []).ToList();
        Home = new RescueHome(coins: coins, backend: backend, tools: held);
        Events = [];
        Map.OnGameEnd += () => Events.Add("end");
        Map.OnGotcha += () => Events.Add("gotcha");
    }

    public RescueHome Home { get; }
    public MyApplication App => Home.App;
    public CatchCatSystem System => App.system.catchCat;
    public CatchCatMap Map => System.map;
    public CatchCatRunAway Panel => System.runAway;
    public List<string> Events { get; }

    public void Dispose() => Home.Dispose();

    public void Advance(double seconds) => Home.Advance(seconds);

    /// <summary>Scripted dice from now on.</summary>
    public Dice Dice(Dice dice) => Home.Home.Dice(dice);

    /// <summary>A street cat of the back alley with the given personalities, a kitten or grown, chipped or not.</summary>
    public static CloudCatData Stray(List<int> types, List<int> levels, bool kitten = false, bool chipped = false)
    {
        var cat = CatHome.Cat("stray-" + Guid.NewGuid().ToString("N")[..6], days: kitten ? 1 : 10, types: types, levels: levels);
        cat.CatData!.Owner = FindCatSystem.LocationId(0);
        cat.CatData.CatName = "";
        cat.CatSurviveData!.IsUseToFind = true;
        cat.CatHealthData!.IsChip = chipped;
        cat.CatHealthData.IsLigation = false;
        return cat;
    }

    /// <summary>A grown stray that loves treats (type 0 at level 3) and dislikes toys (type 1 at level 0).</summary>
    public static CloudCatData Gourmet() => Stray([0, 1], [3, 0]);

    /// <summary>
    /// Starts a game at the first corner; without the how-to pages (the setting off) it runs to the first open
    /// move, else it stops with the pages up.
    /// </summary>
    public CloudCatData Start(CloudCatData? cat = null, bool howTo = false)
    {
        cat ??= Gourmet();
        App.model.settings.tutorialStatus = howTo ? 1 : 0;
        Home.Home.Scene.Do(() => System.Active(0, cat));
        if (!howTo)
        {
            UntilMove();
        }
        else
        {
            Advance(1);
        }
        return cat;
    }

    /// <summary>
    /// Steps frames until the move opens (on the seventh turn: its catch button shows), the run-away panel or a hint
    /// shows; fails after a minute of game time.
    /// </summary>
    public void UntilMove() => Until(() => Map.IsMoveOpen || Map.lastTurnCatchButton.Node.ActiveSelf || Panel.IsActive || Home.Hint != null);

    public void Until(Func<bool> done, double seconds = 60)
    {
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            if (done())
            {
                // the move's masks and bubble settle
                Advance(0.4);
                return;
            }
            Advance(0.1);
        }
        throw new TimeoutException("The catch game did not reach the awaited state.");
    }

    /// <summary>Offers the bait at <paramref name="place"/> of the selected type and waits for what follows.</summary>
    public void Bait(int place)
    {
        Home.Home.Scene.Do(() => Map.UseItem(place));
        Advance(0.2);
        UntilMove();
    }

    public void SelectType(int type)
    {
        Home.Home.Scene.Do(() => Map.SelectType(type));
        Advance(0.1);
        UntilMove();
    }

    public void Catch()
    {
        Home.Home.Scene.Do(Map.Catch);
        Advance(0.2);
        UntilMove();
    }

    /// <summary>The player's coins and experience.</summary>
    public (int Coins, float Exp, int Level) Purse => (App.system.player.Coin, App.system.player.Exp, App.system.player.Level);

    public int Held(string id) => App.factory.itemFactory.GetItem(id)!.Count;

}
