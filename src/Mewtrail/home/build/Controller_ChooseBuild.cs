using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The room chooser (the unlocked rooms of one type and sort, with the player's stock of each) and the build
/// preview: choosing a room in stock returns to build mode with the room under the preview, which the player drags
/// over the grid; a placed room being moved goes under the preview the same way.
/// </summary>
public class Controller_ChooseBuild : ControllerBehavior
{
    public Transform? _buildTmp;
    public Transform? _buildTmpCircle;
    public Transform? _nonViewMap;
    public WorldSprite? _buildTmpMask;
    public TouchPlane? _touchPlane;
    public Camera2D? _mainCamera;

    private Model_ChooseBuild Model => App.model.chooseBuild;

    private Model_Build BuildModel => App.model.build;

    protected override void Start() => FindPreview();

    private void FindPreview()
    {
        var grid = App.system.grid;
        _buildTmp ??= grid.buildTmp?.Transform;
        _buildTmpCircle ??= grid.buildTmpCircle?.Transform;
        _nonViewMap ??= grid.nonViewMap;
        _buildTmpMask ??= grid.buildTmpMask;
        _touchPlane ??= App.touchPlane;
        if (!IsAlive(_mainCamera))
        {
            _mainCamera = grid.GetCamera();
        }
    }

    public void Open()
    {
        SelectRoomSortType(0);
        SelectRoomType(0);
        RefreshSelectedRooms();
        App.view.chooseBuild.Open();
        App.AddBackAction(Close);
    }

    public void SelectRoomSortType(int type)
    {
        Feedback("ED00010");
        if (type != Model.roomSortType)
        {
            Model.RoomSortType = type;
            RefreshSelectedRooms();
        }
    }

    public void SelectRoomType(int index)
    {
        Feedback("ED00010");
        if (index != Model.roomRoomType)
        {
            Model.RoomType = index;
            RefreshSelectedRooms();
        }
    }

    private void Feedback(string sound)
    {
        App.system.soundEffect.Play(sound);
        App.controller.settings.Vibrate(VibrateType.Nope);
    }

    /// <summary>The room table's shared list of the unlocked rooms of the chosen type and sort.</summary>
    public void RefreshSelectedRooms() =>
        Model.SelectedRooms = App.factory.roomFactory.GetRoomsBySort(Model.roomSortType, (RoomType)Model.roomRoomType);

    /// <summary>A tap on the list's item at <paramref name="index"/>: a room in stock goes under the preview.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= Model.selectedRooms.Count)
        {
            return;
        }
        var room = Model.selectedRooms[index];
        if (room.Count <= 0)
        {
            return;
        }
        Feedback("Button");
        App.view.build.Open();
        App.view.chooseBuild.Close();
        BuildModel.SelectedRoom = room;
        SetBuildTmp();
        BuildModel.IsBuilding = true;
    }

    /// <summary>Back to build mode; a placement the back key ends goes as the cancel button's does, copy and all.</summary>
    public void Close()
    {
        App.view.build.Open();
        App.view.chooseBuild.Close();
        if (BuildModel.isBuilding)
        {
            ClearTmp();
        }
        BuildModel.IsBuilding = false;
        App.system.soundEffect.Play("Button");
        App.RemoveBackAction(Close);
    }

    /// <summary>Sets the preview up for the selected room, then checks the place it starts on.</summary>
    public void SetBuildTmp()
    {
        FindPreview();
        SetBuildTmpPosition();
        SetBuildTmpContent();
        SetBuildTmpSize();
        SetBuildTmpLimit();
        SetBuildTmpCircleSize();
        // the check describes the room now chosen, also where the preview starts on the last one's place
        App.controller.build.BuildTmpPositionChange(_buildTmp!.Position);
    }

    // a size the table does not know counts as one cell
    private int Side => Math.Max(1, MyTable.GetRoomWidth(BuildModel.selectedRoom?.roomData.roomSizeType ?? RoomSizeType.One_One));

    private void SetBuildTmpPosition()
    {
        var grid = App.system.grid;
        if (BuildModel.isMoving && Node.IsAlive(Model.moveBuildTmp))
        {
            var copy = Model.moveBuildTmp!;
            _buildTmp!.Position = copy.Transform.Position;
            copy.GetComponent<Room>()?.OpenAllWall();
            copy.SetParent(_nonViewMap!.Node, keepWorld: true);
            return;
        }
        int k = Side;
        var camera = _mainCamera?.Position ?? Vector2.Zero;
        int column = Math.Max(0, (int)(camera.X / grid.cellSize));
        int row = Math.Max(0, (int)(camera.Y / grid.cellSize));
        column = Math.Min(column, grid.width - k);
        row = Math.Min(row, grid.height - k);
        _buildTmp!.Position = new Vector2(grid.cellSize * column, grid.cellSize * row);
    }

    private void SetBuildTmpContent()
    {
        var room = BuildModel.selectedRoom!;
        if (_buildTmpMask != null)
        {
            var picture = App.factory.roomFactory.GetBuildRoomBg(room.roomData.roomSizeType);
            _buildTmpMask.Sprite = PictureBook.Sprite(picture);
            _buildTmpMask.Size = PictureBook.SizeOf(picture);
        }
        var copy = RoomMaker.Create(room, _buildTmp!.Node);
        copy.Transform.LocalPosition = Vector2.Zero;
        // the copy takes no taps and is no obstacle
        copy.Enabled = false;
        if (copy.GetComponent<PointerArea2D>() is { } area)
        {
            area.Enabled = false;
        }
        Model.moveBuildTmpModel = copy.Node;
    }

    private void SetBuildTmpSize()
    {
        var size = BuildModel.selectedRoom!.roomData.roomSizeType;
        if (size is not (RoomSizeType.One_One or RoomSizeType.Two_Two or RoomSizeType.Three_Three))
        {
            return;
        }
        if (_buildTmp!.Node.GetComponent<PointerArea2D>() is { } area)
        {
            float s = App.system.grid.cellSize * Side;
            area.Size = new Vector2(s);
            area.Offset = new Vector2(s / 2);
        }
    }

    private void SetBuildTmpLimit()
    {
        if (_touchPlane == null)
        {
            return;
        }
        var grid = App.system.grid;
        int k = Side;
        _touchPlane.MaxX = grid.cellSize * (grid.width - k);
        _touchPlane.MaxY = grid.cellSize * (grid.height - k);
    }

    private void SetBuildTmpCircleSize()
    {
        if (_buildTmpCircle == null)
        {
            return;
        }
        var size = BuildModel.selectedRoom!.roomData.roomSizeType;
        float c = size switch
        {
            RoomSizeType.Two_Two => 3.6f,
            RoomSizeType.Three_Three => 5.4f,
            _ => 1.8f,
        };
        int k = Side;
        float middle = App.system.grid.cellSize * 0.5f * k;
        _buildTmpCircle.LocalScale = new Vector2(c);
        _buildTmpCircle.LocalPosition = new Vector2(middle);
    }

    /// <summary>Removes the copy of the room shown in the preview.</summary>
    public void ClearTmp()
    {
        if (Node.IsAlive(Model.moveBuildTmpModel))
        {
            Model.moveBuildTmpModel!.Destroy();
        }
        Model.moveBuildTmpModel = null;
    }

    /// <summary>Takes the selected placed room off the grid and puts it under the preview, starting on its old place.</summary>
    public void Move()
    {
        if (BuildModel.selectedRoom is not { } room)
        {
            return;
        }
        App.view.build.Open();
        App.view.chooseBuild.Close();
        var copy = RoomMaker.Create(room, room.Node.Parent!);
        copy.Transform.Position = room.Transform.Position;
        Model.moveBuildTmp = copy.Node;
        App.controller.build.Remove();
        BuildModel.SelectedRoom = copy;
        BuildModel.IsBuilding = true;
        BuildModel.IsMoving = true;
        BuildModel.CanBuild = true;
        SetBuildTmp();
    }
}
