using Mewtrail.Tests.App;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>A cat's big-game request steered to one game by its draws alone, the run's other dice left as they were.</summary>
internal static class BigGameAsk
{
    /// <summary>
    /// The draws that walk the request's order (the heaviest game first, ties in list order) to the game of that
    /// kind: above one half past every game before it, then one half or less to take it unless it is the last.
    /// </summary>
    public static float[] Chances(MyApplication app, RoomGameType type)
    {
        var system = app.system.bigGames;
        var rooms = app.system.room.myRooms;
        var order = system.bigGames
            .Select((game, i) => (game.gameType, i, Weight: system.basicPercent + system.additionPercent
                * rooms.Count(r => r.roomData.roomType == RoomType.Game && r.roomData.roomGamesType == game.gameType)))
            .OrderByDescending(g => g.Weight).ThenBy(g => g.i).Select(g => g.gameType).ToList();
        var at = order.IndexOf(type);
        Assert.True(at >= 0, $"no big game of kind {type}");
        return [.. Enumerable.Repeat(0.9f, at), .. at < order.Count - 1 ? new[] { 0.1f } : []];
    }

    /// <summary>The cat asks for the game of that kind.</summary>
    public static void Ask(CatHome home, Cat cat, RoomGameType type)
    {
        var random = (TestRandom)home.Scene.Host.Services.Random;
        var old = random.Source;
        random.Source = Dice.High().Chances(Chances(home.App, type));
        try
        {
            home.Scene.Do(cat.OpenBigGame);
        }
        finally
        {
            random.Source = old;
        }
        Assert.Equal(type, cat.bigGameBehaviour?.gameType);
    }
}
