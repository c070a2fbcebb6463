using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One centre room of the centre-room chooser: its picture and name on a chosen and a not-chosen face.</summary>
public class Card_ChooseOrigin : MvcBehaviour
{
    public Image icon = null!;
    public Text selectedText = null!;
    public Text deselectText = null!;
    public CanvasGroup selectedCanvasGroup = null!;
    public CanvasGroup deselectCanvasGroup = null!;

    /// <summary>Makes a card under the content at place <c>index</c> of <c>count</c>; the screen's builder lays it out.</summary>
    public Func<Node, int, int, Card_ChooseOrigin> Maker { get; set; } = null!;

    public RectTransform RectTransform => Node.GetComponent<RectTransform>()!;

    public Card_ChooseOrigin CreateCopy(Node parent, int index, int count)
    {
        var card = Maker(parent, index, count);
        card.Maker = Maker;
        card.Node.SetActive(true);
        return card;
    }

    public void SetData(Room room)
    {
        icon.Sprite = room.Image;
        selectedText.SetPlain(room.Name);
        deselectText.SetPlain(room.Name);
        selectedCanvasGroup.Alpha = 0f;
        deselectCanvasGroup.Alpha = 1f;
    }

    /// <summary>Bound to the card.</summary>
    public void Select() => App.controller.chooseOrigin.Select(App.view.chooseOrigin.IndexOf(this));
}
