/*
 * Builds the lobby's node tree in code and connects it at both ends: clicks go to
 * Controller_Lobby's handlers, and the parts that change later are stored in fields of View_Lobby.
 * Build makes the root, canvas and panel, then runs the part builders in turn on one shared view,
 * and hides the result. In each Place call the arguments are anchor, size, offset and pivot, with
 * y growing upward, so offsets from a top edge are negative. Siblings made later draw over earlier
 * ones, which is why shadows come first and why the order of calls matters.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The lobby over the home: the top bar (the player's icon, level badge and experience bar, name plate, the cat and
/// room counts, coins and diamonds with the top-up), the left column of the day's windows, the tip panel with the
/// player's avatar, the bottom bar of screens, the red points, the bubbles and the particles. It has a canvas of its
/// own below every other screen, so windows, hints and the cover stand above it.
/// </summary>
public static class LobbyScreen
{
    public const int SortingOrder = -10;

    /// <summary>
    /// Distance from one left button's centre to the next. The discs are 92 across, so 28 remains
    /// between two of them, about the height of the label pill that hangs there.
    /// </summary>
    private const float LeftStep = 120;

    // a left button's red point, on its ring at the top right
    private static readonly Vector2 LeftPoint = new(34, 22);
    private const float BottomButton = 112;
    /// <summary>
    /// Distance from one bottom button's centre to the next: faces of 112 stand 44 apart. The
    /// labels are given exactly this width, so neighbouring label boxes meet without overlapping.
    /// </summary>
    private const float BottomStep = 156;

    private static Color Shade => Theme.Palette.SoftShadow;

    /// <summary>
    /// Expects the string factory and the lobby controller to exist on the app already, since
    /// captions are looked up and click handlers bound while the tree is made. Captions are
    /// therefore fixed at build time; only the parts stored in the view are reachable for later
    /// changes.
    /// </summary>
    public static View_Lobby Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        // Passed to the builders as a delegate, so they can look up captions without needing the
        // whole app.
        string T(string id) => texts.GetGameString(id);
        var controller = app.controller.lobby;

        var root = UI.Node("View_Lobby", screens).FillParent();
        var canvas = root.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var view = root.Node.AddComponent<View_Lobby>();

        var panel = UI.Node("Panel", root.Node).FillParent();
        panel.Node.AddComponent<CanvasGroup>();
        view.UIView = panel.Node.AddComponent<UIView>();

        // Made before the bars and the tip, so the drifting hearts pass behind them rather than
        // over their buttons.
        view.catGuideEffect = GuideEffect(panel.Node);
        BuildTopBar(panel.Node, view, controller, T);
        BuildLeftColumn(panel.Node, view, controller, T);
        BuildTip(panel.Node, view, app, T);
        BuildBottomBar(panel.Node, view, controller, T);

        // the request cards: a column under the tip, three at most, clear of the tip and of the photo button
        var notify = UI.Node("CatNotifyContent", panel.Node);
        // A column of n cards has n - 1 gaps: with three cards that is three card heights plus 2 x
        // 10.
        var cards = CatNotifySystem.MaxCards * CatNotifyCard.Size.Y + (CatNotifySystem.MaxCards - 1) * CardGap;
        // The column shares the tip's right margin of 34 and hangs from the tip's lower edge: 200
        // + 410 + 18 puts its top 628 below the panel's top. Moving or resizing the tip through
        // TipTop and TipSize moves the cards with it.
        notify.Place(new Vector2(1f, 1f), new Vector2(CatNotifyCard.Size.X, cards), new Vector2(-34, -(TipTop + TipSize.Y + 18)), new Vector2(1f, 1f));
        var layout = notify.Node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = CardGap;
        layout.ControlChildWidth = true;
        view.cardCatNotifyContent = notify;

        // the start-up values arrive as events; until then the counters show nothing rather than a wrong zero
        view.levelText.Value = "";
        view.coinText.Value = "";
        view.diamondText.Value = "";
        view.catCountText.Value = "00";
        view.roomCountText.Value = "00";
        view.playerIcon.Sprite = PlayerArt.Icon(PlayerArt.DefaultIcon);
        // Comes last, when all the fields are filled. The screen stays hidden until
        // Controller_Lobby.Open shows it through the view.
        view.UIView.Hide(false);
        return view;
    }

    // ----- top bar -----

    private static void BuildTopBar(Node panel, View_Lobby view, Controller_Lobby controller, Func<string, string> T)
    {
        // A fixed strip 1920 wide, centred at the top. The plate, counters and wallet are anchored
        // to the corners of this strip, not to those of the panel, so they keep their spacing
        // whatever the panel's width.
        var top = UI.Node("TopBg", panel);
        top.Place(new Vector2(0.5f, 1f), new Vector2(1920, 190), Vector2.Zero, new Vector2(0.5f, 1f));
        view.topBg = top;

        // the player's plate: name and experience, the round icon over its left end, the level badge on the icon
        var plate = Card(top.Node, "PlayerPlate", new Vector2(0f, 1f), new Vector2(540, 124), new Vector2(110, -30), new Vector2(0f, 1f));
        // The plate begins at x 110 in the strip, so the name starts at 110 + 112 = 222, past the
        // right edge of the icon's ring at 120 + 88 = 208.
        view.playerNameText = Theme.Text(plate.Node, "PlayerName", "", Theme.Type.Large, anchor: TextAnchor.MiddleLeft);
        view.playerNameText.Bold = true;
        // A player's name is free text: with rich text off, anything in it that looks like a tag
        // is shown as typed and can't restyle the plate.
        view.playerNameText.RichText = false;
        // A name wider than its 400 box runs on along the same line instead of wrapping down onto
        // the experience bar.
        view.playerNameText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        view.playerNameText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(400, 60), new Vector2(112, -10), new Vector2(0f, 1f));
        // The track is 4 larger than the fill on each side: it covers x 108 to 500 and y 20 to 50,
        // the fill x 112 to 496 and y 24 to 46. Change the two together or the even border is
        // lost.
        UI.Image(plate.Node, "ExpTrack", Sprites.RoundedRect16, Theme.Palette.Sheet).RectTransform
            .Place(new Vector2(0f, 0f), new Vector2(392, 30), new Vector2(108, 20), Vector2.Zero);
        view.expFill = UI.Image(plate.Node, "ExpFill", ExpBarSprite, Theme.Palette.Accent);
        // A filled image uncovers its sprite from the left instead of squeezing it, so the pill's
        // rounded left end keeps its shape at any amount. It starts at 0;
        // Controller_Lobby.ActiveBuffer passes the real experience on through View.SetExpFill.
        view.expFill.Type = ImageType.Filled;
        view.expFill.FillMethod = FillMethod.Horizontal;
        view.expFill.FillOrigin = FillOrigins.Left;
        view.expFill.FillAmount = 0;
        view.expFill.RectTransform.Place(new Vector2(0f, 0f), new Vector2(384, 22), new Vector2(112, 24), Vector2.Zero);
        // The highlight has a fixed width and is no child of the fill, so it lies along the whole
        // bar however little of it is filled. It covers y 36 to 42, just above the fill's middle
        // at 35.
        UI.Image(plate.Node, "ExpShine", Sprites.RoundedRect8, new Color(255, 255, 255, 70)).RectTransform
            .Place(new Vector2(0f, 0f), new Vector2(372, 6), new Vector2(118, 36), Vector2.Zero);

        // Centre of the icon, measured from the strip's top left. The plate's top is at -30 and
        // its height 124, so -30 - 62 = -92 centres the icon on the plate. The four pieces that
        // follow stack from back to front around this one point.
        var iconAt = new Vector2(120, -92);
        Disc(top.Node, "IconShadow", iconAt + new Vector2(5, -7), 176, Shade);
        Disc(top.Node, "IconRing", iconAt, 176, Theme.Palette.Accent);
        Disc(top.Node, "IconBack", iconAt, 160, Theme.Palette.Paper);
        // The picture is 150 across on a 160 disc on a 176 ring, which leaves 5 of paper and then
        // 8 of accent colour showing round it. Its sprite is null here and is set at the end of
        // Build.
        view.playerIcon = UI.Image(top.Node, "PlayerIcon", null, Color.White);
        view.playerIcon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(150), iconAt, new Vector2(0.5f));

        // Works out to (182, -150), at the lower right of the icon. The badge is derived from the
        // icon's centre, so the two move together, and the experience burst below reuses the point
        // to come out of the badge.
        var badgeAt = iconAt + new Vector2(62, -58);
        Disc(top.Node, "LevelShadow", badgeAt + new Vector2(3, -4), 84, Shade);
        Disc(top.Node, "LevelRing", badgeAt, 84, Theme.Palette.Paper);
        var badge = Disc(top.Node, "LevelBadge", badgeAt, 72, Theme.Palette.Coin);
        var lv = Theme.Text(badge.Node, "Lv", T("Lobby_Level"), Theme.Type.Micro, Theme.Palette.Ink);
        lv.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(72, 26), new Vector2(0, -8), new Vector2(0.5f, 1f));
        view.levelText = Theme.Text(badge.Node, "LevelText", "", Theme.Type.Label, Theme.Palette.Ink);
        view.levelText.Bold = true;
        view.levelText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(72, 38), new Vector2(0, 6), new Vector2(0.5f, 0f));
        view.expParticle = Sparks(top.Node, "ExpParticle", badgeAt, Sprites.Star, Theme.Palette.Coin, 18, 26);

        // the home's counts
        view.catCountText = Counter(top.Node, "CatCount", new Vector2(680, -40), GameIcons.Cat, Theme.Palette.Accent, T("Lobby_Cats"));
        view.roomCountText = Counter(top.Node, "RoomCount", new Vector2(872, -40), GameIcons.House, Theme.Palette.Positive, T("Lobby_Rooms"));

        // the wallet, from the right edge
        // pills wide enough for seven digits clear of their icon
        const float coinRight = -480, coinWidth = 340, diamondRight = -70, diamondWidth = 380;
        // Wallet offsets count leftward from the strip's right edge. The coin card runs from -820
        // to -480 and the diamond card from -450 to -70, leaving 30 between them.
        var coin = Card(top.Node, "Coin", new Vector2(1f, 1f), new Vector2(coinWidth, 84), new Vector2(coinRight, -44), new Vector2(1f, 1f));
        view.coinText = Total(coin.Node);
        // The icon's centre is 40 in from the card's left edge, -480 - 340 + 40 = -780, and level
        // with the card's middle, -44 - 42 = -86. At 96 across, the icon stands out 6 above and
        // below the 84-high card. The diamond's point is found the same way and comes to -410.
        var coinAt = new Vector2(coinRight - coinWidth + 40, -86);
        var coinIcon = UI.Image(top.Node, "CoinIcon", GameIcons.Coin, Color.White);
        coinIcon.RectTransform.Place(new Vector2(1f, 1f), new Vector2(96), coinAt, new Vector2(0.5f));
        // The point was measured from the right edge, so the burst must be anchored there as well;
        // without the flag it would be placed 780 to the left of the strip's left edge.
        view.moneyParticle = Sparks(top.Node, "MoneyParticle", coinAt, GameIcons.Coin, Color.White, 14, 34, right: true);

        var diamond = Card(top.Node, "Diamond", new Vector2(1f, 1f), new Vector2(diamondWidth, 84), new Vector2(diamondRight, -44), new Vector2(1f, 1f));
        // The wider padding makes room for the top-up button. The text ends at -70 - 84 = -154,
        // and the button, 70 across and centred at -114, begins at -149.
        view.diamondText = Total(diamond.Node, 84);
        var diamondAt = new Vector2(diamondRight - diamondWidth + 40, -86);
        var diamondIcon = UI.Image(top.Node, "DiamondIcon", GameIcons.Diamond, Color.White);
        diamondIcon.RectTransform.Place(new Vector2(1f, 1f), new Vector2(92), diamondAt, new Vector2(0.5f));
        view.diamondParticle = Sparks(top.Node, "DiamondParticle", diamondAt, GameIcons.Diamond, Color.White, 14, 30, right: true);
        var topUp = UI.Button(top.Node, "TopUp", "", controller.OpenTopUp, Sprites.Circle, Theme.Palette.Accent);
        topUp.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70), new Vector2(-70 - 44, -86), new Vector2(0.5f));
        UI.Image(topUp.Node, "Plus", Sprites.Plus, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(42));
    }

    // the home's counts: a card with its icon's disc at the left and the caption and count at the right
    private static readonly Vector2 CounterSize = new(176, 96);
    private const float CounterDisc = 60;
    private const float CounterEdge = 14;

    /// <summary>
    /// Returns just the count's text, left empty, for the view to fill; the caption is set once
    /// here and not kept.
    /// </summary>
    private static Text Counter(Node parent, string name, Vector2 at, Sprite icon, Color colour, string label)
    {
        var card = Card(parent, name, new Vector2(0f, 1f), CounterSize, at, new Vector2(0f, 1f));
        var disc = UI.Image(card.Node, "Disc", Sprites.Circle, colour);
        // The icon is a child of this disc and centred on it, so moving the disc is enough to move
        // both.
        disc.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(CounterDisc), new Vector2(CounterEdge, 0), new Vector2(0f, 0.5f));
        UI.Image(disc.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(40));
        // the caption and the count keep to the card's right edge, the caption as wide as the disc leaves room for
        // (a longer word shrinks rather than run into the disc)
        var caption = Theme.Text(card.Node, "Label", label, Theme.Type.Micro, Theme.Palette.Muted, TextAnchor.MiddleRight);
        caption.MinFontSize = Theme.Type.Least;
        // 176 - 2 x 14 - 60 - 4 = 84 wide. The box then starts at 176 - 14 - 84 = 78, which is 4
        // past the disc's right edge at 74.
        caption.RectTransform.Place(new Vector2(1f, 1f), new Vector2(CounterSize.X - 2 * CounterEdge - CounterDisc - 4, 28), new Vector2(-CounterEdge, -10), new Vector2(1f, 1f));
        var count = Theme.Text(card.Node, "Count", "", Theme.Type.Large, Theme.Palette.Ink, TextAnchor.MiddleRight);
        count.Bold = true;
        count.RectTransform.Place(new Vector2(1f, 0f), new Vector2(90, 52), new Vector2(-CounterEdge, 8), new Vector2(1f, 0f));
        return count;
    }

    /// <summary>
    /// A wallet card's number, aligned right so that its last digit stays put and longer totals
    /// grow toward the icon. The padding is the space kept free at the card's right edge, for a
    /// button where there is one.
    /// </summary>
    private static Text Total(Node card, float rightPad = 26)
    {
        var text = Theme.Text(card, "Total", "", Theme.Type.Large, Theme.Palette.Ink, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(220, 64), new Vector2(-rightPad, 0), new Vector2(1f, 0.5f));
        return text;
    }

    // ----- left column: the day's windows -----

    private static void BuildLeftColumn(Node panel, View_Lobby view, Controller_Lobby controller, Func<string, string> T)
    {
        var column = UI.Node("LeftButtons", panel);
        // The height counts the seven buttons below by hand: 7 x 120 = 840. The slots hang from
        // the column's top, so their positions don't depend on it, but the frame should follow if
        // the list grows or shrinks.
        column.Place(new Vector2(0f, 1f), new Vector2(160, 7 * LeftStep), new Vector2(40, -200), new Vector2(0f, 1f));
        (string Name, Sprite Icon, Color Colour, Action Click)[] buttons =
        [
            ("Mail", GameIcons.Mail, Theme.Palette.Player, controller.OpenMail),
            ("LevelReward", GameIcons.LevelReward, Theme.Palette.Coin, controller.OpenLevelReward),
            ("DailyQuest", GameIcons.DailyQuest, Theme.Palette.Confirm, controller.OpenDailyQuest),
            ("Post", GameIcons.Post, Theme.Palette.Accent, controller.OpenPost),
            ("Sign", GameIcons.Sign, Theme.Palette.Rose, controller.OpenSign),
            ("Archive", GameIcons.Archive, Theme.Palette.Roofs, controller.OpenArchive),
            ("Events", GameIcons.Events, Theme.Palette.CatNose, controller.OpenEvent),
        ];
        // Finds a slot again by its name once the loop is done, to hang red points, the sparkle
        // and bubbles on it. The name is thus used three ways: node name, key here and, after
        // "Lobby_", the id of the caption. Renaming a button means changing all three. Post is the
        // one button that gets no red point.
        var nodes = new Dictionary<string, RectTransform>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, colour, click) = buttons[i];
            var slot = UI.Node(name, column.Node);
            // The first centre lies 46 below the column's top, half a disc, so that disc touches
            // the top edge; the seventh is at -6 x 120 - 46 = -766.
            slot.Place(new Vector2(0f, 1f), new Vector2(96, 96), new Vector2(45, -i * LeftStep - 46), new Vector2(0.5f));
            Disc(slot.Node, "Shadow", new Vector2(4, -6), 92, Shade, centre: true);
            var button = UI.Button(slot.Node, "Button", "", click, Sprites.Circle, Theme.Palette.Paper);
            button.RectTransform.Place(new Vector2(0.5f), new Vector2(92));
            UI.Image(button.Node, "Ring", Sprites.Ring, colour).RectTransform.Place(new Vector2(0.5f), new Vector2(92));
            UI.Image(button.Node, "Icon", icon, colour).RectTransform.Place(new Vector2(0.5f), new Vector2(58));
            var label = UI.Image(slot.Node, "Label", Sprites.RoundedRect16, Theme.Palette.Ink);
            // The pill hangs over the slot's lower edge, close to the next button, so its image
            // must not catch taps.
            label.RaycastTarget = false;
            label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(128, 30), new Vector2(0, -14), new Vector2(0.5f, 0.5f));
            Theme.Text(label.Node, "Text", T("Lobby_" + name), Theme.Type.Micro, Theme.Palette.OnColour).RectTransform.FillParent();
            // Slots go in from top to bottom, so an index in leftButtons matches the order on
            // screen.
            view.leftButtons.Add(slot);
            nodes[name] = slot;
        }
        // the points and the sparkle keep to their button's upper half, clear of the label above it even as the sparkle breathes
        (view.mailRedPoint, view.mailRedPointAnimator) = RedPoint(nodes["Mail"].Node, LeftPoint);
        (view.lobbyLevelRewardRed, view.lobbyLevelRewardRedAnimator) = RedPoint(nodes["LevelReward"].Node, LeftPoint);
        (view.lobbyDailyQuestRed, view.lobbyDailyQuestRedAnimator) = RedPoint(nodes["DailyQuest"].Node, LeftPoint);
        (view.signRedPoint, view.signRedPointAnimator) = RedPoint(nodes["Sign"].Node, LeftPoint);
        (view.archiveRedPoint, view.archiveRedPointAnimator) = RedPoint(nodes["Archive"].Node, LeftPoint);
        (view.eventRedPoint, view.eventRedPointAnimator) = RedPoint(nodes["Events"].Node, LeftPoint);
        // Sits at the upper left of the button, opposite the red point, so both can show at once.
        view.eventSkeleton = Sparkle(nodes["Events"].Node, new Vector2(-36, 14));

        var (rewardChat, reward) = Bubble(nodes["LevelReward"].Node, "NextRewardChat", T("Lobby_NextReward"), Theme.Palette.Coin);
        // The view keeps the outer node, which carries shadow, tail and body together, while the
        // texts below are added to the body. Both are children of the button's slot and travel
        // with it.
        view.nextRewardChat = rewardChat.Node;
        view.nextdLevelText = Theme.Text(reward.Node, "NextLevel", "", Theme.Type.Label, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.nextdLevelText.Bold = true;
        view.nextdLevelText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(90, 34), new Vector2(-18, -8), new Vector2(1f, 1f));
        view.nextLevelBestItemText = Theme.Text(reward.Node, "BestItem", "", Theme.Type.Caption, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.nextLevelBestItemText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(270, 38), new Vector2(30, 8), Vector2.Zero);

        var (questChat, quest) = Bubble(nodes["DailyQuest"].Node, "NextQuestChat", T("Lobby_NextQuest"), Theme.Palette.Confirm);
        view.nextQuestChat = questChat.Node;
        view.nextQuestText = Theme.Text(quest.Node, "Quest", "", Theme.Type.Caption, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.nextQuestText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(270, 38), new Vector2(30, 8), Vector2.Zero);
        // Just the quest bubble is switched off here; the reward bubble is left active.
        questChat.Node.SetActive(false);
    }

    /// <summary>A speech bubble to the right of a left button, its tail at the button; it grows out of the tail.</summary>
    private static (RectTransform Bubble, RectTransform Body) Bubble(Node button, string name, string heading, Color colour)
    {
        // Returns two rects for two uses: the outer one to show, hide or scale the whole bubble,
        // the body as parent for its texts. The pivot at the middle of the left edge is what makes
        // scaling grow from the button's side.
        var bubble = UI.Node(name, button);
        bubble.Place(new Vector2(1f, 0.5f), new Vector2(320, 92), new Vector2(14, 4), new Vector2(0f, 0.5f));
        // The shadow is centred on the outer rect and the body hangs from its left edge, so the
        // offsets look unlike each other. The shadow's centre is at 160 + 14 = 174 and the body's
        // at 16 + 150 = 166, a drop of 8 to the right and 5 down.
        UI.Image(bubble.Node, "Shadow", Sprites.RoundedRect16, Shade).RectTransform
            .Place(new Vector2(0.5f), new Vector2(300, 88), new Vector2(14, -5));
        var tail = UI.Image(bubble.Node, "Tail", Sprites.Triangle, Theme.Palette.Paper);
        tail.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30, 26), new Vector2(4, 0), new Vector2(0.5f));
        // After the quarter turn the 30 x 26 triangle is 26 wide and covers x -9 to 17. The body
        // starts at 16 and is made later, so it hides the tail's base and no seam shows.
        tail.RectTransform.Rotation = 90;
        var body = UI.Image(bubble.Node, "Body", Sprites.RoundedRect16, Theme.Palette.Paper);
        body.RaycastTarget = false;
        body.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300, 88), new Vector2(16, 0), new Vector2(0f, 0.5f));
        UI.Image(body.Node, "Stripe", Sprites.RoundedRect8, colour).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(8, 64), new Vector2(10, 0), new Vector2(0f, 0.5f));
        var title = Theme.Text(body.Node, "Heading", heading, Theme.Type.Tiny, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(190, 32), new Vector2(30, -8), new Vector2(0f, 1f));
        return (bubble, body.RectTransform);
    }

    // ----- tip panel: the player's avatar and a keeper's tip -----

    private const float TipTop = 200;
    private static readonly Vector2 TipSize = new(380, 410);
    /// <summary>
    /// Used twice by Build, for the height of the request column and for its layout's spacing; one
    /// constant keeps the two in step.
    /// </summary>
    private const float CardGap = 10;

    private static void BuildTip(Node panel, View_Lobby view, MyApplication app, Func<string, string> T)
    {
        var tip = UI.Node("Tip", panel);
        tip.Place(new Vector2(1f, 1f), TipSize, new Vector2(-34, -TipTop), new Vector2(1f, 1f));
        view.tip = tip;
        // The shadow is a child of the tip, so it follows when the tip moves or hides. It has the
        // tip's full size and shows just by its shift to the lower right.
        UI.Image(tip.Node, "Shadow", Theme.Corners.Large, Shade).RectTransform.Place(new Vector2(0.5f), TipSize, new Vector2(8, -10));
        var card = Theme.Card(tip.Node, "Card");
        card.RaycastTarget = false;
        card.RectTransform.FillParent();
        // A circle squashed to 260 x 56 reads as a patch of floor. The avatar's holder, 38 above
        // the card's bottom, lies within its height of 20 to 76.
        UI.Image(card.Node, "Floor", Sprites.Circle, Theme.Palette.Sheet).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(260, 56), new Vector2(0, 20), new Vector2(0.5f, 0f));
        var heading = Theme.Text(card.Node, "Heading", T("Lobby_TipTitle"), Theme.Type.Caption, Theme.Palette.Accent);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(340, 40), new Vector2(0, -14), new Vector2(0.5f, 1f));
        // The tip is chosen once, while the screen is built, and the line isn't stored in the
        // view.
        var line = Theme.Text(card.Node, "TipText", TipOfTheDay(app), Theme.Type.Tiny, Theme.Palette.Ink);
        line.LineSpacing = 1.1f;
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(330, 100), new Vector2(0, -56), new Vector2(0.5f, 1f));
        var avatar = UI.Node("AvatarContent", card.Node);
        avatar.Place(new Vector2(0.5f, 0f), new Vector2(200, 10), new Vector2(0, 38), new Vector2(0.5f, 0f));
        // Whatever is put into the holder is drawn at half its own size, so the avatar needs no
        // smaller copy for this card.
        avatar.LocalScale = new Vector2(0.5f);
        view.avatarContent = avatar;
    }

    /// <summary>
    /// The remainder 0 to 4 plus 1 gives the ids TIP001 to TIP005 in turn, one per local calendar
    /// day: day 7 gives 7 % 5 + 1 = 3, so TIP003. Day 365 gives TIP001 and the next day 1 gives
    /// TIP002; a leap year's day 366 gives TIP002 as well, so that tip shows two days running. More
    /// tips need the 5 raised, and the fixed "00" holds for one digit only.
    /// </summary>
    private static string TipOfTheDay(MyApplication app)
    {
        var day = app.Services.Clock.GetLocalNow().DayOfYear;
        return Localization.GetTranslation("TIP00" + (day % 5 + 1));
    }

    // ----- bottom bar: the screens -----

    private static void BuildBottomBar(Node panel, View_Lobby view, Controller_Lobby controller, Func<string, string> T)
    {
        var bar = UI.Node("DownBg", panel);
        bar.Place(new Vector2(0.5f, 0f), new Vector2(1310, 150), new Vector2(-20, 18), new Vector2(0.5f, 0f));
        view.downBg = bar;
        UI.Image(bar.Node, "Shadow", Theme.Corners.Large, Shade).RectTransform.Place(new Vector2(0.5f), new Vector2(1310, 150), new Vector2(8, -10));
        var card = Theme.Card(bar.Node, "Card");
        card.RaycastTarget = false;
        card.RectTransform.FillParent();

        // the big build button at the bar's left end, where the other buttons fly out from
        var build = UI.Node("Build", bar.Node);
        // The button is taller than the bar on purpose of its size: 170 against 150, raised by 22,
        // so its top stands 32 above the bar while its bottom stays 12 inside.
        build.Place(new Vector2(0f, 0.5f), new Vector2(170, 170), new Vector2(96, 22), new Vector2(0.5f));
        view.buildButton = build;
        Disc(build.Node, "Shadow", new Vector2(5, -8), 170, Shade, centre: true);
        Disc(build.Node, "Ring", Vector2.Zero, 170, Theme.Palette.Paper, centre: true);
        var buildButton = UI.Button(build.Node, "Button", "", controller.OpenBuildMode, Sprites.Circle, Theme.Palette.Accent);
        buildButton.RectTransform.Place(new Vector2(0.5f), new Vector2(152));
        UI.Image(buildButton.Node, "Icon", GameIcons.Build, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(92), new Vector2(0, 10));
        var buildLabel = Theme.Text(buildButton.Node, "Label", T("Lobby_Build"), Theme.Type.Caption, Theme.Palette.OnColour);
        buildLabel.Bold = true;
        buildLabel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(140, 34), new Vector2(0, 16), new Vector2(0.5f, 0f));
        view.buildSkeleton = Hammer(build.Node);

        (string Name, Sprite Icon, Color Colour, Action Click)[] buttons =
        [
            ("Bag", GameIcons.Bag, Theme.Palette.Brick, controller.OpenBag),
            ("Feed", GameIcons.Feed, Theme.Palette.Confirm, controller.OpenFeed),
            ("Information", GameIcons.Information, Theme.Palette.Player, controller.OpenInformation),
            ("Friends", GameIcons.Friends, Theme.Palette.CatNose, controller.OpenFriend),
            ("Map", GameIcons.Map, Theme.Palette.Positive, controller.OpenMap),
            ("Mall", GameIcons.Mall, Theme.Palette.Gold, controller.OpenMall),
            ("Menu", GameIcons.Menu, Theme.Palette.Roofs, controller.OpenSideMenu),
        ];
        // The same pattern as in the left column: the name is node name, key and end of the
        // caption's id, and the lookup serves the red points and the map's pin after the loop.
        var nodes = new Dictionary<string, RectTransform>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, colour, click) = buttons[i];
            var slot = UI.Node(name, bar.Node);
            // Centres run from 250 to 250 + 6 x 156 = 1186. The first face starts at 194, 13 past
            // the build disc's edge at 181, and the last label ends at 1264, inside the bar's
            // 1310. An eighth button at this step would not fit.
            slot.Place(new Vector2(0f, 0.5f), new Vector2(BottomButton, 140), new Vector2(250 + i * BottomStep, 2), new Vector2(0.5f));
            // A darker plate under the face makes the button look raised. The plate reaches from 6
            // to 118 below the slot's top and the face from 0 to 106, so a lip of 12 shows along
            // the bottom.
            UI.Image(slot.Node, "Shadow", Theme.Corners.Large, Darker(colour)).RectTransform
                .Place(new Vector2(0.5f, 1f), new Vector2(BottomButton), new Vector2(0, -6), new Vector2(0.5f, 1f));
            var button = UI.Button(slot.Node, "Button", "", click, Theme.Corners.Large, colour);
            button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(BottomButton, BottomButton - 6), Vector2.Zero, new Vector2(0.5f, 1f));
            UI.Image(button.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(70));
            var label = Theme.Text(slot.Node, "Label", T("Lobby_" + name), Theme.Type.Tiny, Theme.Palette.Ink);
            label.Bold = true;
            label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(BottomStep, 30), new Vector2(0, -4), new Vector2(0.5f, 0f));
            // Slots go in from left to right. The build button is not in this list; the view holds
            // it separately as buildButton.
            view.downButtons.Add(slot);
            nodes[name] = slot;
        }
        (view.bagRedPoint, view.bagRedPointAnimator) = RedPoint(nodes["Bag"].Node, new Vector2(50, 62));
        (view.friendRedPoint, view.friendRedPointAnimator) = RedPoint(nodes["Friends"].Node, new Vector2(50, 62));
        (view.mallRedPoint, view.mallRedPointAnimator) = RedPoint(nodes["Mall"].Node, new Vector2(50, 62));
        (view.catRedPoint, view.catRedPointAnimator) = RedPoint(nodes["Feed"].Node, new Vector2(50, 62));
        // The pin is hung on the slot rather than on the button face, so its offset counts from
        // the middle of the 140-high slot, label included.
        view.mapSkeleton = Pin(nodes["Map"].Node);

        // the photo: the lobby steps aside for the camera
        var photo = UI.Node("Photo", panel);
        // Anchored to the panel's lower right corner, not to the bar, so it keeps its distance
        // from the corner whatever the bar's place.
        photo.Place(new Vector2(1f, 0f), new Vector2(120, 120), new Vector2(-90, 92), new Vector2(0.5f));
        Disc(photo.Node, "Shadow", new Vector2(4, -7), 112, Shade, centre: true);
        var shutter = UI.Button(photo.Node, "Button", "", controller.OpenScreenshot, Sprites.Circle, Theme.Palette.Paper);
        shutter.RectTransform.Place(new Vector2(0.5f), new Vector2(112));
        UI.Image(shutter.Node, "Ring", Sprites.Ring, Theme.Palette.Roofs).RectTransform.Place(new Vector2(0.5f), new Vector2(112));
        UI.Image(shutter.Node, "Icon", GameIcons.Photo, Theme.Palette.Roofs).RectTransform.Place(new Vector2(0.5f), new Vector2(64), new Vector2(0, 6));
        var photoLabel = UI.Image(photo.Node, "Label", Sprites.RoundedRect16, Theme.Palette.Ink);
        photoLabel.RaycastTarget = false;
        photoLabel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(112, 30), new Vector2(0, -4), new Vector2(0.5f));
        Theme.Text(photoLabel.Node, "Text", T("Lobby_Photo"), Theme.Type.Micro, Theme.Palette.OnColour).RectTransform.FillParent();
    }

    // ----- small parts -----

    private static Image Card(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 at, Vector2 pivot)
    {
        // The shadow is a sibling of the card, made first to lie beneath it, and just the card is
        // returned. Code that moves or hides a card by itself leaves the shadow behind; to treat
        // them as one, act on their parent.
        var shadow = UI.Image(parent, name + "Shadow", Theme.Corners.Large, Shade);
        shadow.RaycastTarget = false;
        shadow.RectTransform.Place(anchor, size, at + new Vector2(6, -8), pivot);
        var card = Theme.Card(parent, name);
        card.RaycastTarget = false;
        card.RectTransform.Place(anchor, size, at, pivot);
        return card;
    }

    /// <summary>
    /// The offset gives the disc's centre, not its corner. It counts from the parent's top left by
    /// default, which suits the top bar's points, or from the parent's middle when centre is set,
    /// as for the shadows behind buttons. The disc lets taps through.
    /// </summary>
    private static Image Disc(Node parent, string name, Vector2 at, float size, Color colour, bool centre = false)
    {
        var disc = UI.Image(parent, name, Sprites.Circle, colour);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(centre ? new Vector2(0.5f) : new Vector2(0f, 1f), new Vector2(size), at, new Vector2(0.5f));
        return disc;
    }

    /// <summary>
    /// Takes three quarters of each channel, cut to a whole number: 200 becomes 150 and 255 becomes
    /// 191. The three-part constructor gives an opaque colour, so the input's alpha is not carried
    /// over.
    /// </summary>
    private static Color Darker(Color colour) => new((int)(colour.R * 0.75f), (int)(colour.G * 0.75f), (int)(colour.B * 0.75f));

    /// <summary>A red point at the top-right of a button, with its animator: still until "Play", then pulsing.</summary>
    internal static (Node Point, Animator Animator) RedPoint(Node button, Vector2 at)
    {
        // The offset counts from the middle of the button's node. A dot of 26 on a white disc of
        // 36 leaves a rim of 5, which keeps the point visible on a button of a similar colour.
        var point = UI.Node("RedPoint", button);
        point.Place(new Vector2(0.5f), new Vector2(36), at, new Vector2(0.5f));
        var ring = UI.Image(point.Node, "Ring", Sprites.Circle, Color.White);
        ring.RaycastTarget = false;
        ring.RectTransform.FillParent();
        var dot = UI.Image(point.Node, "Dot", Sprites.Circle, Theme.Palette.Alarm);
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0.5f), new Vector2(26));
        UI.Image(dot.Node, "Shine", Sprites.Circle, new Color(255, 255, 255, 120)).RectTransform
            .Place(new Vector2(0.5f), new Vector2(10), new Vector2(-4, 5));

        var controller = new AnimatorController("RedPoint");
        var layer = controller.AddLayer();
        // An empty resting state as the default, so a point that has just been shown doesn't pulse
        // until the pulse state is played by name.
        layer.AddState("Idle", loop: true);
        layer.DefaultState = "Idle";
        var play = layer.AddState(View_Lobby.PulseState, loop: true);
        // The state is as long as one pulse, so each loop of the state is one full pulse and the
        // motion joins up at the seam.
        play.Length = RedPointPulse.Period;
        play.AddBehaviour<RedPointPulse>();
        var animator = point.Node.AddComponent<Animator>();
        animator.Controller = controller;
        // Starts switched off; the caller keeps both the node, to show it, and the animator, to
        // set it pulsing.
        point.Node.SetActive(false);
        return (point.Node, animator);
    }

    /// <summary>
    /// A one-shot burst for a gain. With a rate of 0 nothing comes out between bursts, so particles
    /// appear just when the lobby calls Play, as ActiveBuffer does for experience, coins and
    /// diamonds.
    /// </summary>
    private static UIParticles Sparks(Node parent, string name, Vector2 at, Sprite sprite, Color colour, int burst, float size, bool right = false)
    {
        var rect = UI.Node(name, parent);
        rect.Place(right ? new Vector2(1f, 1f) : new Vector2(0f, 1f), new Vector2(10), at, new Vector2(0.5f));
        var particles = rect.Node.AddComponent<UIParticles>();
        particles.Sprite = sprite;
        particles.Color = colour;
        particles.TimeMode = TimeMode.Real;
        var s = particles.Simulation;
        s.Burst = burst;
        s.Rate = 0;
        s.Duration = 0.1f;
        s.LifetimeMin = 0.5f;
        s.LifetimeMax = 0.9f;
        s.SpeedMin = 160;
        s.SpeedMax = 340;
        // Pulls the pieces back down within their life: one that leaves straight up at 340 peaks
        // after 340 / 520, about 0.65 seconds, and the longest-lived last 0.9.
        s.Gravity = new Vector2(0, -520);
        s.StartSize = size;
        s.EndSize = size * 0.3f;
        // the simulation's colours tint the sprite; the graphic's own colour only fades it
        s.StartColor = colour;
        // Same red, green and blue with alpha 0, so a piece fades out without shifting toward
        // another colour.
        s.EndColor = new Color(colour.R, colour.G, colour.B, (byte)0);
        return particles;
    }

    /// <summary>Soft hearts drifting up over the home while the lobby shows: the cats are there.</summary>
    private static UIParticles GuideEffect(Node panel)
    {
        var rect = UI.Node("CatGuideEffect", panel);
        // The emitter is a strip 600 wide, centred, at three tenths of the panel's height.
        rect.Place(new Vector2(0.5f, 0.3f), new Vector2(600, 10), Vector2.Zero, new Vector2(0.5f));
        var particles = rect.Node.AddComponent<UIParticles>();
        particles.Sprite = Sprites.Heart;
        var pink = Theme.Palette.Heart;
        particles.TimeMode = TimeMode.Real;
        var s = particles.Simulation;
        s.Burst = 0;
        // With lives of 3 to 4.5 seconds, 1.2 hearts a second keeps about 1.2 x 3.75 = 4.5 in the
        // air at a time: a steady trickle, in contrast to the bursts of Sparks.
        s.Rate = 1.2f;
        s.LifetimeMin = 3f;
        s.LifetimeMax = 4.5f;
        s.SpeedMin = 40;
        s.SpeedMax = 70;
        s.Direction = 90;
        s.Spread = 50;
        // A small upward pull, so the hearts gain a little speed as they rise instead of falling
        // back.
        s.Gravity = new Vector2(0, 4);
        s.StartSize = 30;
        s.EndSize = 14;
        s.StartColor = pink;
        s.EndColor = new Color(pink.R, pink.G, pink.B, (byte)0);
        // Left off here; the view holds the particles and has to activate their node before the
        // hearts can show.
        rect.Node.SetActive(false);
        return particles;
    }

    private static Node Hammer(Node build)
    {
        var node = UI.Node("BuildSkeleton", build);
        // The pivot near the lower left corner is the point that stays fixed, so the badge swings
        // about it rather than turning on its centre. The offset places that pivot, not the middle
        // of the disc.
        node.Place(new Vector2(0.5f), new Vector2(64), new Vector2(60, 62), new Vector2(0.2f, 0.2f));
        var disc = UI.Image(node.Node, "Disc", Sprites.Circle, Theme.Palette.Coin);
        disc.RaycastTarget = false;
        disc.RectTransform.FillParent();
        UI.Image(disc.Node, "Icon", GameIcons.Sparkle, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(44));
        var motion = node.Node.AddComponent<LoopMotion>();
        motion.Period = 1.6f;
        motion.Sway = 14;
        motion.Breathe = 0.08f;
        // Inactive until the view turns it on; the same holds for the pin and the sparkle below,
        // which also return their node for that purpose.
        node.Node.SetActive(false);
        return node.Node;
    }

    private static Node Pin(Node map)
    {
        var node = UI.Node("MapSkeleton", map);
        // The pivot is the middle of the lower edge, so the offset says where the pin's foot
        // stands, 10 below the slot's top edge, and the bob carries the pin up and down from
        // there.
        node.Place(new Vector2(0.5f), new Vector2(46), new Vector2(40, 60), new Vector2(0.5f, 0f));
        var pin = UI.Image(node.Node, "Pin", GameIcons.Pin, Theme.Palette.Alarm);
        pin.RaycastTarget = false;
        pin.RectTransform.FillParent();
        var motion = node.Node.AddComponent<LoopMotion>();
        motion.Period = 0.9f;
        motion.Bob = new Vector2(0, 12);
        node.Node.SetActive(false);
        return node.Node;
    }

    private static Node Sparkle(Node button, Vector2 at)
    {
        var node = UI.Node("EventSkeleton", button);
        node.Place(new Vector2(0.5f), new Vector2(40), at, new Vector2(0.5f));
        var star = UI.Image(node.Node, "Sparkle", GameIcons.Sparkle, Theme.Palette.Coin);
        star.RaycastTarget = false;
        star.RectTransform.FillParent();
        var motion = node.Node.AddComponent<LoopMotion>();
        motion.Period = 1.1f;
        motion.Sway = 20;
        // Far stronger than the build badge's 0.08, as this star is small and has no disc behind
        // it. A larger value or offset can bring it into the label of the button above.
        motion.Breathe = 0.35f;
        node.Node.SetActive(false);
        return node.Node;
    }

    /// <summary>A pill the experience bar fills from the left, baked at twice the bar's size.</summary>
    private static Sprite ExpBarSprite => SpriteAtlas.TryGet("lobbyExpFill", out var sprite)
        ? sprite!
        : SpriteAtlas.Add("lobbyExpFill", 768, 44, (x, y) => Sdf.White(Sdf.Box(x, y, 384, 22, 382, 20, 20)));
}
