using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Build mode: the cats step aside, the overlay lies over the grid, rooms from the stock are placed through the
/// preview, a tapped room hops and offers to move it or to put it back into the stock, and a tap on the centre room
/// opens the centre-room chooser. Every change is saved with the player; the cats' map is regenerated once, when
/// build mode closes.
/// </summary>
public class Controller_Build : ControllerBehavior
{
    public const string FirstRoomId = "IRM00010";
    public const string OpenLobbyName = "OpenLobbyAfterBuild";

    /// <summary>How long the build effect stays after a room was placed, in real seconds.</summary>
    public const float EffectSeconds = 3f;

    public BuildEffect? buildEffect;
    public BuildTmpSensor? _buildTmpSensor;
    public Node? cantMoveDialog;
    public Node? removeMask;
    public MyCustomButton? closeButton;
    public MyCustomButton? cancelButton;
    public Tween? _jumpTween;
    public Tween? _effectTween;
    public Node? _effect;

    private Model_Build Model => App.model.build;

    public void Init()
    {
        if (App.system.room.myRooms.Count == 0)
        {
            BuildOrigin();
            App.system.map.GenerateMap(true);
        }
        _buildTmpSensor = App.system.grid.buildTmp?.GetComponent<BuildTmpSensor>();
        if (_buildTmpSensor != null)
        {
            _buildTmpSensor.buildTmpPositionChange += BuildTmpPositionChange;
        }
    }

    /// <summary>The first centre room on the grid's centre cell; it takes nothing from the stock.</summary>
    public void BuildOrigin()
    {
        var template = App.factory.roomFactory.GetRoomById(FirstRoomId)
            ?? throw new ContentException($"tables/rooms.json: rooms: no room '{FirstRoomId}'");
        var grid = App.system.grid;
        var room = grid.Build(grid.width / 2, grid.height / 2, 1, 1, template);
        App.system.room.Add(room);
    }

    public void Open()
    {
        App.view.build.Open();
        App.system.grid.OpenBuildMap();
        Model.IsBuilding = false;
        Model.IsMoving = false;
        Model.IsCanMoveOrRemove = true;
        bool tutorial = App.system.tutorial.isTutorial;
        if (closeButton != null)
        {
            closeButton.interactable = !tutorial;
        }
        if (cancelButton != null)
        {
            cancelButton.interactable = !tutorial;
        }
        App.system.cat.HideCatsAndAngelCat();
        App.AddBackAction(Close);
    }

    /// <summary>Leaves build mode; the lobby comes back after a second when the map is being regenerated, at once otherwise.</summary>
    public void Close()
    {
        // only the back key can leave while a moved room is under the preview: the room stays in the stock, where
        // the move put it, and the preview and its copies go, so nothing stands on the grid outside build mode
        if (Model.isMoving)
        {
            EndPlacing();
        }
        bool changed = App.system.grid.CloseBuildMap();
        App.view.build.Close();
        Model.IsCanMoveOrRemove = false;
        App.ClearBackAction();
        Invoke(OpenLobbyName, App.controller.lobby.Open, changed ? 1 : 0, TimeMode.Real);
    }

    // The placement is over: the stand-in of a moved room, the preview's copy and the placing toolbar go.
    private void EndPlacing()
    {
        if (Model.isMoving)
        {
            var chooser = App.model.chooseBuild;
            chooser.moveBuildTmp?.Destroy();
            chooser.moveBuildTmp = null;
            Model.IsMoving = false;
        }
        Model.IsBuilding = false;
        Model.CanBuild = false;
        App.controller.chooseBuild.ClearTmp();
    }

    public void OpenChooseBuild()
    {
        App.view.build.Close();
        App.controller.chooseBuild.Open();
    }

    public void OpenChooseFloor()
    {
        App.view.build.Close();
        App.controller.chooseFloor.Open();
    }

    /// <summary>Places the room under the preview; nothing unless it may stand there.</summary>
    public void Build()
    {
        if (!Model.canBuild || Model.selectedRoom is not { } room)
        {
            return;
        }
        var grid = App.system.grid;
        var p = grid.buildTmp!.Transform.Position;
        var (x, y) = grid.GetGridIndexByPosition(p.X, p.Y);
        var size = room.roomData.roomSizeType;
        int s = MyTable.GetRoomWidth(size);
        var placed = grid.Build(x, y, s, s, room);
        App.system.room.Add(placed);

        room.Count -= 1;
        App.SavePlayer(true);

        ShowEffect(p, size);
        EndPlacing();
        Model.IsNeedGenerateMap = true;
        App.system.soundEffect.Play("ED00006");
    }

    /// <summary>The dust and sparkles where a room was placed: one effect, reused, hidden again after three seconds.</summary>
    private void ShowEffect(Vector2 p, RoomSizeType size)
    {
        if (_effectTween is { IsActive: true })
        {
            _effectTween.Complete();
        }
        if (!Node.IsAlive(_effect))
        {
            if (buildEffect == null)
            {
                return;
            }
            _effect = buildEffect.CreateCopy(App.system.grid.viewMap!.Node);
            _effect.SetActive(false);
        }
        var (k, m) = size switch
        {
            RoomSizeType.Two_Two => (4f, 5f),
            RoomSizeType.Three_Three => (6f, 7.5f),
            _ => (2f, 2.5f),
        };
        var effect = _effect!;
        effect.Children[0].Transform.LocalScale = new Vector2(k);
        effect.Children[1].Transform.LocalScale = new Vector2(k);
        effect.Children[2].Transform.LocalScale = new Vector2(m);
        effect.Transform.Position = new Vector2(p.X + m, p.Y);
        effect.SetActive(true);
        _effectTween = Tween.DelayedCall(EffectSeconds, () => effect.SetActive(false)).SetTimeMode(TimeMode.Real).SetTarget(this);
    }

    public void CancelBuilding()
    {
        Model.IsBuilding = false;
        OpenChooseBuild();
        App.controller.chooseBuild.ClearTmp();
    }

    /// <summary>A tap on a placed room: the centre room opens its chooser; any other room hops and offers the move panel.</summary>
    public void OpenMoveBuild(Room room)
    {
        if (!Model.IsCanMoveOrRemove || Model.isBuilding)
        {
            return;
        }
        if (CheckIsCenter(room))
        {
            if (!Model.isOpenMoveBuild)
            {
                App.view.build.CloseMoveBuild();
                App.view.build.Close();
                App.controller.chooseOrigin.Open();
            }
            return;
        }
        if (App.model.chooseOrigin.isChooseOrigin || App.model.chooseFloor.IsChooseFloor || _jumpTween is { IsActive: true })
        {
            return;
        }
        Model.IsOpenMoveBuild = true;
        var t = room.Transform;
        _jumpTween = t.TweenLocalMoveY(t.LocalPosition.Y + 0.5f, 0.1f).SetLoops(2, LoopType.Yoyo).SetTarget(t)
            .OnComplete(() => _jumpTween = null);
        // every cat keeps a room to live in: while the cats fill the feature rooms, none of them can go
        bool needed = room.roomData.roomType == RoomType.Features
            && App.system.cat.myCats.Count >= App.system.room.GetFeaturesRooms().Count;
        removeMask?.SetActive(needed);
        cantMoveDialog?.SetActive(needed);
        Model.SelectedRoom = room;
        App.view.build.OpenMoveBuild();
        App.view.build.Close();
        App.AddBackAction(CloseMoveBuild);
    }

    public void CloseMoveBuild()
    {
        Model.IsOpenMoveBuild = false;
        Model.SelectedRoom = null;
        App.view.build.CloseMoveBuild();
        App.view.build.Open();
        App.RemoveBackAction(CloseMoveBuild);
    }

    /// <summary>Takes the selected room back into the stock: its cells are freed first, so its neighbours show their walls.</summary>
    public void Remove()
    {
        if (Model.selectedRoom is not { } room)
        {
            return;
        }
        LandHop();
        room.Count += 1;
        App.system.grid.Remove(room.x, room.y, room.Width, room.Height);
        App.system.room.Remove(room);
        App.SavePlayer(true);
        Model.IsNeedGenerateMap = true;
        CloseMoveBuild();
    }

    public void Move()
    {
        LandHop();
        App.controller.chooseBuild.Move();
    }

    // A room still in the air from its hop lands before it is copied or taken away.
    private void LandHop()
    {
        if (_jumpTween is { IsActive: true })
        {
            _jumpTween.Complete();
        }
        _jumpTween = null;
    }

    /// <summary>The room stands on the grid's centre cell.</summary>
    public bool CheckIsCenter(Room room)
    {
        var grid = App.system.grid;
        return room.x == grid.width / 2 && room.y == grid.height / 2;
    }

    /// <summary>
    /// The placement check: false when any cell of the room's footprint inside the grid is taken, else true when at
    /// least one of them is free.
    /// </summary>
    public void BuildTmpPositionChange(Vector2 position)
    {
        if (Model.selectedRoom is not { } room)
        {
            return;
        }
        var grid = App.system.grid;
        var (x, y) = grid.GetGridIndexByPosition(position.X, position.Y);
        int k = MyTable.GetRoomWidth(room.roomData.roomSizeType);
        bool anyFree = false;
        for (int i = 0; i < k; i++)
        {
            for (int j = 0; j < k; j++)
            {
                if (x + i >= grid.width || y + j >= grid.height)
                {
                    continue;
                }
                if (grid.GetGrid(x + i, y + j).Value == 1)
                {
                    Model.CanBuild = false;
                    return;
                }
                anyFree = true;
            }
        }
        Model.CanBuild = anyFree;
    }
}
