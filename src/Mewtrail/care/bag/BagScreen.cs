/*
 * Creates the bag's node tree in code and hands its parts to the views and the controller that
 * will drive them. Build makes the main overlay, lets one helper per region fill the fields of
 * View_Bag, then adds the count panel and the cat chooser as further overlays under the same root.
 * Clicks in the bag and the count panel go to the controller, those of the chooser to its own
 * view. Item and cat cards are not made here: the views receive factory methods and call them with
 * a parent. Views are initialised only after their fields are filled, and the header must exist
 * before the count panel, which measures its wallet.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The bag of <see cref="View_Bag"/>: a satchel-brown frame over the home with drifting paws behind it, seven tabs
/// along the top of the item grid, the chosen item's side on the right and the wallet on the band; over it the
/// count panel (<see cref="View_BagUseItems"/>) and the chooser of a departed cat (<see cref="View_BagChooseCat"/>),
/// all bound to <see cref="Controller_Bag"/>.
/// </summary>
public static class BagScreen
{
    /// <summary>
    /// Colours the frame, the count panel's band and the close crosses on both, so a change here
    /// recolours the two together.
    /// </summary>
    public static readonly Color Leather = new(150, 96, 74);
    public static readonly Color LeatherDeep = new(118, 74, 58);
    public static readonly Color Stitch = new(236, 196, 150);
    public static readonly Color Pocket = new(248, 236, 218);
    /// <summary>
    /// Besides the frame and its shadow, this sizes the inner page and locates the count panel's
    /// wallet, which is worked out from the frame's centre; a new size therefore moves both wallets
    /// alike.
    /// </summary>
    public static readonly Vector2 FrameSize = new(1800, 990);
    /// <summary>
    /// Serves as the grid's cell size and as the card's own size; the focus outline is derived from
    /// it as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(180, 180);
    /// <summary>
    /// Five columns fill the grid exactly: 5 × 180 for the cards and 4 × 20 for the gaps make 980,
    /// and the side paddings of 60 bring it to GridWidth, 1100. Another column count needs a new
    /// card size, spacing or padding.
    /// </summary>
    public const int Columns = 5;
    /// <summary>
    /// Seven tabs take 7 × 150 + 6 × 8 = 1098, just inside the row's width of 1100, so a wider tab
    /// or gap pushes the last tab past the grid's edge.
    /// </summary>
    public const float TabWidth = 150, TabHeight = 120, TabGap = 8;
    /// <summary>
    /// Measured from the inner page's top-left corner, y downwards. The well behind the grid runs
    /// from 176 to 820, the same lower edge as the side panel (24 + 796), in a page 840 high.
    /// </summary>
    public const float GridLeft = 40, GridTop = 184, GridWidth = 1100, GridHeight = 632;
    /// <summary>
    /// The grid ends at 40 + 1100 = 1140, which leaves 30 before the side; the side ends at 1730,
    /// 30 short of the page's width of 1760.
    /// </summary>
    public const float SideLeft = 1170, SideWidth = 560;

    /// <summary>The tabs' icons, tab 0 to 6.</summary>
    private static readonly Func<Sprite>[] TabIcons =
        [() => GameIcons.Bag, () => GameIcons.Feed, () => GameIcons.Tools, () => GameIcons.Litter, () => GameIcons.House,
         () => GameIcons.Outfit, () => GameIcons.Sparkle];

    /// <summary>
    /// Call it once the controllers and the string factory exist, as both are read at once. The
    /// finished screen is returned hidden, with its view already initialised.
    /// </summary>
    public static View_Bag Build(Node screens, MyApplication app)
    {
        // A delegate to the string lookup, passed down so that the helpers need not know the app.
        // Labels are looked up here, during the build, and kept as plain strings.
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.bag;
        var (root, uiView) = Overlay(screens, "View_Bag");
        var view = root.Node.AddComponent<View_Bag>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node);
        // Added after the backdrop and before the frame, so the paws lie between the two.
        view.bgSkeleton = DriftingPaws(root.Node);

        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), FrameSize);
        var frame = UI.Image(root.Node, "Frame", Theme.Corners.Large, Leather);
        frame.RectTransform.Place(new Vector2(0.5f), FrameSize);
        var stitch = UI.Image(frame.Node, "Stitch", Theme.Corners.Outline, Stitch);
        // The outline is decoration laid across the whole frame, so it must not take pointer
        // input.
        stitch.RaycastTarget = false;
        stitch.RectTransform.Place(new Vector2(0.5f), FrameSize - new Vector2(24));
        var inner = UI.Image(frame.Node, "Inner", Theme.Corners.Large, Theme.Palette.Paper);
        // Leaves a band of 130 at the top for the header and a border of 20 at the left, right and
        // bottom: 990 - 130 - 840 = 20.
        At(inner.RectTransform, 20, 130, FrameSize.X - 40, FrameSize.Y - 150);

        Header(frame.Node, view, controller, T);
        Tabs(inner.Node, view, controller, T);
        Grid(inner.Node, view, controller);
        Empty(inner.Node, view, T);
        Side(inner.Node, view, controller, T);

        // Must follow Header, which sets view.moneyBar; the count panel reads that bar's size and
        // also sets view.useMoneyBar before Init runs.
        view.BagUseItems = BuildUseItems(root.Node, app, view, T);
        // The chooser is handed to the controller and not to the bag's view, and gets no Init call
        // here.
        controller.viewBagChooseCat = BuildChooseCat(root.Node, app, T);
        // Runs after the helpers have set the view's fields, so Init may rely on them; moving it
        // up would let it meet fields that are still null.
        view.Init();
        view.BagUseItems.Init();
        uiView.Hide(false);
        return view;
    }

    /// <summary>A layer over the whole screen whose container pops in as the game's windows do.</summary>
    private static (RectTransform Root, UIView View) Overlay(Node parent, string name)
    {
        // Fills its parent, so an overlay nested in the bag's root shares the bag's centre; the
        // count panel's wallet depends on that.
        var root = UI.Node(name, parent).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        uiView.ShowDuration = 0.2f;
        // OutBack runs slightly past the full size before it settles, which gives the pop.
        uiView.ShowEase = Engine.Tweening.Ease.OutBack;
        root.Node.AddComponent<CanvasGroup>();
        return (root, uiView);
    }

    /// <summary>The round paper close control at a card's top-right corner, its cross in the card's colour.</summary>
    private static Button CloseControl(Node card, Action close, Color colour, float size, Vector2 at)
    {
        var button = UI.Button(card, "Close", "", close, Sprites.Circle, Theme.Palette.Paper);
        // Anchor and pivot are both the top-right corner, so the offset must be negative in x and
        // y to bring the control inside the card.
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(size), at, new Vector2(1, 1));
        // The cross scales with the control; at a size of 88 it is about 47 wide.
        UI.Image(button.Node, "Icon", Sprites.Close, colour).RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.53f));
        return button;
    }

    /// <summary>Places a rectangle by its top-left corner in its parent, y counted downwards.</summary>
    private static RectTransform At(RectTransform rect, float x, float y, float w, float h) =>
        rect.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));

    /// <summary>Paw prints drifting up the screen's edges beside the frame while the bag is open.</summary>
    private static Node DriftingPaws(Node parent)
    {
        var holder = UI.Node("BgSkeleton", parent).FillParent();
        // Each entry is the emitter's x and y as a fraction of the screen, y counted from the
        // bottom, and its paws per second. The rates add up to 1.6, and with a mean life of 8.5
        // seconds about 14 paws are alive at a time.
        foreach (var (x, y, rate) in new[] { (0.016f, 0.05f, 0.5f), (0.984f, 0.05f, 0.45f), (0.3f, 0.0f, 0.3f), (0.7f, 0.0f, 0.35f) })
        {
            var rect = UI.Node("Paws", holder.Node);
            rect.Place(new Vector2(x, y), new Vector2(10), Vector2.Zero, new Vector2(0.5f));
            var paws = rect.Node.AddComponent<UIParticles>();
            paws.Sprite = Sprites.Paw;
            // Real time keeps the paws independent of any scaling of the game's time.
            paws.TimeMode = TimeMode.Real;
            paws.PlayOnStart = true;
            var s = paws.Simulation;
            s.Burst = 1;
            s.Rate = rate;
            s.LifetimeMin = 7;
            s.LifetimeMax = 10;
            // With a life of 7 to 10 seconds a paw travels between 70 × 7 = 490 and 110 × 10 =
            // 1100 units.
            s.SpeedMin = 70;
            s.SpeedMax = 110;
            s.Direction = 90;
            s.Spread = 8;
            s.Gravity = Vector2.Zero;
            s.StartSize = 40;
            s.EndSize = 30;
            s.StartColor = new Color(255, 236, 210, 150);
            // Same colour as at the start but with zero alpha, so a paw fades out and does not
            // vanish at full strength.
            s.EndColor = new Color(255, 236, 210, 0);
        }
        // The emitters start switched off; the view gets this holder as bgSkeleton and has to
        // activate it for any paw to appear.
        holder.Node.SetActive(false);
        return holder.Node;
    }

    /// <summary>
    /// Fills the frame's top band and sets the view's wallet fields. Build calls it ahead of
    /// BuildUseItems, which copies the size of the bar made here.
    /// </summary>
    private static void Header(Node frame, View_Bag view, Controller_Bag controller, Func<string, string> T)
    {
        var disc = UI.Image(frame, "Emblem", Sprites.Circle, Theme.Palette.Paper);
        // At 4 from the top and 124 high the disc spans 4 to 128, within the band of 130.
        disc.RectTransform.Place(new Vector2(0, 1), new Vector2(124), new Vector2(36, -4), new Vector2(0, 1));
        UI.Image(disc.Node, "Ring", Sprites.Ring, Stitch).RectTransform.Place(new Vector2(0.5f), new Vector2(124));
        UI.Image(disc.Node, "Icon", GameIcons.Bag, Leather).RectTransform.Place(new Vector2(0.5f), new Vector2(74));
        var title = Theme.Text(frame, "Title", T("Window_Bag"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        At(title.RectTransform, 180, 10, 600, 110);

        view.moneyBar = Wallet(frame, "MoneyBar", out view.coinText, out view.diamondText);
        CloseControl(frame, controller.CloseByOpenLobby, Leather, 88, new Vector2(-30, -20));
    }

    /// <summary>The coin and diamond pills at the band's right, left of the close control.</summary>
    private static RectTransform Wallet(Node parent, string name, out Text coin, out Text diamond)
    {
        var bar = UI.Node(name, parent);
        // Hung from the parent's top-right corner, which suits the header; the count panel places
        // its bar anew afterwards.
        bar.Place(new Vector2(1, 1), new Vector2(620, 80), new Vector2(-150, -24), new Vector2(1, 1));
        coin = Pill(bar.Node, "Coin", GameIcons.Coin, 0);
        // The pill spans 350 to 640 in a bar 620 wide. In the frame that ends at x 1670, still 12
        // left of the close control, which begins at 1800 - 30 - 88 = 1682.
        diamond = Pill(bar.Node, "Diamond", GameIcons.Diamond, 320);
        return bar;
    }

    /// <summary>
    /// Returns the value text, so that the caller can hand it to a view; the text shows 0 until
    /// then.
    /// </summary>
    private static Text Pill(Node bar, string name, Sprite icon, float x)
    {
        var pill = UI.Image(bar, name, Theme.Corners.Large, LeatherDeep);
        // The extra 30 makes room for the icon, which hangs 34 out over the pill's left end and,
        // at 84 against 64, stands 10 above and below it.
        pill.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(290, 64), new Vector2(x + 30, 0), new Vector2(0, 0.5f));
        UI.Image(pill.Node, "Icon", icon).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(-34, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pill.Node, "Value", "0", Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(220, 60), new Vector2(-22, 0), new Vector2(1, 0.5f));
        return text;
    }

    /// <summary>
    /// Makes the tabs in index order and gives the view three arrays: highlights indexed by tab,
    /// and red points with their animators indexed by tab minus one.
    /// </summary>
    private static void Tabs(Node inner, View_Bag view, Controller_Bag controller, Func<string, string> T)
    {
        var row = UI.Node("Tabs", inner);
        At(row, GridLeft, 24, GridWidth, TabHeight + 30);
        var highlights = new Node[7];
        // Tabs 1 to 6 write to entries 0 to 5, so RedTabCount has to be at least 6 or the loop
        // runs off the array.
        var points = new Node[Controller_Bag.RedTabCount];
        var animators = new Engine.Animation.Animator[Controller_Bag.RedTabCount];
        for (var tab = 0; tab < 7; tab++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, and by the
            // time of a click it would be 7 for all the tabs.
            var index = tab;
            var label = T("Bag_Tab" + tab);
            // The icon getters run here and not when the class is initialised; the same sprite
            // then serves the plain face and the highlight.
            var icon = TabIcons[tab]();
            var slot = UI.Node("Tab" + tab, row.Node);
            // The slot starts 14 below the row's top, the room that the taller highlight rises
            // into.
            At(slot, tab * (TabWidth + TabGap), 14, TabWidth, TabHeight);
            var face = UI.Image(slot.Node, "Face", Theme.Corners.Large, Theme.Palette.Sheet);
            face.RectTransform.FillParent();
            var press = face.Node.AddComponent<MyBagTabButton>();
            press.rectTransform = face.RectTransform;
            press.onClick.AddListener(() => controller.ChooseType(index));
            TabFace(face.Node, icon, label, Theme.Palette.Brick, Theme.Palette.Ink);
            var lit = UI.Image(face.Node, "Highlight", Theme.Corners.Large, Theme.Palette.Accent);
            // The highlight covers the pressable face, so pointer input has to pass through it.
            lit.RaycastTarget = false;
            // It is 14 taller than the face and moved up by 7, so the lower edges meet (-67 + 7 =
            // -60) and the whole 14 shows at the top.
            lit.RectTransform.Place(new Vector2(0.5f), new Vector2(TabWidth, TabHeight + 14), new Vector2(0, 7));
            TabFace(lit.Node, icon, label, Theme.Palette.OnColour, Theme.Palette.OnColour);
            // No tab is lit by the build; the view picks one through showButtons.
            lit.Node.SetActive(false);
            highlights[tab] = lit.Node;
            // Tab 0 gets no red point, hence the shift by one in both arrays.
            if (tab > 0)
            {
                (points[tab - 1], animators[tab - 1]) = LobbyScreen.RedPoint(slot.Node, new Vector2(TabWidth / 2 - 16, TabHeight / 2 + 2));
            }
        }
        view.showButtons = highlights;
        view.redPoints = points;
        view.reds = animators;
    }

    /// <summary>
    /// Draws the same content on a plain face and on a highlight. The icon hangs from the top and
    /// the label stands on the bottom, so on the taller highlight the icon rises by 14 while the
    /// label stays where it was.
    /// </summary>
    private static void TabFace(Node face, Sprite icon, string label, Color iconColour, Color textColour)
    {
        var image = UI.Image(face, "Icon", icon, iconColour);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(60), new Vector2(0, -12), new Vector2(0.5f, 1));
        var text = Theme.Text(face, "Label", label, Theme.Type.Tiny, textColour);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(TabWidth - 8, 36), new Vector2(0, 10), new Vector2(0.5f, 0));
    }

    /// <summary>
    /// Sets up the scrolling area and leaves it empty; the view adds cards through the factory it
    /// is given at the end.
    /// </summary>
    private static void Grid(Node inner, View_Bag view, Controller_Bag controller)
    {
        var well = UI.Image(inner, "ItemWell", Theme.Corners.Large, Pocket);
        At(well.RectTransform, GridLeft, GridTop - 8, GridWidth, GridHeight + 12);
        var list = UI.Node("RightScroll", inner);
        At(list, GridLeft, GridTop, GridWidth, GridHeight);
        // Clips the cards to the list's rectangle, which is also the scroll's viewport; without
        // it, rows scrolled out would show over the tabs.
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var content = UI.Node("Content", list.Node);
        // The height starts at 0 and is set by the fitter. With the pivot on the top edge the
        // content grows downwards and the first row stays at the top.
        content.Place(new Vector2(0.5f, 1), new Vector2(GridWidth, 0), pivot: new Vector2(0.5f, 1));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.CellSpacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        // The top padding of 16 also keeps the first row's focus outline, which stands out by 7,
        // from being clipped. Three rows need 32 + 540 + 40 = 612 and fit in 632; a fourth needs
        // 812, so scrolling begins with the 16th item.
        grid.Padding = new Padding(60, 60, 16, 16);
        var fitter = content.Node.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        fitter.HorizontalFit = FitMode.Unconstrained;
        scroll.Content = content;
        scroll.Viewport = list;
        view.rightScrollRect = scroll;
        view.content = content;
        // Captures this grid's scroll, so each card made later can pass its drags on to it.
        view.item = parent => Card(parent, scroll, controller);
    }

    /// <summary>
    /// Builds one blank grid card; its picture, count and focus are exposed as fields of
    /// Card_BagItem for later filling.
    /// </summary>
    private static Card_BagItem Card(Node parent, ScrollRect scroll, Controller_Bag controller)
    {
        var back = UI.Image(parent, "Card_BagItem", Theme.Corners.Large, Color.White);
        back.RectTransform.SizeDelta = CardSize;
        var card = back.Node.AddComponent<Card_BagItem>();
        var press = back.Node.AddComponent<MyBagItemButton>();
        // Acts on release, since a press that begins on a card may turn out to be a drag of the
        // list.
        press.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        (press.hasParentScroll, press.parentScroll, press.image) = (true, scroll, back);
        press.normalColor = Color.White;
        press.selectColor = Theme.Palette.Cream;
        press.onClick.AddListener(card.Select);
        var halo = UI.Image(back.Node, "Halo", Sprites.Circle, Theme.Palette.Sheet);
        // The back image carries the button, so the decorations above it let the pointer through.
        halo.RaycastTarget = false;
        halo.RectTransform.Place(new Vector2(0.5f), new Vector2(138), new Vector2(0, 8));
        card.icon = UI.Image(back.Node, "Icon", Sprites.Paw);
        card.icon.RaycastTarget = false;
        card.icon.PreserveAspect = true;
        card.icon.RectTransform.Place(new Vector2(0.5f), new Vector2(136), new Vector2(0, 8));
        var plate = UI.Image(back.Node, "CountPlate", Theme.Corners.Medium, Theme.Palette.Ink);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(1, 0), new Vector2(84, 40), new Vector2(-8, 8), new Vector2(1, 0));
        card.countText = Theme.Text(plate.Node, "Count", "", Theme.Type.Tiny, Theme.Palette.OnColour);
        card.countText.Bold = true;
        card.countText.RectTransform.FillParent();
        var focus = UI.Image(back.Node, "Focus", Theme.Corners.Outline, Theme.Palette.Accent);
        focus.RaycastTarget = false;
        // Stands out by 7 on each side, less than half the gap of 20, so it does not reach the
        // neighbouring cards.
        focus.RectTransform.Place(new Vector2(0.5f), CardSize + new Vector2(14));
        card.focus = focus.Node;
        return card;
    }

    /// <summary>
    /// Builds the message for a tab without items: a satchel and a note shared by the tabs, and one
    /// title per tab.
    /// </summary>
    private static void Empty(Node inner, View_Bag view, Func<string, string> T)
    {
        var empty = UI.Node("NullObject", inner);
        At(empty, GridLeft, GridTop + 80, GridWidth, GridHeight - 200);
        var satchel = UI.Image(empty.Node, "Satchel", GameIcons.Bag, Theme.Palette.Rule);
        satchel.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(170), new Vector2(0, -20), new Vector2(0.5f, 1));
        var titles = new Node[7];
        for (var tab = 0; tab < 7; tab++)
        {
            var title = Theme.Text(empty.Node, "NullTitle" + tab, T("Bag_Empty" + tab), Theme.Type.Subtitle, Theme.Palette.Muted);
            title.Bold = true;
            // The titles share one place, so no more than one may be active at a time; they all
            // start off, and their index matches the tab's.
            title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(GridWidth - 80, 70), new Vector2(0, -210), new Vector2(0.5f, 1));
            title.Node.SetActive(false);
            titles[tab] = title.Node;
        }
        Theme.Text(empty.Node, "Note", T("Bag_EmptyNote"), Theme.Type.Label, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(GridWidth - 80, 60), new Vector2(0, -290), new Vector2(0.5f, 1));
        // Hidden as a whole until the view activates it; a title shows only when both it and this
        // node are active.
        empty.Node.SetActive(false);
        view.nullObject = empty.Node;
        view.nullTitle = titles;
    }

    /// <summary>
    /// Builds the chosen item's details. From the top they take 20 to 340 for the picture, 350 to
    /// 410 for the name, 416 to 466 for the count and 486 to 662 for the text; the button starts at
    /// 674.
    /// </summary>
    private static void Side(Node inner, View_Bag view, Controller_Bag controller, Func<string, string> T)
    {
        // the side's pocket stays while an empty list hides the item on it
        var pocket = UI.Image(inner, "SidePocket", Theme.Corners.Large, Theme.Palette.Sheet);
        At(pocket.RectTransform, SideLeft, 24, SideWidth, 796);
        UI.Image(pocket.Node, "Paw", Sprites.Paw, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f), new Vector2(160), new Vector2(0, 60));
        var side = UI.Image(inner, "InfoObject", Theme.Corners.Large, Theme.Palette.Sheet);
        // Exactly the pocket's rectangle and colour, so the item's side hides the paw while it is
        // active and uncovers it when switched off.
        At(side.RectTransform, SideLeft, 24, SideWidth, 796);
        view.infoObject = side.Node;
        var stage = UI.Node("Stage", side.Node);
        At(stage, 0, 20, SideWidth, 320);
        UI.Image(stage.Node, "Glow", Sprites.Circle, new Color(255, 255, 255, 150)).RectTransform.Place(new Vector2(0.5f), new Vector2(300));
        UI.Image(stage.Node, "Ring", Sprites.Ring, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f), new Vector2(300));
        // A separate frame for the view to shift by iconPositions; the picture fills it and so
        // moves along, whatever its sprite.
        var frame = UI.Node("IconRect", stage.Node);
        frame.Place(new Vector2(0.5f), new Vector2(260));
        view.iconRect = frame;
        view.itemImage = UI.Image(frame.Node, "ItemImage", Sprites.Paw);
        view.itemImage.PreserveAspect = true;
        view.itemImage.RaycastTarget = false;
        view.itemImage.RectTransform.FillParent();
        // rooms are wide pictures and sit a little lower; skins a little higher, over the shoulders they dress
        view.iconPositions = [new(0, 0), new(0, 4), new(0, 0), new(0, -10), new(0, 10), new(0, 2)];

        view.itemName = Theme.Text(side.Node, "ItemName", "", Theme.Type.Subtitle, Theme.Palette.Ink);
        view.itemName.Bold = true;
        At(view.itemName.RectTransform, 20, 350, SideWidth - 40, 60);
        var held = UI.Image(side.Node, "Held", Theme.Corners.Medium, Theme.Palette.Paper);
        held.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(260, 50), new Vector2(0, -416), new Vector2(0.5f, 1));
        Theme.Text(held.Node, "Label", T("Bag_Held"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(140, 46), new Vector2(20, 0), new Vector2(0, 0.5f));
        view.itemCount = Theme.Text(held.Node, "ItemCount", "", Theme.Type.Label, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.itemCount.Bold = true;
        view.itemCount.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 46), new Vector2(-20, 0), new Vector2(1, 0.5f));

        var box = UI.Node("DescriptScroll", side.Node);
        At(box, 30, 486, SideWidth - 60, 176);
        box.Node.AddComponent<RectMask>();
        var scroll = box.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UI.Node("DescriptContent", box.Node);
        content.Place(new Vector2(0.5f, 1), new Vector2(SideWidth - 60, 0), pivot: new Vector2(0.5f, 1));
        var column = content.Node.AddComponent<VerticalLayoutGroup>();
        // The column sets the text's width, so lines wrap at 500 and the text can only grow
        // downwards.
        column.ControlChildWidth = true;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.itemDescription = Theme.Text(content.Node, "ItemDescription", "", Theme.Type.Caption, Theme.Palette.Ink, TextAnchor.UpperLeft);
        view.itemDescription.VerticalOverflow = VerticalWrapMode.Overflow;
        // Two fitters work together: this one gives the text the height of its lines, and the one
        // on the content takes up that height so the scroll knows its length.
        view.itemDescription.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = box;
        view.descriptScroll = scroll;
        view.descriptContent = content;

        var use = Theme.Button(side.Node, "UseButton", T("Bag_Use"), controller.Use, Theme.Buttons.Primary);
        use.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 92), new Vector2(0, 30), new Vector2(0.5f, 0));
        view.useButton = use.Node;
        // Starts hidden, so the view has to switch it on for items that can be used.
        use.Node.SetActive(false);
    }

    /// <summary>
    /// Builds the panel that asks how many of an item to use. It also writes to the bag's own view,
    /// which receives the panel's wallet as useMoneyBar.
    /// </summary>
    private static View_BagUseItems BuildUseItems(Node parent, MyApplication app, View_Bag bag, Func<string, string> T)
    {
        var controller = app.controller.bag;
        var (root, uiView) = Overlay(parent, "View_BagUseItems");
        var view = root.Node.AddComponent<View_BagUseItems>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node);
        var size = new Vector2(1120, 700);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), size, new Vector2(0, -20));
        var band = Theme.Band(card.Node, size.X);
        band.Color = Leather;
        // The band's first child is recoloured too. This relies on Theme.Band giving it a first
        // child with an Image; if that changes, the line throws during the build.
        band.Node.Children[0].GetComponent<Image>()!.Color = Leather;
        var title = Theme.Text(band.Node, "Title", T("Bag_UseTitle"), Theme.Type.Heading, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();
        CloseControl(card.Node, controller.CloseBagUseItems, Leather, 80, new Vector2(-16, -15));

        // the item on the left
        var stage = UI.Image(card.Node, "Stage", Sprites.Circle, Theme.Palette.Sheet);
        At(stage.RectTransform, 60, 150, 260, 260);
        view.itemIcon = UI.Image(stage.Node, "ItemIcon", Sprites.Paw);
        view.itemIcon.PreserveAspect = true;
        view.itemIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(210));
        var inBag = UI.Image(card.Node, "InBag", Theme.Corners.Medium, Theme.Palette.Sheet);
        At(inBag.RectTransform, 60, 430, 260, 50);
        Theme.Text(inBag.Node, "Label", T("Bag_InBag"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(150, 46), new Vector2(16, 0), new Vector2(0, 0.5f));
        view.bagCountText = Theme.Text(inBag.Node, "BagCount", "", Theme.Type.Label, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.bagCountText.Bold = true;
        view.bagCountText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(100, 46), new Vector2(-16, 0), new Vector2(1, 0.5f));
        var needs = UI.Node("Needs", card.Node);
        // Three chips of 92 with two gaps of 10 take 296 of the 300 wide row.
        At(needs, 40, 500, 300, 80);
        var needRow = needs.Node.AddComponent<HorizontalLayoutGroup>();
        needRow.Spacing = 10;
        needRow.ChildAlignment = TextAnchor.MiddleCenter;
        view.satietyIcon = Need(needs.Node, "Satiety", GameIcons.Feed, Theme.Palette.Accent, T("Bag_Satiety"));
        view.moistureIcon = Need(needs.Node, "Moisture", GameIcons.Drop, Theme.Palette.Diamond, T("Bag_Moisture"));
        view.funIcon = Need(needs.Node, "Fun", Sprites.Heart, Theme.Palette.CatNose, T("Bag_Fun"));

        // the name, text and count on the right
        view.nameText = Theme.Text(card.Node, "Name", "", Theme.Type.Heading, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.nameText.Bold = true;
        At(view.nameText.RectTransform, 380, 150, 680, 64);
        view.descriptText = Theme.Text(card.Node, "Description", "", Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.UpperLeft);
        At(view.descriptText.RectTransform, 380, 220, 680, 90);
        Theme.Text(card.Node, "UseCountLabel", T("Bag_UseCount"), Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 1), new Vector2(300, 60), new Vector2(380, -320), new Vector2(0, 1));
        var countPlate = UI.Image(card.Node, "UseCountPlate", Theme.Corners.Medium, Theme.Palette.Cream);
        At(countPlate.RectTransform, 860, 316, 200, 70);
        view.useCountText = Theme.Text(countPlate.Node, "UseCount", "1", Theme.Type.Large, Theme.Palette.Accent);
        view.useCountText.Bold = true;
        view.useCountText.RectTransform.FillParent();

        var minus = Round(card.Node, "Reduce", "−", controller.ReduceUseCount);
        minus.RectTransform.Place(new Vector2(0, 1), new Vector2(76), new Vector2(380, -410), new Vector2(0, 1));
        var plus = Round(card.Node, "Add", "+", controller.AddUseCount);
        plus.RectTransform.Place(new Vector2(0, 1), new Vector2(76), new Vector2(984, -410), new Vector2(0, 1));
        var slider = Theme.PawSlider(card.Node, "Slider", new Vector2(440, 24), 56);
        ((RectTransform)slider.Transform).Place(new Vector2(0, 1), new Vector2(440, 24), new Vector2(492, -436), new Vector2(0, 1));
        slider.WholeNumbers = true;
        // The smallest count is 1, and until the view raises the maximum the slider has just that
        // one value.
        slider.MinValue = 1;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(1);
        // Attached after the range and the value are set, so building the panel does not send a
        // count to the controller.
        slider.OnValueChanged.AddListener(controller.ChangeUseCount);
        view.slider = slider;
        view.minText = Theme.Text(card.Node, "Min", "1", Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        view.minText.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 40), new Vector2(492, -480), new Vector2(0, 1));
        view.maxText = Theme.Text(card.Node, "Max", "1", Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleRight);
        view.maxText.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 40), new Vector2(832, -480), new Vector2(0, 1));

        var use = Theme.Button(card.Node, "Use", T("Bag_Use"), controller.UseItemByCount, Theme.Buttons.Primary);
        use.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, 92), new Vector2(0, 36), new Vector2(0.5f, 0));

        // Creates a second wallet with texts of its own, so the panel's view must fill them
        // separately from the bag's.
        var useMoneyBar = Wallet(root.Node, "UseMoneyBar", out view.coinText, out view.diamondText);
        var bagBar = bag.moneyBar;
        // the panel's wallet stands where the bag's does, so the swap reads as one bar
        useMoneyBar.Place(new Vector2(0.5f), bagBar.SizeDelta, new Vector2(FrameSize.X / 2 - 150, FrameSize.Y / 2 - 24) - bagBar.SizeDelta / 2);
        // Scaled to nothing, the bar stays invisible although it is active, until its scale is
        // raised through bag.useMoneyBar.
        useMoneyBar.LocalScale = Vector2.Zero;
        bag.useMoneyBar = useMoneyBar;
        uiView.Hide(false);
        return view;
    }

    /// <summary>
    /// Returns the whole chip, so a view that switches it off hides the icon and the label
    /// together.
    /// </summary>
    private static Node Need(Node row, string name, Sprite icon, Color colour, string label)
    {
        var chip = UI.Image(row, name, Theme.Corners.Medium, Theme.Palette.Sheet);
        chip.RectTransform.SizeDelta = new Vector2(92, 80);
        UI.Image(chip.Node, "Icon", icon, colour).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(40), new Vector2(0, -6), new Vector2(0.5f, 1));
        Theme.Text(chip.Node, "Label", label, Theme.Type.Micro, Theme.Palette.Ink).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(92, 30), new Vector2(0, 4), new Vector2(0.5f, 0));
        return chip.Node;
    }

    /// <summary>
    /// The label is added as a separate text because the button's own is left empty; this lets it
    /// take the theme's heading style.
    /// </summary>
    private static Button Round(Node parent, string name, string label, Action click)
    {
        var button = UI.Button(parent, name, "", click, Sprites.Circle, Theme.Palette.Accent);
        var text = Theme.Text(button.Node, "Label", label, Theme.Type.Heading, Theme.Palette.OnColour);
        text.Bold = true;
        text.RectTransform.FillParent();
        return button;
    }

    /// <summary>
    /// Takes its colours from CloisterScreen and not from the bag's leather, so a change to that
    /// palette shows here too. Closing and confirming are handled by the view itself.
    /// </summary>
    private static View_BagChooseCat BuildChooseCat(Node parent, MyApplication app, Func<string, string> T)
    {
        var (root, uiView) = Overlay(parent, "View_BagChooseCat");
        var view = root.Node.AddComponent<View_BagChooseCat>();
        view.view = uiView;
        Theme.Backdrop(root.Node);
        var size = new Vector2(1560, 760);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = UI.Image(root.Node, "Card", Theme.Corners.Large, CloisterScreen.Hall);
        card.RectTransform.Place(new Vector2(0.5f), size);
        var title = Theme.Text(card.Node, "Title", T("Bag_ChooseCat"), Theme.Type.Title, Theme.Palette.Paper);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1200, 90), new Vector2(0, -24), new Vector2(0.5f, 1));
        Theme.Text(card.Node, "Note", T("Bag_ChooseCatNote"), Theme.Type.Label, Theme.Palette.Cream).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(1200, 50), new Vector2(0, -110), new Vector2(0.5f, 1));
        CloseControl(card.Node, view.Close, CloisterScreen.Purple, 84, new Vector2(-24, -24));

        var list = UI.Node("Cards", card.Node);
        // The row is 430 high, enough for a card of 390 whose selection outline adds 9 above and
        // below, so the mask does not cut it.
        list.Place(new Vector2(0.5f, 1), new Vector2(size.X - 80, 430), new Vector2(0, -176), new Vector2(0.5f, 1));
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UI.Node("Content", list.Node);
        // centred while the cards are fewer than the row holds
        content.Place(new Vector2(0.5f), new Vector2(size.X - 80, 430));
        var row = content.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Theme.Spacing.Gap;
        row.Padding = new Padding(24, 24, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = content.Node.AddComponent<ContentSizeFitter>();
        // The content becomes as wide as its cards. Six cards need 6 × 270 + 48 = 1668 before
        // gaps, more than the 1480 in view, so the row then scrolls.
        fitter.HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = list;
        view.content = content.Node;
        // The view calls this with a parent node whenever it needs a card; none exists after the
        // build.
        view.card = ChooseCard;

        var ok = Theme.Button(card.Node, "Ok", T("Bag_Ok"), view.Ok, Theme.Buttons.Primary);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, 92), new Vector2(0, 36), new Vector2(0.5f, 0));
        uiView.Hide(false);
        return view;
    }

    private static readonly Vector2 ChooseCardSize = new(270, 390);

    /// <summary>
    /// Builds one cat card in its unselected state, without a cat or a name, and exposes the parts
    /// that Card_BagChooseCat changes.
    /// </summary>
    private static Card_BagChooseCat ChooseCard(Node parent)
    {
        var holder = UI.Node("Card_BagChooseCat", parent);
        holder.SizeDelta = ChooseCardSize;
        var card = holder.Node.AddComponent<Card_BagChooseCat>();
        var frame = UI.Node("Frame", holder.Node);
        // The row positions the holder, while this inner frame carries the visuals; the card can
        // move or scale it without disturbing the layout.
        frame.Place(new Vector2(0.5f), ChooseCardSize);
        card.frameRect = frame;
        // Made without a click action; the button is kept in card.button, where a handler can be
        // attached.
        var face = UI.Button(frame.Node, "Face", "", null, Theme.Corners.Large, Theme.Palette.Paper);
        face.RectTransform.FillParent();
        card.button = face;
        UI.Image(face.Node, "Window", Sprites.Circle, CloisterScreen.PurpleDeep).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(210), new Vector2(0, -30), new Vector2(0.5f, 1));
        // The figure is placed by its bottom edge, 262 below the card's top; the round window
        // behind it ends at 240, so the cat stands slightly below it.
        card.catSkin = CatSkin.CreateUi(face.Node, "CatSkin", 0.55f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 1), new Vector2(10, 10), new Vector2(0, -262), new Vector2(0.5f, 0));
        card.nameText = Theme.Text(face.Node, "Name", "", Theme.Type.Label, Theme.Palette.Ink);
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ChooseCardSize.X - 20, 70), new Vector2(0, 24), new Vector2(0.5f, 0));
        var selected = UI.Node("Selected", frame.Node).FillParent();
        var outline = UI.Image(selected.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Gold);
        // The selection lies over the face, so its images must let clicks through or a selected
        // card could not be pressed.
        outline.RaycastTarget = false;
        outline.RectTransform.Place(new Vector2(0.5f), ChooseCardSize + new Vector2(18));
        var nameBand = UI.Image(selected.Node, "NameBand", Theme.Corners.Medium, Theme.Palette.Gold);
        nameBand.RaycastTarget = false;
        // Same height and offset as the plain name, which it covers; the name is therefore held in
        // two texts, and both have to be set.
        nameBand.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ChooseCardSize.X - 24, 70), new Vector2(0, 24), new Vector2(0.5f, 0));
        card.selectedName = Theme.Text(nameBand.Node, "Name", "", Theme.Type.Label, Theme.Palette.OnColour);
        card.selectedName.Bold = true;
        card.selectedName.RectTransform.FillParent();
        card.selectedObject = selected.Node;
        // Cards start unselected; this one switch shows or hides the outline and the gold name
        // together.
        selected.Node.SetActive(false);
        return card;
    }
}
