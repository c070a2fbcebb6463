/*
 * Builds the shop's screen as a tree of nodes under the given parent and returns its View_Shop
 * with the fields filled in. Build runs from back to front, since a later sibling is drawn over an
 * earlier one, and calls one helper for each region; the helpers store on the view the nodes,
 * texts and factories used after building. Presses go to Controller_Shop, or for a card through
 * Card_ShopItem.Select. The class holds only fixed sizes, colours and icon getters, and the tabs,
 * the card grid and the shelves all work from the same sizes, so a change to one of these moves
 * the others.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The item shop of <see cref="View_Shop"/>: a cosy shop room in three layers that drift with the pointer (the back
/// wall with its window, the garland and clock, the counter), the keeper behind her counter, the shop's sign, the
/// wallet and the way out along the top, and on the right the cabinet with its tabs and wooden shelves of three
/// cards each; over it the buy panel (<see cref="View_ShopBuy"/>). All bound to <see cref="Controller_Shop"/>.
/// </summary>
public static partial class ShopScreen
{
    /// <summary>
    /// TabIcons needs an entry, and the strings a Shop_Tab key, for each number from 0 to TabCount
    /// - 1; a shorter icon list would make Tabs fail on its index.
    /// </summary>
    public const int TabCount = 5;
    /// <summary>
    /// Measured from the screen's top-left corner with y downwards, as At takes them.
    /// </summary>
    public const float CabinetLeft = 660, CabinetTop = 140, CabinetWidth = 1230, CabinetHeight = 920;
    /// <summary>
    /// Measured inside the cabinet: the list runs from 130 to 900 of its 920, below the tabs, which
    /// end at 16 + 100 = 116.
    /// </summary>
    public const float ListTop = 130, ListHeight = 770;
    /// <summary>
    /// TabStep runs from one tab's left edge to the next, so 236 - 224 leaves a gap of 12.
    /// </summary>
    public const float TabWidth = 224, TabHeight = 100, TabStep = 236;
    public static readonly Vector2 CardSize = new(300, 316);
    /// <summary>
    /// The vertical gap must have room for the plank, which hangs 22 below the cards: of the 56, 34
    /// stay clear above the next row.
    /// </summary>
    public static readonly Vector2 CardSpacing = new(70, 56);
    /// <summary>
    /// Used by both the grid's padding and Shelf, so the first plank stays level with the first
    /// row.
    /// </summary>
    public const float ListPadTop = 24;

    /// <summary>From one shelf to the next: a card and the gap under it, where the plank runs.</summary>
    public static float ShelfStep => CardSize.Y + CardSpacing.Y;

    public static readonly Color Wood = new(176, 118, 78);
    public static readonly Color WoodDeep = new(140, 90, 60);
    public static readonly Color WoodLight = new(214, 160, 108);
    public static readonly Color CabinetBack = new(236, 206, 168);

    /// <summary>The tabs' icons, tab 0 to 4.</summary>
    private static readonly Func<Sprite>[] TabIcons =
        [() => GameIcons.Shop, () => GameIcons.Feed, () => GameIcons.Litter, () => GameIcons.Tools, () => GameIcons.House];

    /// <summary>
    /// Needs the string factory and the shop controller to exist already, as both are read from the
    /// app at once. The screen is left hidden; Controller_Shop.Open shows it through the view.
    /// </summary>
    public static View_Shop Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var shop = app.controller.shop;
        var root = UI.Node("View_Shop", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Shop>();
        view.UIView = uiView;

        // Each layer's strength is larger than the one behind it, 12, 22 and then 34 across, so
        // the nearer layers drift further and the room gains depth.
        var back = Layer(root.Node, "BackLayer", new Vector2(12, 8), view);
        BackWall(back.Node);
        var middle = Layer(root.Node, "MiddleLayer", new Vector2(22, 12), view);
        Garland(middle.Node);
        // Created between the middle and front layers, so the counter covers her lower part. She
        // must also exist before Counter runs, which takes her name plate and hangs it on the
        // counter.
        view.npc = UiServicesKit.CreateKeeper(root.Node, "Shop", FigureLibrary.Load(KeeperFigure), new Vector2(0.17f, 0.11f));
        // her words above her head, clear of the cabinet beside her
        view.npc.talkBg.Place(new Vector2(0.5f, 1), new Vector2(520, 170), new Vector2(0, 14), new Vector2(0.5f, 0));
        view.npc.content.RectTransform.Place(new Vector2(0.5f), new Vector2(480, 150));
        var front = Layer(root.Node, "FrontLayer", new Vector2(34, 18), view);
        Counter(front.Node, view.npc);

        Sign(root.Node, T);
        view.shopMoneyBar = Wallet(root.Node, "ShopMoneyBar", out view.coinText, out view.diamondText);
        // Runs the same method that Open registers as the back action, so the button and the back
        // key both fade the music, return to the map and remove that action.
        var close = UI.Button(root.Node, "Close", "", shop.CloseByOpenMap, Sprites.Circle, Theme.Palette.Paper);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(92), new Vector2(-30, -26), new Vector2(1, 1));
        UI.Image(close.Node, "Ring", Sprites.Ring, WoodLight).RectTransform.FillParent();
        UI.Image(close.Node, "Icon", Sprites.Close, Wood).RectTransform.Place(new Vector2(0.5f), new Vector2(48));

        Cabinet(root.Node, view, shop, T);
        view.shopBuy = BuildBuy(root.Node, app, view, T);

        // Both Init calls wait until the helpers have filled the views' fields, so whatever Init
        // reads from them is already set.
        view.Init();
        view.shopBuy.Init();
        view.SetParallex(false);
        uiView.Hide(false);
        return view;
    }

    /// <summary>The shop keeper's figure file.</summary>
    public const string KeeperFigure = "shop_keeper";

    /// <summary>Places a rectangle by its top-left corner in its parent, y counted downwards.</summary>
    private static RectTransform At(RectTransform rect, float x, float y, float w, float h) =>
        rect.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));

    /// <summary>
    /// Makes one drifting layer and lists it on the view, which lets the view reach all three
    /// together, as SetParallex needs no layer passed to it.
    /// </summary>
    private static Engine.Gestures.ParallaxLayer Layer(Node root, string name, Vector2 strength, View_Shop view)
    {
        // a little larger than the screen, so its edge never shows as it drifts
        var layer = UI.Node(name, root);
        layer.Place(new Vector2(0.5f), new Vector2(1920, 1080));
        var parallax = layer.Node.AddComponent<Engine.Gestures.ParallaxLayer>();
        parallax.Strength = strength;
        view.ParallaxLayers.Add(parallax);
        return parallax;
    }

    /// <summary>The sign over the keeper: a wooden board on two cords with the shop's awning and name.</summary>
    private static void Sign(Node root, Func<string, string> T)
    {
        // The cords hang 30 down from the screen's top and the board starts at 24, so their last 6
        // are hidden behind it. They sit 200 to each side of the board's middle, at 40 + 560 / 2 =
        // 320.
        foreach (var x in new[] { 120f, 520f })
        {
            UI.Image(root, "Cord", color: WoodDeep).RectTransform.Place(new Vector2(0, 1), new Vector2(6, 30), new Vector2(x, 0), new Vector2(0.5f, 1));
        }
        var board = UI.Image(root, "Sign", Theme.Corners.Large, Wood);
        At(board.RectTransform, 40, 24, 560, 104);
        var inset = UI.Image(board.Node, "Inset", Theme.Corners.Large, WoodLight);
        inset.RaycastTarget = false;
        // 24 less than the board both ways, which leaves a wooden rim of 12 all round.
        inset.RectTransform.Place(new Vector2(0.5f), new Vector2(536, 80));
        var awning = UI.Image(board.Node, "Icon", GameIcons.Shop, Theme.Palette.Brick);
        awning.RaycastTarget = false;
        awning.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(36, 0), new Vector2(0, 0.5f));
        var title = Theme.Text(board.Node, "Title", T("Window_Shop"), Theme.Type.Title, Theme.Palette.Ink);
        title.Bold = true;
        // Moved 36 right to clear the icon: the icon ends at 36 + 64 = 100 and the title's box
        // starts at 280 + 36 - 200 = 116.
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 80), new Vector2(36, 0));
    }

    /// <summary>The coin and diamond pills along the top, left of the way out.</summary>
    private static RectTransform Wallet(Node parent, string name, out Text coin, out Text diamond)
    {
        var bar = UI.Node(name, parent);
        // The right edge lies 150 in from the screen's, past the close button, which takes up the
        // space from 30 to 122.
        bar.Place(new Vector2(1, 1), new Vector2(620, 90), new Vector2(-150, -26), new Vector2(1, 1));
        coin = Pill(bar.Node, "Coin", GameIcons.Coin, 0);
        diamond = Pill(bar.Node, "Diamond", GameIcons.Diamond, 320);
        return bar;
    }

    /// <summary>
    /// One currency's pill, returned as its text so the view can write the amount later. The x is
    /// where the icon's left edge falls in the bar, not the pill's.
    /// </summary>
    private static Text Pill(Node bar, string name, Sprite icon, float x)
    {
        var pill = UI.Image(bar, name, Theme.Corners.Large, WoodDeep);
        pill.RaycastTarget = false;
        // The pill starts 34 further right because its icon sticks out by 34; for x = 320 the pill
        // begins at 354 and the icon at 320.
        pill.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(280, 64), new Vector2(x + 34, 0), new Vector2(0, 0.5f));
        var image = UI.Image(pill.Node, "Icon", icon);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(-34, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pill.Node, "Value", "0", Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(210, 60), new Vector2(-22, 0), new Vector2(1, 0.5f));
        return text;
    }

    /// <summary>The cabinet: its tabs along the top, the scrolling shelves of cards below.</summary>
    private static void Cabinet(Node root, View_Shop view, Controller_Shop shop, Func<string, string> T)
    {
        // the shadow under the cabinet, a little down and right
        var shadow = Theme.Shadow(root, Theme.Shadows.Panel, new Vector2(0, 1), new Vector2(CabinetWidth, CabinetHeight));
        // At counts y downwards while the shadow's offset counts upwards, hence the minus: a
        // negative Y offset gives a larger y and a lower shadow.
        At(shadow.RectTransform, CabinetLeft + Theme.Shadows.Panel.Offset.X, CabinetTop - Theme.Shadows.Panel.Offset.Y, CabinetWidth, CabinetHeight);
        var cabinet = UI.Image(root, "Cabinet", Theme.Corners.Large, Wood);
        At(cabinet.RectTransform, CabinetLeft, CabinetTop, CabinetWidth, CabinetHeight);
        var inner = UI.Image(cabinet.Node, "Back", Theme.Corners.Large, CabinetBack);
        inner.RaycastTarget = false;
        At(inner.RectTransform, 18, ListTop - 8, CabinetWidth - 36, ListHeight + 4);

        Tabs(cabinet.Node, view, shop, T);

        var list = UI.Node("ItemScroll", cabinet.Node);
        At(list, 24, ListTop, CabinetWidth - 48, ListHeight);
        // Clips the cards and shelves to the list's rectangle, so rows scrolled out don't show
        // over the tabs.
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UI.Node("Content", list.Node);
        // Height starts at 0 and the fitter below sets it from the grid. With the pivot at the
        // top, the content grows downwards and its first row stays in place.
        content.Place(new Vector2(0.5f, 1), new Vector2(CabinetWidth - 48, 0), pivot: new Vector2(0.5f, 1));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.CellSpacing = CardSpacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = View_Shop.CardsPerShelf;
        // Centres the columns: 1182 - 900 - 140 leaves 142, so 71 on each side. The 3 and 2 are
        // written out for three columns and must change along with View_Shop.CardsPerShelf.
        var side = (int)((CabinetWidth - 48 - (3 * CardSize.X) - (2 * CardSpacing.X)) / 2);
        // The bottom padding of 24 also makes room for the last row's plank, which reaches 22
        // below its cards.
        grid.Padding = new Padding(side, side, (int)ListPadTop, (int)ListPadTop);
        // Two rows need 48 + 632 + 56 = 736 and fit the list's 770; a third brings it to 1108 and
        // the list scrolls.
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = list;
        view.itemScrollRect = scroll;
        view.content = content;

        // the shelves go first under the content, out of the grid: one element ahead of the cards
        var shelves = UI.Node("Shelves", content.Node);
        shelves.Place(new Vector2(0.5f, 1), new Vector2(CabinetWidth - 48, 0), pivot: new Vector2(0.5f, 1));
        // Without this the grid would give the shelves its first cell and push every card one
        // place on. The node still counts as a sibling, which is why Card_ShopItem.Select
        // subtracts one: the first card has sibling index 1 and picks item 0.
        shelves.Node.AddComponent<LayoutIgnore>();
        view.layerContent = shelves;
        // The view gets functions rather than finished nodes, so each call makes a fresh shelf or
        // card and their number can follow the items listed.
        view.layerPrefab = Shelf;
        view.shopItemPrefab = parent => Card(parent, shop);
    }

    /// <summary>
    /// Each tab is a plain face with a lit copy over it; the view receives the lit copies in tab
    /// order and shows a tab as chosen by switching its copy on.
    /// </summary>
    private static void Tabs(Node cabinet, View_Shop view, Controller_Shop shop, Func<string, string> T)
    {
        var highlights = new Node[TabCount];
        // Centres the row: (1230 - 944 - 224) / 2 = 31, so the tabs start at 31 and the last ends
        // at 1199, 31 short of the cabinet's right edge.
        var left = (CabinetWidth - ((TabCount - 1) * TabStep) - TabWidth) / 2;
        for (var tab = 0; tab < TabCount; tab++)
        {
            // A copy for the press handler below. The loop's own variable is shared by all the
            // handlers and ends at 5, so without the copy each tab would select 5.
            var index = tab;
            var label = T("Shop_Tab" + tab);
            var slot = UI.Node("Tab" + tab, cabinet);
            At(slot, left + (tab * TabStep), 16, TabWidth, TabHeight);
            var face = UI.Image(slot.Node, "Face", Theme.Corners.Large, Theme.Palette.Paper);
            face.RectTransform.FillParent();
            var press = face.Node.AddComponent<MyCustomButton>();
            press.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
            press.onClick.AddListener(() => shop.SelectType(index));
            TabFace(face.Node, TabIcons[tab](), label, Wood, Theme.Palette.Ink);
            var lit = UI.Image(face.Node, "Highlight", Theme.Corners.Large, Theme.Palette.Accent);
            // Lets presses through to the face underneath, which carries the button.
            lit.RaycastTarget = false;
            // 10 taller and moved up by 5, so the lit tab keeps the same bottom edge and rises 10
            // above its neighbours.
            lit.RectTransform.Place(new Vector2(0.5f), new Vector2(TabWidth, TabHeight + 10), new Vector2(0, 5));
            TabFace(lit.Node, TabIcons[tab](), label, Theme.Palette.OnColour, Theme.Palette.OnColour);
            lit.Node.SetActive(false);
            highlights[tab] = lit.Node;
        }
        view.tabs = highlights;
    }

    /// <summary>
    /// Called for the plain and the lit side of a tab with different colours, so both carry the
    /// same icon and label in the same places across.
    /// </summary>
    private static void TabFace(Node face, Sprite icon, string label, Color iconColour, Color textColour)
    {
        var image = UI.Image(face, "Icon", icon, iconColour);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56), new Vector2(22, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(face, "Label", label, Theme.Type.Small, textColour);
        text.Bold = true;
        // Starts 8 after the icon's end at 78 and is 128 wide, which leaves 10 free at the tab's
        // right.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(TabWidth - 96, 60), new Vector2(86, 0), new Vector2(0, 0.5f));
    }

    /// <summary>Shelf <paramref name="index"/>: the plank the row of cards stands on, on two brackets.</summary>
    private static Node Shelf(Node parent, int index)
    {
        var shelf = UI.Node("Shelf" + index, parent);
        // The shelf's top matches its row's top: shelf 1 sits at 24 + 372 = 396, just where the
        // grid puts the second row. This holds only while both use the same padding, card size and
        // spacing.
        shelf.Place(new Vector2(0.5f, 1), new Vector2(CabinetWidth - 80, ShelfStep), new Vector2(0, -(ListPadTop + (index * ShelfStep))), new Vector2(0.5f, 1));
        foreach (var x in new[] { 0.12f, 0.88f })
        {
            var bracket = UI.Image(shelf.Node, "Bracket", Sprites.Triangle, WoodDeep);
            bracket.RectTransform.Place(new Vector2(x, 1), new Vector2(44, 34), new Vector2(0, -CardSize.Y - 22), new Vector2(0.5f, 1));
            bracket.RectTransform.LocalRotation = MathF.PI;
        }
        var plank = UI.Image(shelf.Node, "Plank", Theme.Corners.Small, WoodLight);
        // The plank's top lies 12 above the cards' lower edge. As the shelves come before the
        // cards, the cards cover that strip and seem to stand on the plank.
        plank.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CabinetWidth - 80, 34), new Vector2(0, -CardSize.Y + 12), new Vector2(0.5f, 1));
        UI.Image(plank.Node, "Edge", color: WoodDeep).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CabinetWidth - 92, 8), pivot: new Vector2(0.5f, 0));
        return shelf.Node;
    }

    /// <summary>
    /// Makes an empty card; Card_ShopItem.SetData later fills in the picture, name, price and lock.
    /// </summary>
    private static Card_ShopItem Card(Node parent, Controller_Shop shop)
    {
        var holder = UI.Node("Card_ShopItem", parent);
        holder.SizeDelta = CardSize;
        var card = holder.Node.AddComponent<Card_ShopItem>();
        var body = UI.Image(holder.Node, "Body", Theme.Corners.Large, MallKit.CardEdge);
        body.RectTransform.FillParent();
        var press = body.Node.AddComponent<MyCommonScaleButton>();
        press.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        // Only the body shrinks when pressed. The holder keeps its full size, so the grid doesn't
        // move the cards around it.
        press.targetTransform = body.RectTransform;
        press.pressedScale = new Vector2(0.94f);
        press.onClick.AddListener(card.Select);
        card.button = press;
        var face = UI.Image(body.Node, "Face", Theme.Corners.Large, Color.White);
        face.RaycastTarget = false;
        // 8 smaller and 3 higher than the body, so the edge shows 4 at the sides, 1 at the top and
        // 7 at the bottom, like a thick card.
        face.RectTransform.Place(new Vector2(0.5f), CardSize - new Vector2(8), new Vector2(0, 3));

        var halo = UI.Image(body.Node, "Halo", Sprites.Circle, Theme.Palette.Sheet);
        halo.RaycastTarget = false;
        halo.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150), new Vector2(0, -14), new Vector2(0.5f, 1));
        card.icon = UI.Image(halo.Node, "Icon", Sprites.Paw);
        card.icon.RaycastTarget = false;
        card.icon.PreserveAspect = true;
        card.icon.RectTransform.Place(new Vector2(0.5f), new Vector2(136));
        card.nameText = Theme.Text(body.Node, "Name", "", Theme.Type.Caption, Theme.Palette.Ink);
        card.nameText.Bold = true;
        // Fits between the picture's disc, which ends at 164 from the top, and the price plate,
        // which starts at 316 - 72 = 244; the name takes 166 to 236.
        card.nameText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 24, 70), new Vector2(0, -166), new Vector2(0.5f, 1));

        var plate = UI.Image(body.Node, "Price", Theme.Corners.Medium, Theme.Palette.Sheet);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 56), new Vector2(0, 16), new Vector2(0.5f, 0));
        // Both currency sprites are kept on the card so that SetData can choose by the item's type
        // each time it is filled.
        card.moneySprite = GameIcons.Coin;
        card.diamondSprite = GameIcons.Diamond;
        card.priceIcon = UI.Image(plate.Node, "Icon", GameIcons.Coin);
        card.priceIcon.RaycastTarget = false;
        card.priceIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(60), new Vector2(-14, 0), new Vector2(0, 0.5f));
        card.priceText = Theme.Text(plate.Node, "Value", "0", Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleRight);
        card.priceText.Bold = true;
        card.priceText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 52), new Vector2(-16, 0), new Vector2(1, 0.5f));

        // the lock over a card whose item the player may not buy yet; it takes the card's taps
        var mask = UI.Image(holder.Node, "LockMask", Theme.Corners.Large, MallKit.Frost);
        // A child of the holder added after the body, so it lies over the whole card and doesn't
        // shrink with it. It keeps its raycast on, unlike the images inside it.
        mask.RectTransform.Place(new Vector2(0.5f), CardSize - new Vector2(8), new Vector2(0, 3));
        var lockIcon = UI.Image(mask.Node, "Lock", PictureBook.Sprite(BuildArt.Lock));
        lockIcon.RaycastTarget = false;
        lockIcon.PreserveAspect = true;
        lockIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(110), new Vector2(0, 40));
        var tag = UI.Image(mask.Node, "Tag", Theme.Corners.Medium, Theme.Palette.Ink);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0.5f), new Vector2(260, 52), new Vector2(0, -60));
        card.lockText = Theme.Text(tag.Node, "Level", "", Theme.Type.Tiny, Theme.Palette.OnColour);
        card.lockText.Bold = true;
        card.lockText.RectTransform.FillParent();
        card.lockMask = mask.Node;
        // Starts unlocked to the eye; SetData shows the mask and disables the button together,
        // from the same unlock value.
        mask.Node.SetActive(false);
        return card;
    }
}
