using Mewtrail.Engine;

namespace Mewtrail.Tests.Cats;

/// <summary>Which big game a request offers: weighed by the player's game rooms of its kind, walked from the heaviest.</summary>
public sealed class BigGameChoiceTests : IDisposable
{
    // two teaser rooms beside the centre room
    private readonly CatHome _home = new([CatHome.Cat("a")], rooms: [("IRM00010", 2, 2), ("IRM00011", 1, 2), ("IRM00011", 3, 2)]);

    // the choice among the games a test lays out, not the content's
    public BigGameChoiceTests() => _home.App.system.bigGames.bigGames.Clear();

    public void Dispose() => _home.Dispose();

    public static TheoryData<float[], RoomGameType, int> Walks => new()
    {
        // the chances drawn, the game taken, how many were drawn
        { [0.5f], RoomGameType.Teaser, 1 },
        { [0.51f, 0.5f], RoomGameType.Meat, 2 },
        // ties keep the list's order, and the last is taken without a draw
        { [0.51f, 0.51f], RoomGameType.Teeth, 2 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void TheHeaviestGameComesFirstAndEachIsTakenWithChanceOneHalf(float[] chances, RoomGameType taken, int drawn)
    {
        var games = _home.App.system.bigGames;
        foreach (var type in new[] { RoomGameType.Meat, RoomGameType.Teaser, RoomGameType.Teeth })
        {
            var game = new Node("BigGame" + type).AddComponent<BigGameBehaviour>();
            game.gameType = type;
            games.bigGames.Add(game);
        }
        var dice = _home.Dice(Dice.High().Chances(chances));
        // weights 1 + 1 × rooms: teaser 3, meat 1, teeth 1
        Assert.Equal(taken, games.GetRandomGame()!.gameType);
        Assert.Equal(drawn, dice.Asked.Count);
    }

    public static TheoryData<string, RoomGameType> GameRooms => new()
    {
        { "IRM00013", RoomGameType.Meat },
        { "IRM00011", RoomGameType.Teaser },
        { "IRM00014", RoomGameType.Teeth },
        { "IRM00012", RoomGameType.Nail },
    };

    [Theory]
    [MemberData(nameof(GameRooms))]
    public void OfTheContentsFourGamesOneGameRoomOfAKindPutsItsGameFirst(string room, RoomGameType type)
    {
        // a grid of nine by nine, the game room beside its centre
        using var home = new CatHome([CatHome.Cat("a")], level: 2, rooms: [("IRM00010", 4, 4), (room, 5, 5)]);
        var games = home.App.system.bigGames;
        Assert.Equal([RoomGameType.Meat, RoomGameType.Teaser, RoomGameType.Teeth, RoomGameType.Nail], games.bigGames.Select(g => g.gameType).Order());
        Assert.Single(home.App.system.room.myRooms, r => r.roomData.roomGamesType == type);
        // a first draw of one half takes the first game; above it the walk goes on in list order
        home.Dice(Dice.High().Chances(0.5f));
        Assert.Equal(type, games.GetRandomGame()!.gameType);
        home.Dice(Dice.High().Chances(0.51f, 0.5f));
        var second = games.bigGames.First(g => g.gameType != type).gameType;
        Assert.Equal(second, games.GetRandomGame()!.gameType);
    }

    [Fact]
    public void WithNoBigGameThereIsNoneToOffer() => Assert.Null(_home.App.system.bigGames.GetRandomGame());
}
