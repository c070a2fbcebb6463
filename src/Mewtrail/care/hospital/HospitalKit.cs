using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>What the hospital's builders share: a step's view over the whole screen, labels and the round marks.</summary>
public static class HospitalKit
{
    /// <summary>A hidden view over the whole screen with its container; the builder calls its <c>Init</c>.</summary>
    public static T View<T>(Node parent, string name) where T : ViewBehaviour, new()
    {
        var root = UI.Node(name, parent).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var container = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<T>();
        view.UIView = container;
        container.Hide(false);
        return view;
    }

    public static Text Label(Node parent, string name, string value, float size, Vector2 anchor, Vector2 box, Vector2 position = default,
        Color? colour = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Theme.Text(parent, name, value, size, colour, align);
        text.Bold = bold;
        text.RaycastTarget = false;
        text.RectTransform.Place(anchor, box, position, anchor);
        return text;
    }

    /// <summary>A round mark: a coloured disc with a white sign (a sprite) or a short text on it.</summary>
    public static Image Mark(Node parent, string name, Color colour, Sprite? sign, string? text, float size)
    {
        var disc = UI.Image(parent, name, Sprites.Circle, colour);
        disc.RaycastTarget = false;
        UI.Image(disc.Node, "Ring", Sprites.Ring, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(size));
        if (sign != null)
        {
            var image = UI.Image(disc.Node, "Sign", sign, Theme.Palette.OnColour);
            image.RaycastTarget = false;
            image.RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.56f));
        }
        if (text != null)
        {
            var label = Theme.Text(disc.Node, "Sign", text, size * 0.6f, Theme.Palette.OnColour);
            label.Bold = true;
            label.RaycastTarget = false;
            label.RectTransform.Place(new Vector2(0.5f), new Vector2(size));
        }
        return disc;
    }

    /// <summary>A picture at its own proportions inside the box.</summary>
    public static Image Picture(Node parent, string name, string picture, Vector2 anchor, Vector2 box, Vector2 position = default)
    {
        var image = UI.Image(parent, name, PictureBook.Sprite(picture));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, box, position, anchor);
        return image;
    }

    /// <summary>A panel card with its shadow, placed as given: the holder (which moves and scales) and the card.</summary>
    public static (RectTransform Holder, Image Card) Panel(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var holder = UI.Node(name, parent);
        holder.Place(anchor, size, position);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(holder.Node, "Card");
        card.RectTransform.FillParent();
        return (holder, card);
    }
}
