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

    /// <summary>The bar's card, and the row its tabs go in.</summary>
    public record Parts(Node Card, RectTransform Row);

    /// <summary>The chooser's root under <paramref name="screens"/> with its view, whose bar and marks are set.</summary>
    public static (T View, Parts Parts) Build<T>(Node screens, string name, string icon, string title, string hint, Action close, Vector2 tab)
        where T : ChooserBarView, new()
    {
        var root = UI.Node(name, screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<T>();
        view.UIView = uiView;

        var bar = UI.Node("UnderBar", root.Node).Place(new Vector2(0.5f, 0f), BarSize, new Vector2(0, ChooserBarView.BarHiddenY), new Vector2(0.5f, 0f));
        Theme.Shadow(bar.Node, Theme.Shadows.Panel, new Vector2(0.5f), BarSize);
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
        view.underBar = bar;
        view.selector = selector.RectTransform;
        view.pointer = pointer.RectTransform;
        return (view, new Parts(card.Node, row));
    }

    /// <summary>The x of tab <paramref name="index"/> of <paramref name="count"/>, the row centred.</summary>
    public static float TabX(int index, int count, float step) => (index - (count - 1) / 2f) * step;

    /// <summary>A tab: its place in the row, its chosen and other face (each fading as a group), its picture and the name on each face.</summary>
    public record TabParts(RectTransform Tab, CanvasGroup Selected, CanvasGroup Deselected, Image Picture, Text SelectedText, Text DeselectText);

    /// <summary>A tab of <paramref name="size"/> in the row at <paramref name="x"/>, the press over it all calling <paramref name="select"/>.</summary>
    public static TabParts Tab(Node row, string name, Vector2 size, float x, Sprite picture, Action select)
    {
        var tab = UI.Node(name, row).Place(new Vector2(0.5f), size, new Vector2(x, 0));
        var deselect = UI.Image(tab.Node, "Deselect", Theme.Corners.Large, Theme.Palette.Sheet);
        deselect.RectTransform.FillParent();
        var deselectGroup = deselect.Node.AddComponent<CanvasGroup>();
        var deselectText = Face(deselect.Node, size, Theme.Palette.Muted);
        var chosen = UI.Image(tab.Node, "Select", Theme.Corners.Large, Theme.Palette.Paper);
        chosen.RectTransform.FillParent();
        UI.Image(chosen.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Accent).RectTransform.FillParent();
        var selectGroup = chosen.Node.AddComponent<CanvasGroup>();
        selectGroup.Alpha = 0f;
        var selectText = Face(chosen.Node, size, Theme.Palette.Ink);
        var image = UI.Image(tab.Node, "Picture", picture);
        image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size.X - 56), new Vector2(0, -14));
        image.RaycastTarget = false;
        var hit = UI.Image(tab.Node, "Hit", Theme.Corners.Large, Theme.Palette.Clear);
        hit.RectTransform.FillParent();
        BuildScreenKit.Press(hit, select).targetTransform = tab;
        return new TabParts(tab, selectGroup, deselectGroup, image, selectText, deselectText);
    }

    private static Text Face(Node face, Vector2 size, Color ink)
    {
        var text = Theme.Text(face, "Text", "", Theme.Type.Caption, ink);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 16, 56), new Vector2(0, 8));
        return text;
    }
}
