using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One room of the room chooser's list: its picture, name and stock, the mark of a mini-game room, and covers
/// when none is in stock. A drag that starts on it scrolls the list.
/// </summary>
public class ChooseRoomItem : MvcBehaviour
{
    public Image roomImage = null!;
    public Text roomNameText = null!;
    public Text roomCountText = null!;
    public Node gameTagImage = null!;
    public Node mask = null!;
    public Node countMask = null!;
    public MyCommonScaleButton button = null!;

    /// <summary>Makes a new item under the node given; the screen's builder lays it out.</summary>
    public Func<Node, ChooseRoomItem> Maker { get; set; } = null!;

    public ChooseRoomItem CreateCopy(Node parent)
    {
        var item = Maker(parent);
        item.Maker = Maker;
        item.Node.SetActive(true);
        return item;
    }

    public void SetData(Room room)
    {
        roomImage.Sprite = room.Image;
        roomNameText.SetPlain(room.Name);
        int count = room.Count;
        roomCountText.Value = View_ChooseBuild.CountText(count);
        gameTagImage.SetActive(room.roomData.roomType == RoomType.Game && room.roomData.roomGamesType != RoomGameType.None);
        mask.SetActive(count <= 0);
        countMask.SetActive(count <= 0);
        button.parentScroll = App.view.chooseBuild.scrollRect;
        button.hasParentScroll = true;
    }

    /// <summary>Bound to the item's button.</summary>
    public void Select() => App.controller.chooseBuild.Select(Node.SiblingIndex);
}
