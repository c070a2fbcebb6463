/*
 * Runs one long simulation of six cats that differ in personality, age or skin and checks it frame
 * by frame. The test builds a home through CatHome, moves one cat into a room that no other room
 * joins, resets them all and then steps the host. After each step it records each cat's state and
 * room and checks the position against rooms and walls. What was gathered is judged only after the
 * loop, since variety shows over the whole run and not in one frame.
 */
using Mewtrail.Engine.Navigation;

namespace Mewtrail.Tests.Cats;

/// <summary>Cats left to their state machines in a home for ten game minutes.</summary>
public sealed class CatLifeTests
{
    [Fact]
    public void InTenMinutesEveryCatChangesWhatItDoesWalksOnlyBetweenJoinedRoomsAndNeverStandsInAWall()
    {
        // four joined rooms round the centre of a 7 × 7 grid (one with a special animation), and a 2 × 2 room apart
        (string, int, int)[] rooms = [("IRM00010", 3, 3), ("IRM00001", 2, 3), ("IRM00002", 4, 3), ("IRM00031", 3, 4), ("IRM00003", 0, 0)];
        CloudCatData[] cats =
        [
            CatHome.Cat("lazy", types: [0], levels: [0]),
            CatHome.Cat("shy", types: [2], levels: [1]),
            CatHome.Cat("eager", types: [1], levels: [2]),
            CatHome.Cat("kitten", days: 1),
            CatHome.Cat("god", skin: Cat.CatGodSkin),
            CatHome.Cat("apart", types: [3], levels: [0]),
        ];
        using var home = new CatHome(cats, level: 1, rooms: rooms);
        var roomSystem = home.App.system.room;
        var apart = home.App.system.grid.GetGrid(0, 0).MyRoom!;
        var joined = home.App.system.grid.GetGrid(3, 3).MyRoom!;
        // Without this the later checks on the separate room would prove nothing, as a cat could
        // simply walk there.
        Assert.DoesNotContain(apart, roomSystem.GetConnectedRooms(joined));
        home["apart"].Transform.Position = roomSystem.GetRoomCenterPosition(apart);
        foreach (var cat in home.Cats)
        {
            // The reset drops any path begun while the home started, so the cat just moved does
            // not set off for a target in the joined rooms.
            cat.Reset();
        }
        var map = home.App.system.grid.viewMap!.GetComponent<NavMap2D>()!;
        var walls = map.Obstacles;
        // An empty list would let the wall check in the loop pass without testing anything.
        Assert.NotEmpty(walls);

        var states = home.Cats.ToDictionary(c => c, _ => new HashSet<string>());
        var visited = home.Cats.ToDictionary(c => c, _ => new HashSet<Room>());
        // Read after the move above, so the separated cat starts from its own room and its
        // placement does not count as a walk.
        var last = home.Cats.ToDictionary(c => c, c => roomSystem.GetRoomByPosition(c.Transform.Position)!);
        // 10 × 60 × 60 is 36,000 steps, sixty for each of the 600 game seconds.
        for (var frame = 0; frame < 10 * 60 * 60; frame++)
        {
            home.Host.Step();
            foreach (var cat in home.Cats)
            {
                states[cat].Add(CatStates.Of(cat));
                var at = cat.Transform.Position;
                var room = roomSystem.GetRoomByPosition(at);
                Assert.True(room != null, $"{cat.Node.Name} left the rooms at {at}");
                if (room != last[cat])
                {
                    // A change of room is checked against the room of the frame before, so a jump
                    // to an unjoined room fails in the frame it happens.
                    Assert.Contains(room, roomSystem.GetConnectedRooms(last[cat]));
                    last[cat] = room;
                }
                visited[cat].Add(room);
                foreach (var wall in walls)
                {
                    // Only the cat's position point is tested, not the extent of its body.
                    Assert.False(wall.Contains(at), $"{cat.Node.Name} stands in a wall at {at}");
                }
            }
        }
        foreach (var cat in home.Cats)
        {
            var seen = states[cat];
            // idles, choices and at least one way of moving or resting
            Assert.True(seen.Count >= 5, $"{cat.Node.Name}: {string.Join(", ", seen)}");
            Assert.Contains(CatControllers.Idle, seen);
            Assert.Contains(CatControllers.MoveOrStaySelector, seen);
        }
        Assert.Equal([apart], visited[home["apart"]]);
        // the joined cats between them walked through more than one room
        Assert.True(home.Cats.Count(c => visited[c].Count > 1) >= 3);
        Assert.DoesNotContain(apart, home.Cats.Where(c => c != home["apart"]).SelectMany(c => visited[c]));
    }
}
