/*
 * Builds the room chooser's node tree once and hands the view the nodes it works with. Build makes
 * the root and the panel, then calls the three part builders, which lay their nodes on the same
 * card and fill the view's fields. No state is kept here: the view holds the nodes, and presses go
 * to the controller by index, so the order of the tabs and list items is part of the contract.
 * List cards are not made during the build; an inactive template carries the function that makes
 * them later.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The room chooser of <see cref="View_ChooseBuild"/>: a panel over the dimmed home with its title band and close
/// button, the sort tabs along the top with their sliding highlight, the room type tabs down the left side, and the
/// scrolling grid of room cards (picture, name, stock, the mini-game mark and the out-of-stock covers). Tabs and
/// cards are bound to <see cref="Controller_ChooseBuild"/>.
/// </summary>
public static class ChooseBuildScreen
{
    public static readonly Vector2 PanelSize = new(1580, 900);
    /// <summary>
    /// The height is shared by the picture (10 + 214 from the top) and the name (8 + 62 from the
    /// bottom), which leaves 2 of the 296 free. The width also decides how many columns BuildList
    /// fits.
    /// </summary>
    public static readonly Vector2 ItemSize = new(280, 296);
    private const float SideWidth = 250, Band = 110, SortHeight = 96, Margin = 30, Gap = 20;
    private static readonly Vector2 SortTab = new(270, 76), TypeTab = new(SideWidth, 150);

    /// <summary>
    /// The controller and the string factory must exist before this runs, since the presses are
    /// bound to the controller object read here. Labels are looked up now and stored as plain
    /// strings.
    /// </summary>
    public static View_ChooseBuild Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var chooser = app.controller.chooseBuild;
        var root = UI.Node("View_ChooseBuild", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_ChooseBuild>();
        view.UIView = uiView;
        // the home below takes no taps while the chooser is open
        Theme.Backdrop(root.Node);

        // The shadow and the card both hang from this holder, so moving or scaling it through the
        // view carries the whole panel. It comes after the backdrop, which puts it in front.
        var bg = UI.Node("Bg", root.Node).Place(new Vector2(0.5f), PanelSize, pivot: new Vector2(0.5f));
        view.bg = bg;
        Theme.Shadow(bg.Node, Theme.Shadows.Panel, new Vector2(0.5f), PanelSize);
        var card = Theme.Card(bg.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), PanelSize);
        var band = Theme.Band(card.Node, PanelSize.X, Band);
        UI.Image(band.Node, "Icon", PictureBook.Sprite(BuildArt.Rooms)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84), new Vector2(Margin + 6, 0));
        var title = Theme.Text(band.Node, "Title", T("ChooseBuild_Title"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(800, Band), new Vector2(Margin + 110, 0));
        // The button is 88 high in a band of 110, so 11 down from the top centres it: (110 - 88) /
        // 2.
        BuildScreenKit.RoundClose(band.Node, chooser.Close, 88, new Vector2(-14, -11));

        BuildSortTabs(view, card.Node, chooser, T);
        BuildTypeTabs(view, card.Node, chooser, T);
        BuildList(view, card.Node, T);
        return view;
    }

    private static void BuildSortTabs(View_ChooseBuild view, Node card, Controller_ChooseBuild chooser, Func<string, string> T)
    {
        // The bar starts right of the type tabs, at 30 + 250 + 20 = 300, and is 1580 - 300 - 30 =
        // 1250 wide. Four tabs need 4 * 270 + 3 * 16 = 1128 of that; five would need 1414 and
        // overrun it.
        float left = Margin + SideWidth + Gap;
        var bar = UI.Node("SortTabs", card).Place(new Vector2(0f, 1f), new Vector2(PanelSize.X - left - Margin, SortHeight), new Vector2(left, -Band - 14));
        int count = BuildArt.SortIcons.Length;
        view.topRects = new RectTransform[count];
        view.topIcons = new Image[count];
        view.topTexts = new Text[count];
        for (int i = 0; i < count; i++)
        {
            // The press needs a copy of its own: a for loop has one variable for all its passes,
            // so every tab would otherwise send the final value, count. The number sent is the
            // index in SortIcons, and the string key ends in it too, so icons, strings and the
            // controller's sort types must keep one order.
            int sort = i;
            var tab = UI.Image(bar.Node, "Sort_" + i, Theme.Corners.Large, Theme.Palette.Sheet);
            tab.RectTransform.Place(new Vector2(0f, 0.5f), SortTab, new Vector2(i * (SortTab.X + 16), 0), new Vector2(0f, 0.5f));
            view.topRects[i] = tab.RectTransform;
            view.topIcons[i] = TabFace(tab.Node, BuildArt.SortIcons[i], T("ChooseBuild_Sort_" + i), Theme.Palette.Muted, out view.topTexts[i]);
            BuildScreenKit.Press(tab, () => chooser.SelectRoomSortType(sort));
        }
        // Made after the tabs so that it is drawn over them, with the same anchor, pivot and size.
        // Taking a tab's position from topRects therefore covers that tab exactly. It starts on
        // tab 0, with that tab's icon and label.
        var block = UI.Image(bar.Node, "TopSelectBlock", Theme.Corners.Large, Theme.Palette.Accent);
        block.RectTransform.Place(new Vector2(0f, 0.5f), SortTab, Vector2.Zero, new Vector2(0f, 0.5f));
        // the tab under it still takes the tap
        block.RaycastTarget = false;
        view.topSelectBlock = block.RectTransform;
        view.topSelectIcon = TabFace(block.Node, BuildArt.SortIcons[0], T("ChooseBuild_Sort_0"), Theme.Palette.OnColour, out view.topSelectText);
        view.topSelectIcon.RaycastTarget = false;
    }

    /// <summary>
    /// Used for the plain tabs and for the highlight, so the two faces line up and differ only in
    /// ink. It gives back the icon and the text because the view keeps both.
    /// </summary>
    private static Image TabFace(Node tab, string icon, string label, Color ink, out Text text)
    {
        var image = UI.Image(tab, "Icon", PictureBook.Sprite(icon));
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56), new Vector2(22, 0));
        text = Theme.Text(tab, "Text", label, Theme.Type.Label, ink, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(SortTab.X - 96, SortTab.Y), new Vector2(88, 0));
        return image;
    }

    private static void BuildTypeTabs(View_ChooseBuild view, Node card, Controller_ChooseBuild chooser, Func<string, string> T)
    {
        int count = BuildArt.TypeIcons.Length;
        view.leftFronts = new RectTransform[count];
        view.leftBacks = new Node[count];
        for (int i = 0; i < count; i++)
        {
            // Copied for the press, as with the sort tabs; it is the index in TypeIcons and the
            // end of the string key.
            int type = i;
            var tab = UI.Image(card, "Type_" + i, Theme.Corners.Large, Theme.Palette.Clear);
            // Each tab sits 150 + 14 = 164 below the one before: -124, -288, -452 and so on. Below
            // the band's 124 the panel has 776 left, which holds four tabs (642) but not five
            // (806).
            tab.RectTransform.Place(new Vector2(0f, 1f), TypeTab, new Vector2(Margin, -Band - 14 - i * (TypeTab.Y + 14)));
            var back = UI.Image(tab.Node, "Back", Theme.Corners.Large, Theme.Palette.Sheet);
            back.RectTransform.FillParent();
            TypeFace(back.Node, BuildArt.TypeIcons[i], T("ChooseBuild_Type_" + i), Theme.Palette.Muted);
            view.leftBacks[i] = back.Node;
            // Front and back carry the same icon and label, and the front, made second, hides the
            // back when active. All fronts start inactive, so no type looks chosen until one is
            // switched on.
            var front = UI.Image(tab.Node, "Front", Theme.Corners.Large, Theme.Palette.Accent);
            front.RectTransform.FillParent();
            // With the pivot on the left edge, a change of the front's scale or width spreads from
            // that side and not from the middle.
            front.RectTransform.Pivot = new Vector2(0f, 0.5f);
            TypeFace(front.Node, BuildArt.TypeIcons[i], T("ChooseBuild_Type_" + i), Theme.Palette.OnColour);
            front.Node.SetActive(false);
            view.leftFronts[i] = front.RectTransform;
            BuildScreenKit.Press(tab, () => chooser.SelectRoomType(type));
        }
    }

    private static void TypeFace(Node face, string icon, string label, Color ink)
    {
        UI.Image(face, "Icon", PictureBook.Sprite(icon)).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(78), new Vector2(0, -14));
        var text = Theme.Text(face, "Text", label, Theme.Type.Label, ink);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(TypeTab.X - 20, 52), new Vector2(0, 10));
    }

    private static void BuildList(View_ChooseBuild view, Node card, Func<string, string> T)
    {
        float left = Margin + SideWidth + Gap;
        // The list starts under the band and the sort bar, at 110 + 14 + 96 + 14 = 234, which
        // leaves it 1250 by 900 - 234 - 30 = 636.
        float top = Band + 14 + SortHeight + 14;
        var size = new Vector2(PanelSize.X - left - Margin, PanelSize.Y - top - Margin);
        var viewport = UI.Image(card, "List", Theme.Corners.Large, Theme.Palette.Sheet);
        viewport.RectTransform.Place(new Vector2(0f, 1f), size, new Vector2(left, -top));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        // The height starts at 0 and is left to the grid and the fitter. The pivot is at the top,
        // so the content grows downwards and the first row stays in place.
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1f), new Vector2(size.X, 0), pivot: new Vector2(0.5f, 1f));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemSize;
        grid.CellSpacing = new Vector2(Gap, Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Of n columns only n - 1 have a gap after them, so one Gap is added back before dividing:
        // (1250 - 40 + 20) / 300 = 4.1, cut to 4. Those use 4 * 280 + 3 * 20 = 1180, and the
        // remaining 70 is split into 35 a side to centre the grid.
        grid.ConstraintCount = (int)((size.X - 2 * Gap + Gap) / (ItemSize.X + Gap));
        float used = grid.ConstraintCount * ItemSize.X + (grid.ConstraintCount - 1) * Gap;
        float side = (size.X - used) / 2;
        grid.Padding = new Padding(side, side, Gap, Gap);
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        view.scrollRect = scroll;
        view.scrollContent = content;
        view.content = content;

        // The note hangs from the viewport and not from the content, where the grid would lay it
        // out as a cell and it would shift the sibling indices that ChooseRoomItem.Select sends.
        var note = Theme.Text(viewport.Node, "Empty", T("ChooseBuild_Empty"), Theme.Type.Body, Theme.Palette.Muted);
        note.RectTransform.Place(new Vector2(0.5f), new Vector2(size.X - 80, 120));
        note.Node.SetActive(false);
        view.emptyNote = note.Node;

        // The template's parent is inactive, so the template is not shown. CreateCopy calls Maker
        // to build a fresh card and passes Maker on to it, so it must be set here before the first
        // copy is asked for.
        var hidden = UI.Node("Templates", card);
        hidden.Node.SetActive(false);
        string noStock = T("ChooseBuild_NoStock");
        ChooseRoomItem Make(Node parent) => Item(parent, noStock);
        view.chooseRoomItem = Make(hidden.Node);
        view.chooseRoomItem.Maker = Make;
    }

    /// <summary>One card of the list, as the template lays it out.</summary>
    private static ChooseRoomItem Item(Node parent, string noStock)
    {
        var back = UI.Image(parent, "ChooseRoomItem", Theme.Corners.Large, Theme.Palette.Paper);
        back.RectTransform.SizeDelta = ItemSize;
        back.RectTransform.Pivot = new Vector2(0.5f);
        var item = back.Node.AddComponent<ChooseRoomItem>();
        UI.Image(back.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        item.roomImage = UI.Image(back.Node, "Picture", Sprites.White);
        item.roomImage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(214), new Vector2(0, -10));
        item.roomNameText = Theme.Text(back.Node, "Name", "", Theme.Type.Caption);
        item.roomNameText.Bold = true;
        item.roomNameText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(ItemSize.X - 20, 62), new Vector2(0, 8));

        var count = UI.Image(back.Node, "Count", Theme.Corners.Large, Theme.Palette.Accent);
        count.RectTransform.Place(new Vector2(1f, 1f), new Vector2(104, 54), new Vector2(-10, -10));
        // Made before the box icon and the number, so it greys only the badge's fill and both stay
        // visible on top. SetData shows it, together with the frost, when the count is 0 or less.
        item.countMask = UI.Image(count.Node, "CountMask", Theme.Corners.Large, Theme.Palette.Disabled).Node;
        UI.Rect(item.countMask).FillParent();
        UI.Image(count.Node, "Box", PictureBook.Sprite(BuildArt.Store)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40), new Vector2(8, 0));
        item.roomCountText = Theme.Text(count.Node, "Text", "", Theme.Type.Caption, Theme.Palette.OnColour);
        item.roomCountText.Bold = true;
        item.roomCountText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(56, 54), new Vector2(-6, 0));

        // SetData leaves this mark on only for a room of type Game whose game type is not None.
        var tag = UI.Image(back.Node, "GameTag", Sprites.Circle, Theme.Palette.Paper);
        tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(64), new Vector2(10, -10));
        UI.Image(tag.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.FillParent();
        UI.Image(tag.Node, "Icon", PictureBook.Sprite(BuildArt.TypeGame)).RectTransform.Place(new Vector2(0.5f), new Vector2(50));
        item.gameTagImage = tag.Node;

        var mask = UI.Image(back.Node, "Mask", Theme.Corners.Large, Theme.Palette.Frost);
        mask.RectTransform.FillParent();
        var label = UI.Image(mask.Node, "Label", Theme.Corners.Large, Theme.Palette.Muted);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(ItemSize.X - 50, 56), new Vector2(0, 20));
        Theme.Text(label.Node, "Text", noStock, Theme.Type.Note, Theme.Palette.OnColour).RectTransform.FillParent();
        item.mask = mask.Node;
        // the count stays readable over the frost
        count.Node.SetAsLastSibling();
        // Select reads the card's sibling index when pressed, so the cards' order under the
        // content must match the order the controller expects.
        item.button = BuildScreenKit.Press(back, item.Select);
        return item;
    }
}
