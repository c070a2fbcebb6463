using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>
/// The main scene started for a player of a given grid level whose saved home holds the given rooms (the centre
/// room alone by default), with helpers that place and take rooms as build mode does.
/// </summary>
public sealed class HomeFixture : IDisposable
{
    public HomeFixture(int level = 0, IEnumerable<(string Id, int X, int Y)>? rooms = null, Action<MainSceneFixture>? beforeStart = null, bool start = true,
        string? language = null, int playerLevel = 30)
    {
        var data = new CloudSaveData();
        data.PlayerData.GridSizeLevel = level;
        data.PlayerData.Level = playerLevel;
        data.ExistRoomDatas = [.. (rooms ?? [("IRM00010", level + 2, level + 2)]).Select(r => new CloudSave_RoomData { Id = r.Id, X = r.X, Y = r.Y })];
        // the language is chosen before the scene loads, as the settings screen does it
        Scene = new MainSceneFixture(beforeBuild: () =>
        {
            StartUpTests.SeedDevicePlayer(data);
            if (language != null)
            {
                Localization.CurrentLanguageCode = language;
            }
        });
        beforeStart?.Invoke(Scene);
        if (start)
        {
            Scene.Start();
            // the rebuilt rooms' map run: its overlay comes down after half a second and a frame
            Scene.Advance(0.6);
        }
    }

    public MainSceneFixture Scene { get; }
    public MyApplication App => Scene.App;
    public MyGridSystem Grid => App.system.grid;
    public RoomSystem Rooms => App.system.room;
    public MapSystem Map => App.system.map;

    public Room Template(string id) => App.factory.roomFactory.GetRoomById(id)!;

    /// <summary>Places a room as build mode does: the grid marks its cells, the room service adds it.</summary>
    public Room Place(string id, int x, int y)
    {
        var template = Template(id);
        int side = MyTable.GetRoomWidth(template.roomData.roomSizeType);
        var room = Grid.Build(x, y, side, side, template);
        Rooms.Add(room);
        return room;
    }

    /// <summary>Takes a room away as build mode does: its cells first, then the room.</summary>
    public void Take(Room room)
    {
        Grid.Remove(room.x, room.y, room.Width, room.Height);
        Rooms.Remove(room);
    }

    public Room RoomAt(int x, int y) => Grid.GetGrid(x, y).MyRoom!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Host.Step();
        }
    }

    public void Dispose() => Scene.Dispose();

    /// <summary>Whether a wall piece stands.</summary>
    public static bool Stands(Node? piece) => piece is { ActiveSelf: true };
}
