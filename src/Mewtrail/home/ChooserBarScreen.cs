using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The bar the floor and centre-room choosers share at the bottom of the screen: a paper card with an accent band
/// holding the icon, title and hint, the round close button, and the row whose marks (the selector behind the
/// chosen tab, the pointer above it) slide between the tabs.
/// </summary>
public static class ChooserBarScreen
{
    public static readonly Vector2 BarSize = new(1840, 440);
    public const float Band = 96, RowY = 180;

    public record Parts(RectTransform UnderBar, Node Card, RectTransform Row, RectTransform Selector, RectTransform Pointer);

    public static Parts Build(Node root, string icon, string title, string hint, Action close, Vector2 tab)
    {
        var bar = UI.Node("UnderBar", root).Place(new Vector2(0.5f, 0f), BarSize, new Vector2(0, View_ChooseOrigin.BarHiddenY), new Vector2(0.5f, 0f));
        Theme.Shadow(bar.Node, Theme.Shadows.Panel, new Vector2(0.5f), BarSize - new Vector2(0, 0));
        var card = Theme.Card(bar.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), BarSize - new Vector2(0, Theme.Spacing.Bar), new Vector2(0, Theme.Spacing.Bar / 2));
        var band = Theme.Band(card.Node, BarSize.X, Band);
        UI.Image(band.Node, "Icon", PictureBook.Sprite(icon)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(74), new Vector2(30, 0));
        var heading = Theme.Text(band.Node, "Title", title, Theme.Type.Heading, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560, Band), new Vector2(124, 0));
        Theme.Text(band.Node, "Hint", hint, Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(960, Band), new Vector2(700, 0));
        BuildScreenKit.RoundClose(band.Node, close, 80, new Vector2(-16, -8));

        var row = UI.Node("Row", card.Node).Place(new Vector2(0.5f, 0f), new Vector2(BarSize.X - 80, tab.Y + 40), new Vector2(0, RowY - tab.Y / 2 - 20 + 10));
        var selector = UI.Image(row.Node, "Selector", Theme.Corners.Large, Theme.Palette.Accent);
        selector.RectTransform.Place(new Vector2(0.5f), tab + new Vector2(20));
        selector.RaycastTarget = false;
        var pointer = UI.Image(row.Node, "Pointer", Sprites.Triangle, Theme.Palette.Accent);
        // under the chosen tab, pointing up at it
        pointer.RectTransform.Place(new Vector2(0.5f), new Vector2(44, 26), new Vector2(0, -tab.Y / 2 - 23));
        pointer.RaycastTarget = false;
        return new Parts(bar, card.Node, row, selector.RectTransform, pointer.RectTransform);
    }

    /// <summary>The x of tab <paramref name="index"/> of <paramref name="count"/>, the row centred.</summary>
    public static float TabX(int index, int count, float step) => (index - (count - 1) / 2f) * step;

    /// <summary>A tab's two faces over each other: the chosen one on accent, the other on the sheet colour; each fades as a group.</summary>
    public static (CanvasGroup Selected, CanvasGroup Deselected, Image Picture, Text SelectedText, Text DeselectText) Faces(Node tab, Vector2 size, Sprite picture)
    {
        var deselect = UI.Image(tab, "Deselect", Theme.Corners.Large, Theme.Palette.Sheet);
        deselect.RectTransform.FillParent();
        var deselectGroup = deselect.Node.AddComponent<CanvasGroup>();
        var deselectText = Face(deselect.Node, size, Theme.Palette.Muted);
        var select = UI.Image(tab, "Select", Theme.Corners.Large, Theme.Palette.Paper);
        select.RectTransform.FillParent();
        UI.Image(select.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Accent).RectTransform.FillParent();
        var selectGroup = select.Node.AddComponent<CanvasGroup>();
        selectGroup.Alpha = 0f;
        var selectText = Face(select.Node, size, Theme.Palette.Ink);
        var image = UI.Image(tab, "Picture", picture);
        image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size.X - 56), new Vector2(0, -14));
        image.RaycastTarget = false;
        return (selectGroup, deselectGroup, image, selectText, deselectText);
    }

    private static Text Face(Node face, Vector2 size, Color ink)
    {
        var text = Theme.Text(face, "Text", "", Theme.Type.Caption, ink);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 16, 56), new Vector2(0, 8));
        return text;
    }
}
