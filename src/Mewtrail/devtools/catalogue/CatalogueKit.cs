using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The figure catalogue's cards: a rounded paper card with a title and a cat (or figure) standing on its floor.</summary>
public static class CatalogueKit
{
    public static readonly Color Backdrop = Theme.Palette.Cream;
    public static readonly Color Paper = Theme.Palette.Paper;
    public static readonly Color Floor = Theme.Palette.Sheet;
    public static readonly Color Shadow = Theme.Palette.Rule;
    public static readonly Color Ink = Theme.Palette.Ink;
    public static readonly Color Soft = Theme.Palette.Muted;

    /// <summary>A rectangle placed by its top-left corner, in its parent's top-left based pixels (y down).</summary>
    public static RectTransform At(RectTransform rect, float x, float y, float width, float height)
    {
        rect.Place(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y), new Vector2(0, 1));
        return rect;
    }

    /// <summary>
    /// A card with a soft shadow, a floor strip and its title (up to <paramref name="titleLines"/> lines) and
    /// subtitle under it. Its figures stand on <see cref="CatalogueCard.FloorY"/>.
    /// </summary>
    public static CatalogueCard CardAt(Node parent, string name, float x, float y, float width, float height, string title,
        string? subtitle = null, int titleLines = 1, float titleSize = 16)
    {
        var shadow = UI.Image(parent, name + "Shadow", Theme.Corners.Medium, Shadow);
        At(shadow.RectTransform, x + 2, y + 4, width, height);
        var card = UI.Image(parent, name, Theme.Corners.Medium, Paper);
        At(card.RectTransform, x, y, width, height);
        var bottom = 6f;
        if (subtitle != null)
        {
            UI.Text(card.Node, "Subtitle", subtitle, 12, Soft).RectTransform
                .Place(new Vector2(0.5f, 0), new Vector2(width - 8, 16), new Vector2(0, bottom), new Vector2(0.5f, 0));
            bottom += 15;
        }
        var titleHeight = (titleSize + 3) * titleLines;
        var label = UI.Text(card.Node, "Title", title, titleSize, Ink);
        label.Bold = true;
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(width - 10, titleHeight), new Vector2(0, bottom), new Vector2(0.5f, 0));
        bottom += titleHeight + 4;
        var floor = UI.Image(card.Node, "Floor", Theme.Corners.Small, Floor);
        floor.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(width - 20, 12), new Vector2(0, bottom), new Vector2(0.5f, 0));
        return new CatalogueCard(card.RectTransform, bottom + 5);
    }

    /// <summary>A UI cat standing on the card's floor, centred at <paramref name="dx"/> from the card's middle.</summary>
    public static CatSkin Cat(CatalogueCard card, float figureScale, float dx = 0)
    {
        var cat = CatSkin.CreateUi(card.Rect.Node, "Cat", figureScale);
        ((RectTransform)cat.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(dx, card.FloorY), new Vector2(0.5f, 0));
        return cat;
    }

    /// <summary>A small figure (a special object) standing on the card's floor.</summary>
    public static void Object(CatalogueCard card, string figure, float figureScale, float dx)
    {
        var view = SpecialObject.CreateUi(card.Rect.Node, figure, figureScale);
        view.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(dx, card.FloorY), new Vector2(0.5f, 0));
    }

    /// <summary>A page title and a line about what it shows, at the top left of a page.</summary>
    public static void Heading(Node page, string title, string note)
    {
        var heading = UI.Text(page, "Heading", title, 32, Ink, TextAnchor.MiddleLeft);
        heading.Bold = true;
        At(heading.RectTransform, 48, 84, 1000, 42);
        At(UI.Text(page, "Note", note, 18, Soft, TextAnchor.MiddleLeft).RectTransform, 48, 124, 1824, 26);
    }
}
