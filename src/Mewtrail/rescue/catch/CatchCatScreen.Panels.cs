/*
 * Builds the tray, the last turn's button, the turn banner and the run-away panel as node trees,
 * and hands their parts to the components that drive them. Tray, LastTurn and Banner fill fields
 * of the CatchCatMap that Build has already added; RunAwayPanel makes its own CatchCatRunAway and
 * returns it. Nothing here runs the game: taps are wired to methods of those two components, and
 * what must not show yet is left inactive or with an alpha of 0. Siblings created later lie over
 * earlier ones, so the order of the calls is also the order of the layers.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The catch game's tray of tabs, cards and the catch button, the last turn's button, the turn banner and the run-away panel.</summary>
public static partial class CatchCatScreen
{
    /// <summary>The tray along the bottom: the four type tabs on its top edge, the five bait cards, the catch button, and the dark mask over them.</summary>
    private static void Tray(Node game, CatchCatMap map, Func<string, string> T)
    {
        // The strip is 390 high and holds the tabs, the tray and the catch button, so the one dark
        // mask added at the end covers them together.
        var bottom = UI.Node("Bottom", game);
        bottom.Place(Vector2.Zero, new Vector2(1920, BottomHeight), Vector2.Zero, Vector2.Zero);

        var tabs = UI.Node("Types", bottom.Node);
        // The tabs start 14 below the tray's top edge, at y = 20 + 280 - 14 = 286. They are made
        // before the tray, so its paper hides their lowest 14 units and they look tucked in behind
        // it.
        tabs.Place(Vector2.Zero, new Vector2(TabStep * 4, TabSize.Y), TrayAt + new Vector2(30, TraySize.Y - 14), Vector2.Zero);
        map.chooseTypeButtons = new Button[4];
        map.chooseTypeMasks = new Node[4];
        for (var i = 0; i < 4; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which is 4 by the time a
            // tab is tapped. The same index picks the colour, the picture, the name and the type
            // given to SelectType, so these four lists must keep one order.
            var type = i;
            var colour = CatchCatArt.TypeColours[i];
            var tab = Theme.Button(tabs.Node, "Type" + i, "", () => map.SelectType(type), Theme.Buttons.Choice(colour));
            tab.RectTransform.Place(Vector2.Zero, TabSize, new Vector2(i * TabStep, 0), Vector2.Zero);
            var mark = UI.Image(tab.Node, "Mark", Theme.Corners.Large, Theme.Palette.Paper);
            mark.RaycastTarget = false;
            // A size of -12 against a filled parent leaves 6 on each side, so the tab's own colour
            // stays as a rim while this paper shows. The icon and the name are added after it and
            // so remain readable on top.
            mark.RectTransform.FillParent().SizeDelta = new Vector2(-12, -12);
            UI.Image(mark.Node, "Ring", Theme.Corners.Outline, colour).RectTransform.FillParent();
            map.chooseTypeMasks[i] = mark.Node;
            var icon = UI.Image(tab.Node, "Icon", PictureBook.Sprite("personality_" + i));
            icon.RaycastTarget = false;
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(70), new Vector2(12, 0), new Vector2(0, 0.5f));
            var label = Theme.Text(tab.Node, "Name", T("CatchCat_Type" + i), Theme.Type.Button, anchor: TextAnchor.MiddleLeft);
            label.Bold = true;
            label.RaycastTarget = false;
            label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(TabSize.X - 100, TabSize.Y - 10), new Vector2(92, 0), new Vector2(0, 0.5f));
            map.chooseTypeButtons[i] = tab;
        }

        Theme.Shadow(bottom.Node, Theme.Shadows.Panel, Vector2.Zero, TraySize).RectTransform.Place(Vector2.Zero, TraySize, TrayAt + Theme.Shadows.Panel.Offset, Vector2.Zero);
        var tray = Theme.Card(bottom.Node, "Tray");
        tray.RectTransform.Place(Vector2.Zero, TraySize, TrayAt, Vector2.Zero);
        UI.Image(tray.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        map.cardItems = new Card_CatchItem[5];
        // The map gets the height the cards are placed at; keep it the same value as in the Card
        // call below, or the map's idea of their origin no longer fits the layout.
        map.cardOriginY = CardsY;
        var cards = UI.Node("Cards", tray.Node).FillParent();
        for (var i = 0; i < map.cardItems.Length; i++)
        {
            // Copied for the same reason as the type above. The places run from 0 to 4, which
            // matches the five entries of CatchCatRules.BaseValues: place 0 is worth 5 and place 4
            // is worth 30.
            var place = i;
            // Cards step by 278, a width of 256 and a gap of 22. The fifth starts at 24 + 4 * 278
            // = 1136 and ends at 1392, inside the tray's 1440; a wider card or a sixth one needs a
            // new step.
            map.cardItems[i] = Card(cards.Node, "Card" + i, new Vector2(24 + i * CardStep, CardsY), () => map.UseItem(place));
        }

        var catchButton = Theme.Button(bottom.Node, "Catch", T("CatchCat_Catch"), map.Catch, Theme.Buttons.Choice(Theme.Palette.Rose));
        catchButton.RectTransform.Place(new Vector2(1, 0), CatchSize, new Vector2(-Theme.Spacing.Edge, TrayAt.Y), new Vector2(1, 0));
        UI.Image(catchButton.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Watermark).RectTransform.FillParent().SizeDelta = new Vector2(-16, -16);
        var net = UI.Image(catchButton.Node, "Net", PictureBook.Sprite(CatchCatArt.Net));
        net.RaycastTarget = false;
        // The net hangs from the top edge and the label below stands on the bottom edge. In a
        // height of 280 the net takes 108 to 258 and the label 26 to 106, so they do not meet.
        net.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150), new Vector2(0, -22), new Vector2(0.5f, 1));
        var catchLabel = Label(catchButton);
        catchLabel.FontSize = Theme.Type.Title;
        catchLabel.Bold = true;
        catchLabel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CatchSize.X - 30, 80), new Vector2(0, 26), new Vector2(0.5f, 0));
        map.catchButton = catchButton;

        // Added last so that it lies over all of the strip. It only darkens: it takes no taps even
        // at full alpha, and closing the controls is the work of the blocker that Build makes.
        map.botDarkMask = UI.Image(bottom.Node, "DarkMask", Sprites.GradientVertical, Color.Black);
        map.botDarkMask.RaycastTarget = false;
        map.botDarkMask.RectTransform.FillParent();
        map.botDarkMask.Alpha = 0;
    }

    /// <summary>A bait card: its icon, its name, its count in a badge, and the cover over it when it cannot be used.</summary>
    private static Card_CatchItem Card(Node parent, string name, Vector2 at, Action onTap)
    {
        var back = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Sheet);
        back.RectTransform.Place(Vector2.Zero, CardSize, at, Vector2.Zero);
        // The paper, the button, the card component and the canvas group share one node, so moving
        // or fading that node takes the whole card with it, its cover included.
        var button = back.Node.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onTap);
        var card = back.Node.AddComponent<Card_CatchItem>();
        card.rectTransform = back.RectTransform;
        card.canvasGroup = back.Node.AddComponent<CanvasGroup>();
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Rule).RectTransform.FillParent();
        var glow = UI.Image(back.Node, "Glow", Sprites.Circle, Theme.Palette.Cream);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150), new Vector2(0, -12), new Vector2(0.5f, 1));
        card.iconImage = UI.Image(back.Node, "Icon", Sprites.Paw);
        card.iconImage.RaycastTarget = false;
        // The icon ends 16 + 140 = 156 below the top of a card 236 high, which is 80 above the
        // bottom, just where the name's box (8 to 80) ends. Change one of them and the other has
        // to follow.
        card.iconImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140), new Vector2(0, -16), new Vector2(0.5f, 1));
        card.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Caption);
        card.nameText.Bold = true;
        card.nameText.RaycastTarget = false;
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 20, 72), new Vector2(0, 8), new Vector2(0.5f, 0));
        // The badge overlaps the icon's upper right corner: it spans 164 to 248 across the card
        // and the icon 58 to 198. It therefore has to be made after the icon to keep the count in
        // front.
        var badge = UI.Image(back.Node, "Badge", Theme.Corners.Large, Theme.Palette.Accent);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(84, 48), new Vector2(-8, -8), new Vector2(1, 1));
        card.countText = Theme.Text(badge.Node, "Count", "", Theme.Type.Small, Theme.Palette.OnColour);
        card.countText.Bold = true;
        card.countText.RaycastTarget = false;
        card.countText.RectTransform.FillParent();
        // The cover is the card's last child, so it lies over the icon, the name and the badge. It
        // starts inactive, and the card component holds its node to switch it.
        var cover = UI.Image(back.Node, "Mask", Theme.Corners.Large, Theme.Palette.Covered);
        cover.RectTransform.FillParent();
        cover.Node.SetActive(false);
        card.mask = cover.Node;
        return card;
    }

    /// <summary>The seventh turn's only move: a big catch button beside the cat, pulsing.</summary>
    private static void LastTurn(Node game, CatchCatMap map, Func<string, string> T)
    {
        var size = new Vector2(620, 210);
        // This calls the same map.Catch as the tray's button, so a catch takes one path whichever
        // button starts it. Build makes this button after the blocker, which leaves it in front
        // and open to taps while the blocker closes the rest.
        var button = Theme.Button(game, "LastTurnCatch", T("CatchCat_Catch"), map.Catch, Theme.Buttons.Choice(Theme.Palette.Rose));
        // in the open street beside the cat, where the bubble was: the dimmed tray below reads as closed
        button.RectTransform.Place(new Vector2(0.5f, 0), size, new Vector2(310, 470), new Vector2(0.5f, 0));
        UI.Image(button.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Watermark).RectTransform.FillParent().SizeDelta = new Vector2(-18, -18);
        var net = UI.Image(button.Node, "Net", PictureBook.Sprite(CatchCatArt.Net));
        net.RaycastTarget = false;
        net.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170), new Vector2(30, 0), new Vector2(0, 0.5f));
        var line = Theme.Text(button.Node, "LastChance", T("CatchCat_LastTurn"), Theme.Type.Body, Theme.Palette.OnColour);
        line.RaycastTarget = false;
        // The net fills 30 to 200 from the left, so both lines of text start at 210; a width of
        // 620 - 230 = 390 ends them 20 short of the right edge.
        line.RectTransform.Place(new Vector2(0, 1), new Vector2(size.X - 230, 60), new Vector2(210, -24), new Vector2(0, 1));
        var label = Label(button);
        label.FontSize = Theme.Type.Hero;
        label.Bold = true;
        label.RectTransform.Place(new Vector2(0, 0), new Vector2(size.X - 230, 100), new Vector2(210, 28), Vector2.Zero);
        button.Node.SetActive(false);
        map.lastTurnCatchButton = button;
    }

    /// <summary>The turn banner at the top middle, with the veil and the frosted band it drops over.</summary>
    private static void Banner(Node game, CatchCatMap map, Func<string, string> T)
    {
        // The veil comes after the tray, the blocker and the last turn's button, so it darkens all
        // of them, while the banner made below stays bright in front. It takes no taps and starts
        // both clear and inactive; showing it needs the node switched on as well as the alpha
        // raised.
        map.topFullMask = UI.Image(game, "TopFullMask", color: Color.Black);
        map.topFullMask.RaycastTarget = false;
        map.topFullMask.RectTransform.FillParent();
        map.topFullMask.Alpha = 0;
        map.topFullMask.Node.SetActive(false);
        map.topBlur = UI.Image(game, "TopBlur", Sprites.White, Theme.Palette.Frost);
        map.topBlur.RaycastTarget = false;
        // For a banner whose top stands at BannerDrop, this band begins 50 above it and, being 260
        // high against the banner's 140, ends 70 below it.
        map.topBlur.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1920, 260), new Vector2(0, CatchCatMap.BannerDrop + 50), new Vector2(0.5f, 1));
        map.topBlur.Alpha = 0;
        map.topBlur.Node.SetActive(false);

        var banner = UI.Node("Turn", game);
        // The banner starts at BannerRest, and the map gets its rectangle to move. The shadow, the
        // plate and the dark mask are children of it, so they travel along.
        banner.Place(new Vector2(0.5f, 1), BannerSize, new Vector2(0, CatchCatMap.BannerRest), new Vector2(0.5f, 1));
        map.topRect = banner;
        Theme.Shadow(banner.Node, Theme.Shadows.Title, new Vector2(0.5f), BannerSize);
        var plate = UI.Image(banner.Node, "Plate", Theme.Corners.Large, Theme.Palette.Accent);
        plate.RaycastTarget = false;
        plate.RectTransform.FillParent();
        UI.Image(plate.Node, "Stitch", Theme.Corners.Outline, Theme.Palette.Watermark).RectTransform.FillParent().SizeDelta = new Vector2(-18, -18);
        var title = Theme.Text(plate.Node, "Title", T("CatchCat_Turn"), Theme.Type.Small, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BannerSize.X - 40, 40), new Vector2(0, -12), new Vector2(0.5f, 1));
        // The count has a node of its own, so turnTextRect can be moved or scaled without touching
        // the title above it.
        var count = UI.Node("Count", plate.Node);
        count.Place(new Vector2(0.5f, 0), new Vector2(BannerSize.X - 40, 80), new Vector2(0, 12), new Vector2(0.5f, 0));
        map.turnTextRect = count;
        map.turnText = Theme.Text(count.Node, "Text", CatchCatMap.TurnText(0), Theme.Type.Hero, Theme.Palette.OnColour);
        map.turnText.Bold = true;
        map.turnText.RectTransform.FillParent();
        map.turnDarkMask = UI.Image(banner.Node, "DarkMask", Theme.Corners.Large, Color.Black);
        map.turnDarkMask.RaycastTarget = false;
        map.turnDarkMask.RectTransform.FillParent();
        map.turnDarkMask.Alpha = 0;
    }

    /// <summary>
    /// The run-away panel over the game: on a card the cat, the line about the one continue, the id badge (copy on
    /// a tap, covered without a chip), the video and member continues with their covers, and the give-up button.
    /// </summary>
    private static CatchCatRunAway RunAwayPanel(Node root, Func<string, string> T)
    {
        // The panel hangs on the root beside the game and not inside it, so hiding the game's own
        // view does not hide this one. The component goes on first because the controls below bind
        // their taps to its methods and fill its fields.
        var holder = UI.Node("RunAway", root).FillParent();
        var panel = holder.Node.AddComponent<CatchCatRunAway>();
        panel.uiView = holder.Node.AddComponent<UIView>();
        panel.uiView.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(holder.Node);
        var size = new Vector2(1240, 760);
        var frame = UI.Node("Card", holder.Node);
        frame.Place(new Vector2(0.5f, 0.48f), size);
        Theme.Shadow(frame.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(frame.Node, "Paper");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, size.X);
        var title = Theme.Text(band.Node, "Title", T("CatchCat_RunAway"), Theme.Type.Heading, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(size.X - 80, Theme.Spacing.Band - 10));

        var stage = UI.Image(card.Node, "Stage", Theme.Corners.Large, Theme.Palette.Sheet);
        stage.RaycastTarget = false;
        // The stage ends at x = 40 + 480 = 520. The right column is 640 wide and ends 50 from the
        // card's edge, so it starts at 1240 - 50 - 640 = 550, which leaves a gap of 30.
        stage.RectTransform.Place(new Vector2(0, 0), new Vector2(480, 560), new Vector2(40, 40), Vector2.Zero);
        UI.Image(stage.Node, "Glow", Sprites.Circle, Theme.Palette.Cream).RectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(420, 400));
        UI.Image(stage.Node, "Floor", Sprites.Circle, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(400, 84), new Vector2(0, 90), new Vector2(0.5f, 0));
        panel.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", 2f);
        ((RectTransform)panel.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 128), new Vector2(0.5f, 0));
        // Read this only after Place: the skin is told the position it really stands at, not the
        // one it had when created. The feet are at a height of 128, within the floor's 90 to 174.
        panel.catSkin.kittyGuiPosition = panel.catSkin.Transform.LocalPosition;

        var column = new Vector2(640, 0);
        float right = -50;
        var line = Theme.Text(card.Node, "Line", T("CatchCat_RunAwayLine"), Theme.Type.Body, anchor: TextAnchor.MiddleLeft);
        line.RectTransform.Place(new Vector2(1, 1), new Vector2(column.X, 100), new Vector2(right, -Theme.Spacing.Band - 30), new Vector2(1, 1));

        // the id badge: a tap copies the id as shown; without a chip it is covered
        var id = Theme.Button(card.Node, "Id", "", panel.CopyId, Theme.Buttons.Choice(Theme.Palette.Cream));
        id.RectTransform.Place(new Vector2(1, 1), new Vector2(column.X, 100), new Vector2(right, -Theme.Spacing.Band - 150), new Vector2(1, 1));
        var chip = UI.Image(id.Node, "Chip", PictureBook.Sprite(CatPanelArt.Chip));
        chip.RaycastTarget = false;
        chip.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(72), new Vector2(16, 0), new Vector2(0, 0.5f));
        // Active switches this cover and the one over the whole badge together, both on for a cat
        // without a chip.
        panel.infoMask = Cover(chip.Node, "InfoMask", null, Sprites.Circle);
        panel.idText = Theme.Text(id.Node, "IdText", CatchCatRunAway.NoChipId, Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        panel.idText.Bold = true;
        panel.idText.RaycastTarget = false;
        // A long id runs on in one line past its box (104 to 464) where it would otherwise wrap;
        // the copy word starts at 466.
        panel.idText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        panel.idText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(360, 80), new Vector2(104, 0), new Vector2(0, 0.5f));
        var copy = Theme.Text(id.Node, "Copy", T("CatchCat_Copy"), Theme.Type.Small, Theme.Palette.Accent, TextAnchor.MiddleRight);
        copy.Bold = true;
        copy.RaycastTarget = false;
        copy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 70), new Vector2(-24, 0), new Vector2(1, 0.5f));
        // Made last, so it lies over the texts as well. It has no word and is see-through: "ID:--"
        // can still be read, but the cover takes the tap and CopyId does not run.
        panel.idMask = Cover(id.Node, "IdMask", null, Theme.Corners.Large);

        var continueAt = new Vector2(right, -Theme.Spacing.Band - 290);
        // The video and member buttons share one position and one action, and Active shows just
        // one of them by the player's membership. Each has its own cover, and Confirm and Active
        // switch both covers alike, so the state is right for whichever button shows.
        var ads = Choice(card.Node, "Video", T("CatchCat_Video"), panel.Confirm, Theme.Palette.Confirm, PictureBook.Sprite(CatchCatArt.Video), column.X, continueAt);
        panel.adsButton = ads.Node;
        panel.okMask = Cover(ads.Node, "OkMask", T("CatchCat_Used"), Theme.Corners.Large);
        var vip = Choice(card.Node, "Member", T("CatchCat_Member"), panel.Confirm, Theme.Palette.Gold, PictureBook.Sprite(CatchCatArt.Member), column.X, continueAt);
        panel.vipButton = vip.Node;
        panel.vipOkMask = Cover(vip.Node, "VipOkMask", T("CatchCat_Used"), Theme.Corners.Large);
        vip.Node.SetActive(false);

        // With the bottom right corner given, the offset of 50 counts upwards from the card's
        // lower edge.
        Choice(card.Node, "GiveUp", T("CatchCat_GiveUp"), panel.Cancel, Theme.Palette.Cancel, Sprites.Paw, column.X, new Vector2(right, 50), new Vector2(1, 0));

        // The panel is built hidden, and its cat is switched off separately, the same resting
        // state that Close leaves. Active turns both on again.
        panel.uiView.Hide(false);
        panel.catSkin.SetActive(false);
        return panel;
    }

    /// <summary>
    /// One wide button of the run-away panel: an icon at the left and the theme's label restyled
    /// beside it. The corner serves as both anchor and pivot, so the offset runs between like
    /// corners of card and button: from the top right a negative y goes down, from the bottom right
    /// a positive y goes up. It is nullable because a new Vector2 cannot be a default value in C#;
    /// null means the top right.
    /// </summary>
    private static Button Choice(Node card, string name, string label, Action onClick, Color fill, Sprite icon, float width, Vector2 at, Vector2? corner = null)
    {
        var button = Theme.Button(card, name, label, onClick, Theme.Buttons.Choice(fill));
        var anchor = corner ?? new Vector2(1, 1);
        button.RectTransform.Place(anchor, new Vector2(width, 116), at, anchor);
        var sign = UI.Image(button.Node, "Icon", icon, Color.White);
        sign.RaycastTarget = false;
        sign.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(78), new Vector2(28, 0), new Vector2(0, 0.5f));
        var text = Label(button);
        text.FontSize = Theme.Type.Emphasis;
        text.Bold = true;
        text.Color = Theme.Palette.OnColour;
        // The icon ends at 28 + 78 = 106, the text starts at 124 and, for a width of 640, runs 490
        // to 614.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width - 150, 106), new Vector2(124, 0), new Vector2(0, 0.5f));
        return button;
    }

    /// <summary>A cover over a control that takes its taps: see-through, or hiding the control under its own word.</summary>
    private static Node Cover(Node control, string name, string? word, Sprite shape)
    {
        // Unlike the pictures and texts around it, the cover keeps its RaycastTarget as created,
        // which is how it catches the taps meant for the control. Add it after the control's other
        // children, or they would lie over it.
        var cover = UI.Image(control, name, shape, word == null ? Theme.Palette.Covered : Theme.Palette.CoveredSolid);
        cover.RectTransform.FillParent();
        if (word != null)
        {
            var text = Theme.Text(cover.Node, "Text", word, Theme.Type.Emphasis, Theme.Palette.OnColour);
            text.Bold = true;
            text.RectTransform.FillParent();
        }
        cover.Node.SetActive(false);
        return cover.Node;
    }

    /// <summary>
    /// Finds the text that Theme.Button made, as the first one under the button. LastTurn adds a
    /// second text before it calls this, so it relies on the button's own label being found first.
    /// A button without any text would give null here and fail at the caller's next line.
    /// </summary>
    private static Text Label(Button button) => button.Node.GetComponentInChildren<Text>()!;
}
