/*
 * Builds the mall's two overlays as node trees and connects them to the view and controller that
 * drive them. BuildPreview writes its parts straight into the given View_Mall, while BuildRules
 * creates, fills and initialises its own View_MallRule and returns it. Both start from Overlay for
 * the animated root and put one or more Panel cards in it, whose scrolling areas come from List.
 * Both roots are left inactive, and the buttons only call the mall controller, which must already
 * exist on the app when these methods run.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// What opens over the mall's pages: the package preview (the goods' name and a list of its rewards) and the rule
/// view of <see cref="View_MallRule"/> with its four panels (the card's rules, its service terms, its privacy terms;
/// the gacha's rules and chances).
/// </summary>
public static class MallOverlays
{
    public static readonly Vector2 PreviewSize = new(900, 780);
    public static readonly Vector2 RuleSize = new(1200, 800);
    /// <summary>
    /// The width is also used as the width of the preview list, so a row fills it from side to
    /// side. With the list starting at 40 it ends at 800, and the scroll bar takes 824 to 840 of
    /// the card's 900.
    /// </summary>
    public static readonly Vector2 PreviewRow = new(760, 110);

    public static void BuildPreview(Node parent, MyApplication app, View_Mall view)
    {
        var T = app.factory.stringFactory.GetGameString;
        var mall = app.controller.mall;
        var (root, uiView) = Overlay(parent, "PreviewPackage");
        view.previewPackageView = uiView;
        // The title is passed empty because the card is reused for different goods; its Text goes
        // out to the view, which needs it to show the current name.
        var (_, card) = Panel(root.Node, "Card", PreviewSize, "", mall.ClosePreviewPackageView, out view.previewPackageName);
        Theme.Text(card.Node, "Caption", T("Mall_Preview"), Theme.Type.Label, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(PreviewSize.X - 80, 50), new Vector2(0, -WindowKit.BandHeight - 14), new Vector2(0.5f, 1));

        // The height takes off the band and 116 more, 76 for the caption above and 40 for the
        // margin below. The list therefore ends at 740 of the card's 780 whatever the band's
        // height is.
        var (content, scroll) = List(card.Node, 40, WindowKit.BandHeight + 76, PreviewRow.X, PreviewSize.Y - WindowKit.BandHeight - 116, 12);
        view.previewPackageContent = content;
        // The view gets a factory instead of finished rows, since the number of rewards differs
        // from package to package. Each call adds one new row under the node it is given.
        view.previewPackageObject = parentNode => Row(parentNode);
        var scrollbar = MallKit.Scrollbar(card.Node, PreviewSize.X - 76, WindowKit.BandHeight + 76, 16, PreviewSize.Y - WindowKit.BandHeight - 116,
            SliderDirection.BottomToTop);
        // The same bar goes to the ScrollRect, which ties it to the list's position, and to the
        // view, which keeps its own reference. Its top and height repeat the list's, so a change
        // to one must be made to the other.
        scroll.VerticalScrollbar = scrollbar;
        view.previewPackageScrollbar = scrollbar;
        root.Node.SetActive(false);
    }

    /// <summary>
    /// Makes one reward row with blank texts and a paw for its icon. The three parts that differ
    /// per reward are reachable through the returned component and are left for the caller to set.
    /// </summary>
    private static Item_Mall_Preview Row(Node content)
    {
        var back = UI.Image(content, "Item_Mall_Preview", Theme.Corners.Large, Color.White);
        back.RaycastTarget = false;
        // List's column controls the width of its children but is not told to control their
        // height, so the 110 set here is what spaces the rows. Five rows with the gap of 12 take 5
        // * 110 + 4 * 12 = 598.
        back.RectTransform.SizeDelta = PreviewRow;
        var row = back.Node.AddComponent<Item_Mall_Preview>();
        var disc = UI.Image(back.Node, "Disc", Sprites.Circle, MallKit.Stage);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(90), new Vector2(16, 0), new Vector2(0, 0.5f));
        row.itemImage = UI.Image(disc.Node, "Icon", Sprites.Paw);
        row.itemImage.PreserveAspect = true;
        row.itemImage.RaycastTarget = false;
        row.itemImage.RectTransform.Place(new Vector2(0.5f), new Vector2(76));
        row.itemNameText = Theme.Text(back.Node, "Name", "", Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        row.itemNameText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(PreviewRow.X - 300, 90), new Vector2(130, 0), new Vector2(0, 0.5f));
        row.itemCountText = Theme.Text(back.Node, "Count", "", Theme.Type.Subtitle, Theme.Palette.Accent, TextAnchor.MiddleRight);
        row.itemCountText.Bold = true;
        row.itemCountText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        return row;
    }

    /// <summary>
    /// The numbers 0 to 4 run through this whole method: 0 the card's rules, 1 service, 2 privacy,
    /// 3 the gacha's rules, 4 its chances. GetMallRule picks the text by them and the buttons pass
    /// them to OpenRule, so both must keep the same numbering. Texts and titles are read once,
    /// while building.
    /// </summary>
    public static View_MallRule BuildRules(Node parent, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var texts = app.factory.stringFactory;
        var mall = app.controller.mall;
        var (root, uiView) = Overlay(parent, "View_MallRule");
        var view = root.Node.AddComponent<View_MallRule>();
        view.UIView = uiView;
        var top = WindowKit.BandHeight + 30;
        // Keeps 160 free at the bottom, so the text area ends at 640 of 800. The foot's buttons
        // cover 680 to 764, which leaves 40 between text and buttons.
        var height = RuleSize.Y - top - 160;

        view.vipMainRuleView = TextPanel(root.Node, "VipMainRule", T("Mall_RuleTitle0"), texts.GetMallRule(0), mall.CloseRule, top, height,
            [("Service", T("Mall_VipService"), () => mall.OpenRule(1), Theme.Buttons.White),
             ("Privacy", T("Mall_VipPrivacy"), () => mall.OpenRule(2), Theme.Buttons.White),
             ("Ok", T("Mall_RuleClose"), mall.CloseRule, Theme.Buttons.Primary)]);
        // Back calls the same CloseRule as the close controls, so which panel is seen afterwards
        // is the controller's decision and is not encoded in the button.
        view.vipServiceView = TextPanel(root.Node, "VipService", T("Mall_RuleTitle1"), texts.GetMallRule(1), mall.CloseRule, top, height,
            [("Back", T("Mall_RuleBack"), mall.CloseRule, Theme.Buttons.Primary)]);
        view.vipPrivacyView = TextPanel(root.Node, "VipPrivacy", T("Mall_RuleTitle2"), texts.GetMallRule(2), mall.CloseRule, top, height,
            [("Back", T("Mall_RuleBack"), mall.CloseRule, Theme.Buttons.Primary)]);

        // the gacha's panel: its rules or its chances, and the draws made toward the pool's guarantee
        var (gacha, card) = Panel(root.Node, "Gacha", RuleSize, T("Mall_RuleTitle3"), mall.CloseRule, out _);
        view.gachaView = gacha;
        var tabs = UI.Node("Tabs", card.Node);
        MallKit.At(tabs, 60, top, 640, 64);
        var rulesTab = Theme.Button(tabs.Node, "Rules", T("Mall_RuleRules"), () => mall.OpenRule(3), Theme.Buttons.Choice(Theme.Palette.Accent));
        MallKit.At(rulesTab.RectTransform, 0, 0, 300, 64);
        var chanceTab = Theme.Button(tabs.Node, "Chances", T("Mall_RuleChances"), () => mall.OpenRule(4), Theme.Buttons.Choice(Theme.Palette.Gold));
        MallKit.At(chanceTab.RectTransform, 320, 0, 300, 64);
        // The rules and the chances each fill the card, and their texts share one rectangle below
        // the tabs, so only one of the two nodes may be visible at a time. Neither is switched off
        // here; the view holds both nodes to choose between them.
        var rules = UI.Node("GachaRule", card.Node).FillParent();
        view.gachaRuleContent = Scrolled(rules.Node, texts.GetMallRule(3), top + 90, height - 90);
        view.gachaRule = rules.Node;
        var chances = UI.Node("GachaChance", card.Node).FillParent();
        view.gachaChanceContent = Scrolled(chances.Node, texts.GetMallRule(4), top + 90, height - 90);
        view.gachaChance = chances.Node;
        var count = UI.Image(card.Node, "DrawCount", Theme.Corners.Medium, MallKit.TagFill);
        count.RaycastTarget = false;
        // Lines up with the foot button: 680 + 84 = 764, the same 36 above the card's lower edge.
        // The plate ends at 680 and the single button starts at 860; a second button would start
        // at 550 and cover the plate.
        MallKit.At(count.RectTransform, 60, RuleSize.Y - 120, 620, 84);
        Theme.Text(count.Node, "Label", T("Mall_RuleDrawCount"), Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(460, 64), new Vector2(20, 0), new Vector2(0, 0.5f));
        view.buyCountText = Theme.Text(count.Node, "Count", "0", Theme.Type.Subtitle, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.buyCountText.Bold = true;
        view.buyCountText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 64), new Vector2(-20, 0), new Vector2(1, 0.5f));
        Foot(card.Node, [("Ok", T("Mall_RuleClose"), mall.CloseRule, Theme.Buttons.Primary)]);
        // TextPanel hides its own holder, but this panel is put together by hand and has to be
        // hidden here, otherwise it would show along with whichever panel is opened.
        gacha.SetActive(false);

        // Comes after every field of the view has been assigned, so that Init finds the panels,
        // contents and count text in place.
        view.Init();
        root.Node.SetActive(false);
        return view;
    }

    private static (RectTransform Root, UIView View) Overlay(Node parent, string name)
    {
        var root = PopUp.Root(parent, name, out var uiView);
        uiView.ShowAnimation = ViewAnimation.Scale;
        uiView.ShowDuration = 0.2f;
        uiView.ShowEase = Engine.Tweening.Ease.OutBack;
        return (root, uiView);
    }

    // a cream card with the gold band, its title and the round close control, on a holder that shows and hides it
    private static (Node Holder, Image Card) Panel(Node parent, string name, Vector2 size, string title, Action close, out Text titleText)
    {
        var holder = UI.Node(name, parent).FillParent();
        // The shadow is created before the card because later siblings are drawn over earlier
        // ones; the other way round it would darken the card.
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), size).RaycastTarget = false;
        var card = Theme.Card(holder.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), size);
        var band = Theme.Band(card.Node, size.X, WindowKit.BandHeight);
        band.Color = Theme.Palette.Gold;
        // Theme.Band must have an Image on its first child, which is recoloured to match the band.
        // The lookup has to come before any change to the order of the band's children; without an
        // Image there it fails with a null reference.
        band.Node.Children[0].GetComponent<Image>()!.Color = Theme.Palette.Gold;
        titleText = Theme.Text(band.Node, "Title", title, Theme.Type.Heading, Theme.Palette.OnColour);
        titleText.Bold = true;
        // Leaves 120 free on each side of the centred title, enough for the close control, which
        // takes the outermost 100 on the right.
        titleText.RectTransform.Place(new Vector2(0.5f), new Vector2(size.X - 240, WindowKit.BandHeight));
        var button = UI.Button(card.Node, "Close", "", close, Sprites.Circle, Theme.Palette.Paper);
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(80), new Vector2(-20, -20), new Vector2(1, 1));
        UI.Image(button.Node, "Icon", Sprites.Close, MallScreen.AwningDeep).RectTransform.Place(new Vector2(0.5f), new Vector2(42));
        return (holder.Node, card);
    }

    /// <summary>
    /// Builds a panel that holds nothing but a scrolling text and foot buttons, and returns the
    /// hidden holder, the node to switch on to show it. The text's content is not returned, so its
    /// scroll position cannot be reset through this result.
    /// </summary>
    private static Node TextPanel(Node parent, string name, string title, string text, Action close, float top, float height,
        (string Name, string Label, Action Click, Theme.ButtonLook Look)[] buttons)
    {
        var (holder, card) = Panel(parent, name, RuleSize, title, close, out _);
        Scrolled(card.Node, text, top, height);
        Foot(card.Node, buttons);
        holder.SetActive(false);
        return holder;
    }

    // the buttons along a card's foot, right to left from the corner
    private static void Foot(Node card, (string Name, string Label, Action Click, Theme.ButtonLook Look)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            // Counts from the end of the array, so callers list buttons in reading order and the
            // last one lands in the corner. For Service, Privacy, Ok the offsets are Ok -60,
            // Privacy -370, Service -680. A fourth would begin 70 outside a 1200 wide card.
            var (name, label, click, look) = buttons[^(i + 1)];
            var button = Theme.Button(card, name, label, click, look);
            button.RectTransform.Place(new Vector2(1, 0), new Vector2(280, 84), new Vector2(-60 - i * 310, 36), new Vector2(1, 0));
            // White buttons would hardly stand out from the cream card, so they get an outline.
            // The test compares the fill alone, so another look with the same fill is outlined
            // too.
            if (look.Fill == Theme.Buttons.White.Fill)
            {
                MallKit.Outline(button);
            }
        }
    }

    // a text that scrolls in a card, below its band; returns the list's content
    private static RectTransform Scrolled(Node card, string text, float top, float height)
    {
        var (content, _) = List(card, 60, top, RuleSize.X - 120, height, 0);
        var body = Theme.Text(content.Node, "Text", text, Theme.Type.Label, Theme.Palette.Ink, TextAnchor.UpperLeft);
        // Overflow and the fitter let the text take its full height instead of being cut to its
        // rectangle. The fitter on the list's content then follows that height, which is what
        // gives the list something to scroll.
        body.VerticalOverflow = VerticalWrapMode.Overflow;
        body.LineSpacing = 1.2f;
        body.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    // a vertical list in a masked viewport, placed by its top-left corner
    private static (RectTransform Content, ScrollRect Scroll) List(Node parent, float x, float y, float w, float h, float spacing)
    {
        var viewport = UI.Node("List", parent);
        MallKit.At(viewport, x, y, w, h);
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UI.Node("Content", viewport.Node);
        // The height of 0 is only a start; the fitter below replaces it with the sum of the
        // children. With the pivot on the top edge the content grows downward, so its first entry
        // stays at the top of the viewport.
        content.Place(new Vector2(0.5f, 1), new Vector2(w, 0), pivot: new Vector2(0.5f, 1));
        var column = content.Node.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.Spacing = spacing;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        return (content, scroll);
    }
}
