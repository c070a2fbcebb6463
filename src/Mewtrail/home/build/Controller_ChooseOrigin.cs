namespace Mewtrail;

/// <summary>
/// The centre-room chooser, opened by a tap on the centre room in build mode: it lists the unlocked centre rooms,
/// stands the one tapped in the list on the centre cell as a preview, and on confirmation replaces the centre
/// room by it. Centre rooms take nothing from the stock and give nothing back.
/// </summary>
public class Controller_ChooseOrigin : ControllerBehavior
{
    public const string ShowPreviewName = "ShowCentrePreview";

    /// <summary>How long after opening the centre room gives way to the preview, in seconds.</summary>
    public const float PreviewDelay = 0.25f;

    private Model_ChooseOrigin Model => App.model.chooseOrigin;

    public void Open()
    {
        RefreshCenterRooms();
        Model.IsChooseOrigin = true;
        App.view.chooseOrigin.Open();
        Invoke(ShowPreviewName, ShowPreview, PreviewDelay);
        App.AddBackAction(Close);
    }

    private void ShowPreview()
    {
        if (!Model.isChooseOrigin)
        {
            return;
        }
        CenterRoom()?.Node.SetActive(false);
        Select(Model.UsingRoomIndex);
    }

    private Room? CenterRoom() => App.system.room.myRooms.Count > 0 ? App.system.room.myRooms[0] : null;

    /// <summary>A new list of the centre rooms whose item is unlocked, in table order.</summary>
    public void RefreshCenterRooms()
    {
        var items = App.factory.itemFactory;
        Model.CenterRooms = App.factory.roomFactory.GetCenterRooms().FindAll(r => items.GetItem(r.roomData.id)?.Unlock == true);
    }

    /// <summary>Bound to the cards: the room at <paramref name="index"/> stands on the centre cell as the preview.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= Model.centerRooms.Count)
        {
            return;
        }
        var template = Model.centerRooms[index];
        if (App.factory.itemFactory.GetItem(template.roomData.id)?.Unlock != true)
        {
            return;
        }
        ClearPreviewRoom();
        var grid = App.system.grid;
        var preview = RoomMaker.Create(template, grid.viewMap!.Node);
        if (CenterRoom() is { } centre)
        {
            preview.Transform.Position = centre.Transform.Position;
        }
        // it stands for the room to come: no taps, no obstacle
        preview.GetSelectable().Enabled = false;
        Model.PreviewRoom = preview;
        Model.PreviewRoomIndex = index;
    }

    /// <summary>Bound to the confirm button: the previewed room replaces the centre room, and the player is saved.</summary>
    public void ChangePreviewToUsing()
    {
        if (Model.previewRoom is not { } preview)
        {
            return;
        }
        Model.UsingRoomIndex = Model.PreviewRoomIndex;
        var grid = App.system.grid;
        var rooms = App.system.room;
        if (CenterRoom() is { } old)
        {
            grid.Remove(old.x, old.y, old.Width, old.Height);
            rooms.Remove(old);
        }
        var placed = grid.Build(grid.width / 2, grid.height / 2, 1, 1, preview);
        rooms.Insert(placed, 0);
        App.SavePlayer(true);
        ClearPreviewRoom();
        Close();
    }

    public void Close()
    {
        CancelInvoke(ShowPreviewName);
        App.view.chooseOrigin.Close();
        App.controller.build.Open();
        Model.IsChooseOrigin = false;
        CenterRoom()?.Node.SetActive(true);
        App.RemoveBackAction(Close);
        if (Model.previewRoom != null)
        {
            ClearPreviewRoom();
        }
    }

    public void ClearPreviewRoom()
    {
        if (Model.previewRoom is { } preview && IsAlive(preview))
        {
            preview.Node.Destroy();
        }
        Model.PreviewRoom = null;
    }
}
