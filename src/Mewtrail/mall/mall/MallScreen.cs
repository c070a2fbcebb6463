/*
 * Assembles the whole mall screen under one inactive root and returns its View_Mall. Build creates
 * the pages first, then the tab column, which reads them to decide which tabs show, then the
 * awning and finally the overlays, so that these are drawn on top. Objects that refer to each
 * other, such as pages and their red points, are linked once both exist. The view and then each
 * page are initialised only after all this linking. Positions assume a 1920 by 1080 canvas.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The mall of <see cref="View_Mall"/> over the whole screen: a gold awning along the top with the wallet (coins,
/// diamonds, golden fish, golden poop) and the close control, the column of section tabs down the left on its paper
/// (the left mask), and the pages on the right, each from its own builder; over them the package preview and the
/// rule panels. All bound to <see cref="Controller_Mall"/>.
/// </summary>
public static class MallScreen
{
    /// <summary>
    /// Sizes both the page array and the tab array, and bounds the loop that reads TabIcons. A new
    /// page needs an icon there and a Mall_Page text for its number; a missing icon would throw
    /// while the column is built.
    /// </summary>
    public const int PageCount = 8;
    public const float TopHeight = 120;
    public const float ColumnWidth = 320;
    public const float TabHeight = 112;
    public static readonly Vector2 TabFace = new(288, 80);
    public static readonly Color Awning = Theme.Palette.Gold;
    /// <summary>
    /// Also used by MallOverlays for the cross on its close controls, so a change shows there as
    /// well.
    /// </summary>
    public static readonly Color AwningDeep = new(200, 140, 40);

    /// <summary>The pages' area: right of the tabs, under the awning.</summary>
    public static readonly Vector2 PageSize = new(1528, 900);

    /// <summary>The tabs' icons, page 0 to 7.</summary>
    private static readonly Func<Sprite>[] TabIcons =
    [
        () => GameIcons.Mall, () => GameIcons.Sparkle, () => MallArt.CardIcon, () => GameIcons.Events, () => GameIcons.Cat,
        () => GameIcons.Outfit, () => GameIcons.Tools, () => MallArt.ExchangeIcon,
    ];

    public static View_Mall Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var mall = app.controller.mall;
        var root = UI.Node("View_Mall", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Fade;
        uiView.ShowDuration = 0.2f;
        var view = root.Node.AddComponent<View_Mall>();
        view.UIView = uiView;
        Background(root.Node);

        var pages = UI.Node("Pages", root.Node);
        // Offset from the top right corner: the area runs from 368 to 1896 across and from 156 to
        // 1056 down. That leaves 24 to the tab column, which ends at 344, and 24 to the right and
        // lower screen edges.
        pages.Place(new Vector2(1, 1), PageSize, new Vector2(-24, -(TopHeight + 36)), new Vector2(1, 1));
        // Kept under its own type because leftRed is set on it further down, when the tabs exist.
        // Its place in the tab order comes from index 6 below, not from being built first.
        var tool = MallToolPage.Build(pages.Node, app);
        view.pages = new MallContainer?[PageCount];
        view.pages[0] = MallGiftPages.BuildNormal(pages.Node, app);
        view.pages[1] = MallGiftPages.BuildSuper(pages.Node, app);
        view.pages[2] = MallCardPage.Build(pages.Node, app);
        var gacha = MallGachaPage.Build(pages.Node, app);
        // The literal indices leave slots 3 and 4 for the gacha and cat constants. A slot that is
        // never filled stays null, which hides its tab and skips its Init.
        view.pages[Controller_Mall.GachaPage] = gacha;
        var cats = MallCatPage.Build(pages.Node, app);
        view.pages[Controller_Mall.CatPage] = cats;
        view.pages[5] = MallGiftPages.BuildDecorate(pages.Node, app);
        view.pages[6] = tool;
        view.pages[7] = MallExchangePage.Build(pages.Node, app);

        // Must follow the pages, because it hides the tabs whose page is null, and must precede
        // the red points, because it creates view.sections.
        Column(root.Node, view, mall, T);
        Top(root.Node, view, mall, T);
        ((MallContainer_NormalGift)view.pages[0]!).leftRed = RedPoint(view.sections[0]);
        // The point sits on the tab chosen by ToolPage while the page itself is stored at 6, so
        // the two have to agree or the mark would appear on another page's tab.
        tool.leftRed = RedPoint(view.sections[Controller_Mall.ToolPage]);
        MallOverlays.BuildPreview(root.Node, app, view);
        view.mallRule = MallOverlays.BuildRules(root.Node, app);
        gacha.subMallGacha = MallGachaResults.Build(root.Node, app, gacha);
        cats.buyCatSubView = MallCatPage.BuildBox(root.Node, app);

        // Runs while the root is still active and after the last link is set. The view goes first,
        // then the pages in index order; a new sub view or red point has to be assigned above this
        // line.
        view.Init();
        foreach (var page in view.pages)
        {
            page?.Init();
        }
        root.Node.SetActive(false);
        return view;
    }

    /// <summary>The mall's floor: warm paper with faint paws.</summary>
    private static void Background(Node root)
    {
        var floor = UI.Image(root, "Background", Sprites.White, MallKit.Sheet);
        floor.RectTransform.FillParent();
        // Each entry is the anchor across, the anchor up from the bottom, and the turn in degrees.
        // For example (0.9, 0.12, 15) is about 1728 from the left and 130 above the lower edge on
        // a 1920 by 1080 screen, turned by 15 degrees.
        var paws = new[] { (0.36f, 0.1f, 30f), (0.62f, 0.06f, -20f), (0.9f, 0.12f, 15f), (0.48f, 0.5f, -10f), (0.99f, 0.55f, 25f), (0.3f, 0.7f, 10f) };
        foreach (var (x, y, turn) in paws)
        {
            var paw = UI.Image(floor.Node, "Paw", Sprites.Paw, new Color(236, 206, 170, 90));
            paw.RaycastTarget = false;
            paw.RectTransform.Place(new Vector2(x, y), new Vector2(110));
            // LocalRotation is given in radians, while the table above is in degrees.
            paw.RectTransform.LocalRotation = MathHelper.ToRadians(turn);
        }
    }

    /// <summary>The awning: the title, the four wallet pills and the close control.</summary>
    private static void Top(Node root, View_Mall view, Controller_Mall mall, Func<string, string> T)
    {
        var top = UI.Node("TopUI", root);
        // The extra 40 below the band makes room for the scallops' lower edge.
        top.Place(new Vector2(0.5f, 1), new Vector2(1920, TopHeight + 40), pivot: new Vector2(0.5f, 1));
        view.topUI = top.Node;
        var band = UI.Image(top.Node, "Band", Sprites.White, Awning);
        band.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1920, TopHeight), pivot: new Vector2(0.5f, 1));
        for (var i = 0; i < 4; i++)
        {
            var scallops = UI.Image(top.Node, "Scallops", MallArt.Scallops, Awning);
            scallops.RaycastTarget = false;
            // Four pieces of 480 span the 1920 exactly. They start at 112, tucked 8 into the band
            // so that no seam shows, and end at 112 + 48 = 160, the full height of the top node.
            scallops.RectTransform.Place(new Vector2(0, 1), new Vector2(480, 48), new Vector2(i * 480, -TopHeight + 8), new Vector2(0, 1));
        }
        UI.Image(band.Node, "Stripe", Sprites.White, AwningDeep).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(1920, 8), pivot: new Vector2(0.5f, 1));

        var disc = UI.Image(band.Node, "Emblem", Sprites.Circle, Theme.Palette.Paper);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(96), new Vector2(28, 0), new Vector2(0, 0.5f));
        UI.Image(disc.Node, "Ring", Sprites.Ring, AwningDeep).RectTransform.FillParent();
        UI.Image(disc.Node, "Icon", GameIcons.Mall, Awning).RectTransform.Place(new Vector2(0.5f), new Vector2(58));
        var title = Theme.Text(band.Node, "Title", T("Window_Mall"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(420, 90), new Vector2(140, 0), new Vector2(0, 0.5f));

        var item = DataTableLinks.Items();
        var wallet = UI.Node("Wallet", band.Node);
        // The right edge stays 132 from the screen's, clear of the close control, whose left edge
        // is at 112. The left edge falls at 608, past the title's end at 560.
        wallet.Place(new Vector2(1, 0.5f), new Vector2(1180, 80), new Vector2(-132, 0), new Vector2(1, 0.5f));
        view.coinText = Pill(wallet.Node, "Coin", GameIcons.Coin, 0);
        view.diamondText = Pill(wallet.Node, "Diamond", GameIcons.Diamond, 1);
        // Fish and poop have their pictures in the item table, so both names must exist there as
        // keys. The ! only quiets the compiler and gives no protection if one is missing.
        view.goldenFishText = Pill(wallet.Node, "GoldenFish", ItemArt.Icon(item.GetItem("GoldenFish")!), 2);
        view.goldenPoopText = Pill(wallet.Node, "GoldenPoop", ItemArt.Icon(item.GetItem("GoldenPoop")!), 3);

        var close = UI.Button(band.Node, "Close", "", mall.Close, Sprites.Circle, Theme.Palette.Paper);
        close.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(84), new Vector2(-28, 0), new Vector2(1, 0.5f));
        UI.Image(close.Node, "Icon", Sprites.Close, AwningDeep).RectTransform.Place(new Vector2(0.5f), new Vector2(44));
    }

    /// <summary>
    /// Builds one wallet entry and returns its total, which starts at "0" and is updated through
    /// the view's field.
    /// </summary>
    private static Text Pill(Node wallet, string name, Sprite icon, int index)
    {
        var pill = UI.Image(wallet, name, Theme.Corners.Large, AwningDeep);
        pill.RaycastTarget = false;
        // A step of 284 leaves 48 between pills, of which the next icon uses 34 because it sticks
        // out to the left. The last pill, index 3, runs from 896 to 1132 and still fits the
        // wallet's 1180; a fifth would not.
        pill.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(236, 64), new Vector2(44 + index * 284, 0), new Vector2(0, 0.5f));
        var image = UI.Image(pill.Node, "Icon", icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80), new Vector2(-34, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pill.Node, "Total", "0", Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        text.Bold = true;
        // The text starts at 236 - 20 - 170 = 46, exactly where the icon ends (-34 + 80), so a
        // long total does not run under the picture.
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(170, 60), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return text;
    }

    /// <summary>The tab column on its paper (the left mask), the tabs in a list, the chosen tab's highlight.</summary>
    private static void Column(Node root, View_Mall view, Controller_Mall mall, Func<string, string> T)
    {
        var left = UI.Node("LeftUI", root);
        left.Place(new Vector2(0, 1), new Vector2(ColumnWidth, 1080 - TopHeight - 36), new Vector2(24, -(TopHeight + 36)), new Vector2(0, 1));
        view.leftUI = left.Node;
        var paper = UI.Image(left.Node, "LeftMask", Theme.Corners.Large, Theme.Palette.Paper);
        paper.RectTransform.FillParent();
        view.leftMask = paper.Node;

        var list = UI.Node("Sections", left.Node);
        list.FillParent();
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UI.Node("Content", list.Node);
        // Eight slots of 112 make 896, which fits the column's height of 924. A ninth would bring
        // it to 1008, and the list would have to scroll.
        content.Place(new Vector2(0.5f, 1), new Vector2(ColumnWidth, 0), pivot: new Vector2(0.5f, 1));
        var column = content.Node.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new Padding(0, 0, 0, 16);
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = list;
        view.sectionContent = content;

        view.sections = new RectTransform[PageCount];
        for (var i = 0; i < PageCount; i++)
        {
            // A for loop has one variable shared by all its listeners, and it holds 8 once the
            // loop is over. The copy gives each tab its own number; without it every tab would ask
            // for page 8.
            var index = i;
            var slot = UI.Node("Section" + i, content.Node);
            slot.SizeDelta = new Vector2(ColumnWidth, TabHeight);
            var face = UI.Image(slot.Node, "Face", Theme.Corners.Large, Theme.Palette.Sheet);
            face.RectTransform.Place(new Vector2(0.5f), TabFace, View_Mall.BlockPosition);
            var press = face.Node.AddComponent<MyMallSectionButton>();
            var flash = UI.Image(face.Node, "Flash", Theme.Corners.Large, Theme.Palette.Cream);
            flash.RaycastTarget = false;
            flash.RectTransform.FillParent();
            // Alpha 0 keeps the flash unseen until the button fades it, and it replaces the cream
            // given above.
            flash.Color = new Color(255, 236, 210, 0);
            press.fadeImage = flash;
            press.onClick.AddListener(() => mall.SelectPage(index));
            var icon = UI.Image(slot.Node, "Icon", TabIcons[i](), Theme.Palette.Brick);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Icon and label hang on the slot, not on the face, so BlockPosition is added to keep
            // them on it. The icon's centre is 96 left of the face's centre and the label's 38
            // right of it; the highlight below repeats both so that it covers them exactly.
            icon.RectTransform.Place(new Vector2(0.5f), new Vector2(52), View_Mall.BlockPosition + new Vector2(-TabFace.X / 2 + 48, 0));
            var label = Theme.Text(slot.Node, "Label", T("Mall_Page" + i), Theme.Type.Small, Theme.Palette.Ink, TextAnchor.MiddleLeft);
            label.Bold = true;
            label.RectTransform.Place(new Vector2(0.5f), new Vector2(TabFace.X - 100, TabFace.Y), View_Mall.BlockPosition + new Vector2(38, 0));
            view.sections[i] = slot;
        }
        // a tab shows once its page is built
        for (var i = 0; i < PageCount; i++)
        {
            view.sections[i].Node.SetActive(view.pages[i] != null);
        }

        var block = UI.Image(content.Node, "SelectedBlock", Theme.Corners.Large, Awning);
        block.RaycastTarget = false;
        block.RectTransform.Place(new Vector2(0.5f), TabFace, View_Mall.BlockPosition);
        // The highlight shares the content with the tabs so that it scrolls with them, but it must
        // not be laid out as one more tab. Being added last, it is drawn over the tab it marks.
        block.Node.AddComponent<LayoutIgnore>();
        var paw = UI.Image(block.Node, "Paw", Sprites.Paw, Theme.Palette.OnColour);
        paw.RaycastTarget = false;
        paw.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(48), new Vector2(24, 0), new Vector2(0, 0.5f));
        view.selectedBlockText = Theme.Text(block.Node, "Text", "", Theme.Type.Small, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        view.selectedBlockText.Bold = true;
        view.selectedBlockText.RectTransform.Place(new Vector2(0.5f), new Vector2(TabFace.X - 100, TabFace.Y), new Vector2(38, 0));
        // Scaled to nothing, the highlight stays out of sight until a tab is chosen, although its
        // node is active.
        block.RectTransform.LocalScale = Vector2.Zero;
        view.selectedBlock = block.RectTransform;
    }

    /// <summary>
    /// Puts the mark 126 right of and 30 above the face's centre, just inside its upper right
    /// corner at (144, 40).
    /// </summary>
    private static Node RedPoint(RectTransform section) =>
        LobbyScreen.RedPoint(section.Node, View_Mall.BlockPosition + new Vector2(TabFace.X / 2 - 18, TabFace.Y / 2 - 10)).Point;
}
