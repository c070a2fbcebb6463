/*
 * Makes a clickable notice card and switches it between two stacked backgrounds with matching text
 * colours. PostSystem creates a card, then calls SetData and Deselect before it selects one. A
 * click runs Select, which hands the card's index to PostSystem; that puts the previous card back
 * through Deselect and fills the board's texts.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>One notice's title card on the board; the selected one shows its own look and colour.</summary>
public class PostCard : MvcBehaviour
{
    public Text titleText = null!;
    public Image titleIcon = null!;
    public Node selected = null!;
    public Node deselect = null!;
    public Color selectedColor = Theme.Palette.OnColour;
    public Color deselectColor = Theme.Palette.Ink;
    public PostSystem _postSystem = null!;
    /// <summary>
    /// Position in PostSystem's _postDatas and _postCards, which CreatePost fills in the same
    /// order.
    /// </summary>
    public int _index;

    /// <summary>A card under <paramref name="parent"/>, with the colours of <paramref name="template"/> when given.</summary>
    public static PostCard Create(Node parent, PostCard? template)
    {
        var back = UI.Image(parent, "PostCard", Theme.Corners.Medium, Theme.Palette.Clear);
        back.RectTransform.SizeDelta = new Vector2(380, 96);
        var card = back.Node.AddComponent<PostCard>();
        card.deselect = UI.Image(back.Node, "Deselect", Theme.Corners.Medium, Theme.Palette.Paper).Node;
        UI.Rect(card.deselect).FillParent();
        card.selected = UI.Image(back.Node, "Selected", Theme.Corners.Medium, Theme.Palette.Accent).Node;
        UI.Rect(card.selected).FillParent();
        card.titleIcon = UI.Image(back.Node, "Icon", Sprites.Paw, Theme.Palette.Ink);
        card.titleIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 48), new Vector2(24, 0), new Vector2(0f, 0.5f));
        card.titleText = Theme.Text(back.Node, "Title", "", Theme.Type.Button, anchor: TextAnchor.MiddleLeft);
        // Starts 14 past the icon's right edge (24 + 48 = 72) and ends at 376 of the card's 380.
        card.titleText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(290, 90), new Vector2(86, 0), new Vector2(0f, 0.5f));
        var button = back.Node.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(card.Select);
        if (template != null)
        {
            card.selectedColor = template.selectedColor;
            card.deselectColor = template.deselectColor;
        }
        return card;
    }

    public void SetData(int index, string title, PostSystem postSystem)
    {
        _index = index;
        _postSystem = postSystem;
        titleText.Value = title;
    }

    /// <summary>
    /// Needs SetData first, as _postSystem is null until then. For the card already chosen,
    /// PostSystem returns early, so just the same look is set again.
    /// </summary>
    public void Select()
    {
        selected.SetActive(true);
        deselect.SetActive(false);
        _postSystem.Select(_index);
        titleIcon.Color = selectedColor;
        titleText.Color = selectedColor;
    }

    /// <summary>
    /// Changes the look alone; PostSystem's prevIndex is left as it is.
    /// </summary>
    public void Deselect()
    {
        selected.SetActive(false);
        deselect.SetActive(true);
        titleIcon.Color = deselectColor;
        titleText.Color = deselectColor;
    }
}
