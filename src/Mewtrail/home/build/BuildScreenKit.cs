using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The pieces build mode's screens share, in the house look: the game's pressable buttons over an image, the
/// tiles with an icon and a label, the round close button and the small cards with a line of text.
/// </summary>
public static class BuildScreenKit
{
    /// <summary>The game's button on <paramref name="image"/>: it shrinks a little while pressed and calls <paramref name="onClick"/>.</summary>
    public static T Press<T>(Image image, Action onClick) where T : MyCommonScaleButton, new()
    {
        var button = image.Node.AddComponent<T>();
        button.targetTransform = image.RectTransform;
        button.pressedScale = new Vector2(0.92f);
        button.releaseScale = Vector2.One;
        button.pressedEase = Ease.OutQuad;
        button.releaseEase = Ease.OutBack;
        button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        button.onClick.AddListener(onClick);
        return button;
    }

    public static MyCommonScaleButton Press(Image image, Action onClick) => Press<MyCommonScaleButton>(image, onClick);

    /// <summary>
    /// A tile: a rounded card of <paramref name="fill"/> on its shadow, an icon over a label. The returned holder is
    /// what is placed and moved; the card inside it takes the presses.
    /// </summary>
    public static (RectTransform Holder, Image Card, T Button) Tile<T>(Node parent, string name, Sprite icon, string label, Color fill, Color ink,
        Vector2 size, Action onClick) where T : MyCommonScaleButton, new()
    {
        var holder = UI.Node(name, parent);
        holder.SizeDelta = size;
        var shadow = UI.Image(holder.Node, "Shadow", Theme.Corners.Large, Theme.Shadows.Panel.Colour);
        shadow.RectTransform.Place(new Vector2(0.5f), size, Theme.Shadows.Panel.Offset * 0.6f);
        shadow.RaycastTarget = false;
        var card = UI.Image(holder.Node, "Card", Theme.Corners.Large, fill);
        card.RectTransform.Place(new Vector2(0.5f), size);
        float iconSize = MathF.Min(size.X, size.Y) * 0.52f;
        UI.Image(card.Node, "Icon", icon).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(iconSize), new Vector2(0, -size.Y * 0.1f));
        var text = Theme.Text(card.Node, "Label", label, Theme.Type.Label, ink);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 16, size.Y * 0.3f), new Vector2(0, size.Y * 0.06f));
        return (holder, card, Press<T>(card, onClick));
    }

    /// <summary>The round paper button with the accent cross that closes a panel, in the panel's top-right corner.</summary>
    public static MyCommonScaleButton RoundClose(Node parent, Action onClick, float size = 96, Vector2? offset = null)
    {
        var image = UI.Image(parent, "Close", Sprites.Circle, Theme.Palette.Paper);
        image.RectTransform.Place(new Vector2(1f, 1f), new Vector2(size), offset ?? new Vector2(-16, -8), new Vector2(1f, 1f));
        UI.Image(image.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.FillParent();
        UI.Image(image.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.5f));
        return Press(image, onClick);
    }

    /// <summary>A paper card on its shadow, placed as given; its children are laid on the card.</summary>
    public static Image Card(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var holder = UI.Node(name, parent).Place(anchor, size, position, pivot);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(holder.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), size);
        return card;
    }

    /// <summary>A line of text on a card with an icon at its left.</summary>
    public static Text IconLine(Node card, Sprite icon, string text, float size, Color ink, float iconSize = 72)
    {
        var rect = UI.Rect(card);
        UI.Image(card, "Icon", icon).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(iconSize), new Vector2(28, 0));
        var line = Theme.Text(card, "Text", text, size, ink, TextAnchor.MiddleLeft);
        line.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(rect.SizeDelta.X - iconSize - 70, rect.SizeDelta.Y - 16), new Vector2(iconSize + 48, 0));
        return line;
    }
}
