using Mewtrail.Engine;
using Mewtrail.Engine.Navigation;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>
/// A started home (level 1 unless given: a 7 x 7 grid, the centre room on (3, 3)) with rooms in the stock, and the
/// moves a player makes in build mode: open it, choose a room from the chooser, drag the preview, tap a room.
/// </summary>
public sealed class BuildFixture : IDisposable
{
    public BuildFixture(int level = 1, IEnumerable<(string Id, int X, int Y)>? rooms = null, int stock = 3, Action<MainSceneFixture>? beforeStart = null,
        int playerLevel = 30)
    {
        Home = new HomeFixture(level, rooms ?? [("IRM00010", level + 2, level + 2)], beforeStart: beforeStart, playerLevel: playerLevel);
        // a new player answers the gender question and closes the welcome before the lobby's build button can be pressed
        Home.Scene.ChooseGender();
        Home.Scene.Advance(0.5);
        if (!App.system.tutorial.startView.IsHidden)
        {
            App.system.tutorial.CloseStartTutorial();
        }
        foreach (var room in App.factory.roomFactory.rooms)
        {
            App.system.inventory.RoomData[room.roomData.id] = stock;
        }
    }

    public HomeFixture Home { get; }
    public MyApplication App => Home.App;
    public MainSceneFixture Scene => Home.Scene;
    public MyGridSystem Grid => Home.Grid;
    public Model_Build Model => App.model.build;
    public Controller_Build Build => App.controller.build;
    public Controller_ChooseBuild Chooser => App.controller.chooseBuild;
    public Node Preview => Grid.buildTmp!;
    public int MapVersion => Grid.viewMap!.GetComponent<NavMap2D>()!.Version;
    public IEnumerable<string> Played => Scene.Host.RecordedAudio!.Played.Select(p => p.ClipName);

    public Room CentreRoom => App.system.room.myRooms[0];

    public void Open()
    {
        App.controller.lobby.OpenBuildMode();
        Step();
    }

    /// <summary>
    /// Opens the room chooser and taps the room <paramref name="id"/> in the list of its type, with the camera over
    /// <paramref name="camera"/> when given.
    /// </summary>
    public void Choose(string id, Vector2? camera = null)
    {
        var template = Home.Template(id);
        Build.OpenChooseBuild();
        Chooser.SelectRoomType((int)template.roomData.roomType);
        Step();
        if (camera is { } over)
        {
            Grid.GetCamera()!.Position = over;
        }
        Chooser.Select(App.model.chooseBuild.selectedRooms.IndexOf(template));
        Step();
    }

    /// <summary>Drags the preview so its origin stands on cell (x, y), and lets the sensor see it.</summary>
    public void DragTo(int x, int y)
    {
        Preview.Transform.Position = new Vector2(Grid.cellSize * x, Grid.cellSize * y);
        Step();
    }

    public (int X, int Y) PreviewCell => Grid.GetGridIndexByPosition(Preview.Transform.Position.X, Preview.Transform.Position.Y);

    public void Step(int frames = 1) => Home.Step(frames);

    public void Advance(double seconds) => Scene.Advance(seconds);

    public void PressBack()
    {
        Scene.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Step();
    }

    /// <summary>Clicks the middle of a widget, as the player would.</summary>
    public void Click(Node node)
    {
        var rect = UI.Rect(node);
        Scene.Host.Click(rect.LocalToScreen(rect.Rect.Center));
        Step();
    }

    /// <summary>Puts <paramref name="count"/> cats into the home's list of cats.</summary>
    public void AddCats(int count)
    {
        for (int i = 0; i < count; i++)
        {
            App.system.cat.CreateCatObject(Cats.CatHome.Cat("cat-" + i));
        }
    }

    public void Dispose() => Home.Dispose();
}
