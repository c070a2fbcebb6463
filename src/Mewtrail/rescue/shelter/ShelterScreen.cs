/*
 * Creates the shelter's whole node tree in code and connects it to its views and controller. Build
 * adds the hall first and then the keeper, the top row, the cages and the bottom row, since later
 * siblings are drawn over earlier ones; the helpers store what changes at run time in the
 * View_Shelter. BuildDetail then adds the detail panel as a sibling, and only after that do both
 * views run Init. Nothing is laid out automatically: positions are fixed offsets from anchors,
 * with y upwards.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The shelter of <see cref="View_Shelter"/>: a warm hall with the keeper behind her counter at the left, the day's
/// cats in cages on two shelves that scroll sideways, and along the bottom the give-up button, the id search and the
/// refresh control (its free and video counts, the no-more-refreshes cover and the video cool-down's clock); the
/// way back to the map and the name at the top left, the coins and diamonds at the top right. The detail panel
/// (<see cref="View_SubShelter"/>) is built beside it.
/// </summary>
public static partial class ShelterScreen
{
    /// <summary>
    /// Cages are built at this size, and the shelf height, the bars and ContentWidth derive from
    /// it.
    /// </summary>
    public static readonly Vector2 CageSize = new(280, 270);
    /// <summary>
    /// Distance between the left edges of neighbouring columns: a cage of 280 and a gap of 36.
    /// </summary>
    public const float CageStep = 316;
    /// <summary>
    /// Distance between the tops of the two rows. With cages 270 high it leaves 30, of which the
    /// plank takes 24, so the lower row starts 6 beneath the upper shelf.
    /// </summary>
    public const float RowStep = 300;
    public const float ContentPad = 20;
    /// <summary>
    /// Larger than the viewport by 20 at each side. Below the viewport, which ends 642 from the
    /// top, 48 remain for the scroll bar.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1300, 690);
    /// <summary>
    /// The height holds both rows: the lower cages end at 16 + 300 + 270 = 586 and their shelf at
    /// 610, of 622.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(1260, 622);
    public const float CatScale = 0.68f;
    public const float KeeperScale = 0.85f;

    /// <summary>
    /// Call once the controller and the game content exist, as both are read here. The returned
    /// view is initialised but hidden.
    /// </summary>
    public static View_Shelter Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.shelter;
        var quests = QuestAssets.Of(GameContent.Current);
        // The controller receives its two quest entries before either view runs Init.
        controller.freeRefresh = quests[Controller_Shelter.FreeRefreshId];
        controller.adsRefresh = quests[Controller_Shelter.AdsRefreshId];

        var root = UI.Node("View_Shelter", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Shelter>();
        view.UIView = uiView;

        Hall(root.Node);
        view.npc = Keeper(root.Node);
        Top(root.Node, view, controller, T);
        Cages(root.Node, view, controller, T);
        Bottom(root.Node, view, controller, T);

        view.subShelter = BuildDetail(screens, app, T);
        // The controller and the detail panel share this one chip card, so it can be assigned only
        // after BuildDetail has made it.
        controller.info = view.subShelter.info;
        // Init comes after every builder, when the fields they fill are in place; calling it
        // earlier would meet empty references.
        view.Init();
        view.subShelter.Init();
        // Hides only this view; BuildDetail has already hidden its own.
        uiView.Hide(false);
        return view;
    }

    /// <summary>The wall lighter at the top, a wainscot and the plank floor.</summary>
    private static void Hall(Node root)
    {
        UI.Image(root, "Wall", color: ShelterArt.WallLow).RectTransform.FillParent();
        UI.Image(root, "WallGlow", Sprites.GradientVertical, ShelterArt.WallTop).RectTransform.FillParent();
        // Its base is at 190, exactly the height of the floor below, so both numbers must move
        // together.
        UI.Image(root, "Wainscot", color: Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 24), new Vector2(0, 190), new Vector2(0.5f, 0));
        UI.Image(root, "Floor", color: ShelterArt.Floor).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 190), pivot: new Vector2(0.5f, 0));
        // Two lines at 64 and 128 split the floor of 190 into three boards of nearly equal height.
        for (var i = 1; i < 3; i++)
        {
            UI.Image(root, "Plank", color: ShelterArt.FloorLine).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 5), new Vector2(0, i * 64), new Vector2(0.5f, 0));
        }
    }

    /// <summary>The keeper behind her counter, her name on its front and her words above her head.</summary>
    private static NPC Keeper(Node root)
    {
        var npc = UiServicesKit.CreateKeeper(root, "Shelter", FigureLibrary.Load("shelter_keeper"), new Vector2(0.14f, 0.2f));
        // The scale applies to the children too: the counter of 540 by 230 appears as 459 by about
        // 196. Sizes below are therefore given before scaling.
        npc.Transform.LocalScale = new Vector2(KeeperScale);
        var counter = UI.Image(npc.Node, "Counter", Theme.Corners.Medium, ShelterArt.Counter);
        // The counter is only scenery and must not catch clicks.
        counter.RaycastTarget = false;
        counter.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(540, 230), new Vector2(0, -40), new Vector2(0.5f, 0));
        UI.Image(counter.Node, "Top", Theme.Corners.Small, ShelterArt.CounterTop).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(580, 34), new Vector2(0, 10), new Vector2(0.5f, 1));
        UI.Image(counter.Node, "Paw", Sprites.Paw, ShelterArt.CounterTop).RectTransform.Place(new Vector2(0.18f, 0.45f), new Vector2(70));
        // The name's parent is the plate it is written on, so moving the parent moves both.
        var plate = npc.npcName.Node.Parent!;
        ((RectTransform)plate.Transform).Place(new Vector2(0.5f, 0), new Vector2(300, 70), new Vector2(30, 40), new Vector2(0.5f, 0));
        // The counter was added after the plate and would cover it; moving the plate to the end
        // brings it in front.
        plate.SetAsLastSibling();
        // above her head rather than beside it, clear of the cages
        npc.talkBg.Place(new Vector2(0.5f, 1), new Vector2(460, 170), new Vector2(0, 14), new Vector2(0.5f, 0));
        // Comes after the plate's move, so the words end up in front of everything else the keeper
        // has.
        npc.talkBg.Node.SetAsLastSibling();
        return npc;
    }

    /// <summary>The way back and the name at the top left; the coins and diamonds at the top right.</summary>
    private static void Top(Node root, View_Shelter view, Controller_Shelter controller, Func<string, string> T)
    {
        var back = Theme.Button(root, "BackToMap", "", controller.CloseByOpenMap, Theme.Buttons.Round);
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 100), new Vector2(Theme.Spacing.Edge, -30), new Vector2(0, 1));
        UI.Image(back.Node, "Icon", Sprites.ArrowLeft, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(52));

        var size = new Vector2(400, 100);
        var plate = UI.Node("Title", root);
        // The back button is 100 wide at the same edge, so an offset of 124 leaves a gap of 24.
        plate.Place(new Vector2(0, 1), size, new Vector2(Theme.Spacing.Edge + 124, -30), new Vector2(0, 1));
        Theme.Shadow(plate.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = UI.Image(plate.Node, "Plate", Theme.Corners.Large, Theme.Palette.Shelter);
        card.RaycastTarget = false;
        card.RectTransform.FillParent();
        UI.Image(card.Node, "Icon", GameIcons.Cat, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(24, 0), new Vector2(0, 0.5f));
        var title = Theme.Text(card.Node, "Text", T("Map_Shelter"), Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.X - 110, size.Y - 10), new Vector2(96, 0), new Vector2(0, 0.5f));

        var wallet = UI.Node("Wallet", root);
        // Two counters of 300 at the ends of 640 leave 40 between them, part of which the second
        // one's icon uses by standing out 12 to the left.
        wallet.Place(new Vector2(1, 1), new Vector2(640, 84), new Vector2(-Theme.Spacing.Edge, -38), new Vector2(1, 1));
        view.coinText = Counter(wallet.Node, "Coin", GameIcons.Coin, new Vector2(0, 0.5f));
        view.diamondText = Counter(wallet.Node, "Diamond", GameIcons.Diamond, new Vector2(1, 0.5f));
    }

    /// <summary>
    /// The anchor serves as pivot as well, so a pill anchored at the left or right end of the
    /// wallet stays within it. The icon reaches to 72 and the number starts at 76, aligned right so
    /// that it grows towards the icon.
    /// </summary>
    private static Text Counter(Node parent, string name, Sprite icon, Vector2 anchor)
    {
        var pill = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Paper);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, new Vector2(300, 84), Vector2.Zero, anchor);
        UI.Image(pill.Node, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(-12, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pill.Node, "Total", "0", Theme.Type.Large, anchor: TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(200, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        return text;
    }

    /// <summary>Where cage <paramref name="i"/> stands: columns of two, the top shelf first.</summary>
    public static Vector2 CageSlot(int i) => new(ContentPad + i / 2 * CageStep, -16 - i % 2 * RowStep);

    /// <summary>The scrolled row's width for this many cats: the columns they fill, at least the visible width.</summary>
    public static float ContentWidth(int count) => Math.Max(ViewportSize.X, ContentPad * 2 + (count + 1) / 2 * CageStep - (CageStep - CageSize.X));

    /// <summary>The shelves with the cages, the blank cage, the notice of an empty shelter and the row's scroll bar.</summary>
    private static void Cages(Node root, View_Shelter view, Controller_Shelter controller, Func<string, string> T)
    {
        var anchor = new Vector2(1, 0);
        var at = new Vector2(-Theme.Spacing.Edge, 230);
        // The shadow needs the panel's own anchor, size and place plus the shadow's offset; it is
        // made first so that it lies behind.
        Theme.Shadow(root, Theme.Shadows.Panel, anchor, PanelSize).RectTransform.Place(anchor, PanelSize, at + Theme.Shadows.Panel.Offset, anchor);
        var panel = UI.Image(root, "Shelves", Theme.Corners.Large, Theme.Palette.Sheet);
        panel.RectTransform.Place(anchor, PanelSize, at, anchor);

        var viewport = UI.Node("List", panel.Node);
        viewport.Place(new Vector2(0.5f, 1), ViewportSize, new Vector2(0, -20), new Vector2(0.5f, 1));
        // Cuts off whatever reaches past the viewport, both the cages scrolled aside and the
        // overlong planks.
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UI.Node("Content", viewport.Node);
        // The pivot at the top left keeps the first column fixed when the width changes, so the
        // row grows to the right only.
        content.Place(new Vector2(0, 1), new Vector2(ContentWidth(Controller_Shelter.CatCount), ViewportSize.Y), pivot: new Vector2(0, 1));
        scroll.Content = content;
        scroll.Viewport = viewport;
        view.cageContent = content;
        // The view gets the very formula the cages are built with. Integer division picks the
        // column and the remainder the shelf: cage 0 is at (20, -16), cage 1 below it at (20,
        // -316), cage 2 at (336, -16) and cage 5 at (652, -316).
        view.cageSlot = CageSlot;
        // An odd cat still opens a column, and the last column needs no gap after it. Nine cats
        // make five columns: 40 + 5 * 316 - 36 = 1584. Six make 952, which is raised to the
        // viewport's 1260, as is the 4 that an empty list would give.
        view.contentWidth = ContentWidth;

        for (var row = 0; row < 2; row++)
        {
            var plank = UI.Image(content.Node, "Shelf_" + row, Theme.Corners.Small, ShelterArt.Shelf);
            plank.RaycastTarget = false;
            // The plank's top meets the bottom of its cages, at -286 and -586. Its fixed length of
            // 4000 does not follow the content: twelve columns need 3796, while thirteen would
            // need 4112 and outrun the shelf.
            plank.RectTransform.Place(new Vector2(0, 1), new Vector2(4000, 24), new Vector2(0, -16 - row * RowStep - CageSize.Y), new Vector2(0, 1));
            UI.Image(plank.Node, "Edge", color: ShelterArt.ShelfEdge).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(4000, 6), pivot: new Vector2(0.5f, 0));
        }
        // A fixed set of cages is made up front, one for each possible cat, to be filled and
        // switched on or off rather than created on every refresh.
        view.cages = new Object_Cage[Controller_Shelter.CatCount];
        for (var i = 0; i < view.cages.Length; i++)
        {
            // The component is sure to be there because Cage adds it whenever it is asked for a
            // cat.
            view.cages[i] = Cage(content.Node, "Cage_" + i, CageSlot(i), true).GetComponent<Object_Cage>()!;
        }
        // It starts in the slot of the last cage and so overlaps it, which is why it is hidden at
        // once; it has no Object_Cage and cannot be selected.
        view.blankCages = Cage(content.Node, "BlankCage", CageSlot(Controller_Shelter.CatCount - 1), false);
        view.blankCages.SetActive(false);

        // A child of the panel and not of the scrolled content, so it stays centred wherever the
        // row stands.
        var none = UI.Image(panel.Node, "NoCats", Theme.Corners.Large, Theme.Palette.Paper);
        none.RectTransform.Place(new Vector2(0.5f), new Vector2(760, 240));
        UI.Image(none.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(80), new Vector2(0, -26), new Vector2(0.5f, 1));
        Theme.Text(none.Node, "Text", T("Shelter_NoCats"), Theme.Type.Body).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 110), new Vector2(0, 20), new Vector2(0.5f, 0));
        view.noCatsObject = none.Node;
        none.Node.SetActive(false);

        var bar = UI.Image(panel.Node, "Scrollbar", Theme.Corners.Small, Theme.Palette.ScrollTrack);
        bar.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ViewportSize.X - 40, 16), new Vector2(0, 18), new Vector2(0.5f, 0));
        var handle = UI.Image(bar.Node, "Handle", Theme.Corners.Small, Theme.Palette.Accent);
        handle.RectTransform.FillParent();
        var scrollbar = bar.Node.AddComponent<Scrollbar>();
        scrollbar.Direction = SliderDirection.LeftToRight;
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.TargetGraphic = handle;
        // One scroll bar is shared by three holders: the scroll area that it moves, the view and
        // the controller.
        scroll.HorizontalScrollbar = scrollbar;
        view.shelterScrollBar = scrollbar;
        controller.scrollbar = scrollbar;
    }

    /// <summary>A cage: its back, a cushion, the cat (none in a blank cage), the bars in front and the frame.</summary>
    private static Node Cage(Node content, string name, Vector2 at, bool withCat)
    {
        // The back is both the cage's root and the button's target. Children are added from back
        // to front, so the bars must follow the cat to appear before it.
        var back = UI.Image(content, name, Theme.Corners.Medium, ShelterArt.CageBack);
        back.RectTransform.Place(new Vector2(0, 1), CageSize, at, new Vector2(0, 1));
        UI.Image(back.Node, "Cushion", Sprites.Circle, HomePalette.RoseLight).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(200, 54), new Vector2(0, 16), new Vector2(0.5f, 0));
        CatSkin? skin = null;
        if (withCat)
        {
            skin = CatSkin.CreateUi(back.Node, "CatSkin", CatScale);
            ((RectTransform)skin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 36), new Vector2(0.5f, 0));
        }
        var bars = new Color(ShelterArt.CageBars, 150);
        // Five bars at sixths of the width, about 47 apart; the outer positions 0 and 6 are left
        // to the frame. The division must stay in floating point, since b / 6 in integers would
        // put them all at the left edge.
        for (var b = 1; b < 6; b++)
        {
            var line = UI.Image(back.Node, "Bar", Theme.Corners.Small, bars);
            // Keeps the bars from taking clicks meant for the cage behind them.
            line.RaycastTarget = false;
            line.RectTransform.Place(new Vector2(b / 6f, 0.5f), new Vector2(7, CageSize.Y - 24));
        }
        UI.Image(back.Node, "Frame", Theme.Corners.Outline, ShelterArt.CageBars).RectTransform.FillParent();
        UI.Image(back.Node, "Lintel", Theme.Corners.Small, ShelterArt.CageBars).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(CageSize.X, 20), pivot: new Vector2(0.5f, 1));
        if (skin != null)
        {
            var cage = back.Node.AddComponent<Object_Cage>();
            cage.catSkin = skin;
            // No listener is attached here: the button opens a cat only after Object_Cage.Select
            // has given it a list position.
            cage.button = back.Node.AddComponent<Button>();
            cage.button.TargetGraphic = back;
        }
        else
        {
            // Without a button there is nothing to press, so the blank cage lets clicks pass.
            back.RaycastTarget = false;
        }
        return back.Node;
    }

    /// <summary>The give-up button, the id search with its button and the refresh control with its cool-down clock.</summary>
    private static void Bottom(Node root, View_Shelter view, Controller_Shelter controller, Func<string, string> T)
    {
        var giveUp = Theme.Button(root, "GiveUp", T("Shelter_GiveUp"), controller.OpenAbandon, Theme.Buttons.Choice(Theme.Palette.Shelter));
        giveUp.RectTransform.Place(Vector2.Zero, new Vector2(440, 110), new Vector2(Theme.Spacing.Edge, 40), Vector2.Zero);
        IconLabel(giveUp, Sprites.Heart, 440);

        var fieldBack = UI.Image(root, "Input", Sprites.RoundedOutline16, Theme.Palette.Outline);
        // The field covers 520 to 1060 and the search button 1080 to 1300, fixed from the left
        // edge, while the refresh control hangs from the right. On a width of 1920 the edge
        // spacing must stay at or below 80 for the give-up button to end before the field.
        fieldBack.RectTransform.Place(Vector2.Zero, new Vector2(540, 100), new Vector2(520, 45), Vector2.Zero);
        // A stretched child's size delta is added to its parent's size, so -8 leaves 4 of the
        // outline showing on each side.
        UI.Image(fieldBack.Node, "Fill", Sprites.RoundedRect16, Color.White).RectTransform.FillParent().SizeDelta = new Vector2(-8, -8);
        var field = fieldBack.Node.AddComponent<InputField>();
        var text = Theme.Text(fieldBack.Node, "Text", "", Theme.Type.Body, anchor: TextAnchor.MiddleLeft);
        // an id is typed by the player: never markup
        text.RichText = false;
        text.RectTransform.FillParent().SizeDelta = new Vector2(-48, 0);
        var placeholder = Theme.Text(fieldBack.Node, "Placeholder", T("Shelter_SearchHint"), Theme.Type.Body, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        // Same inset as the typed text, 24 on each side, so that the hint stands exactly where the
        // typing begins.
        placeholder.RectTransform.FillParent().SizeDelta = new Vector2(-48, 0);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        view.inputField = field;
        var search = Theme.Button(root, "Search", T("Shelter_Search"), controller.Search, Theme.Buttons.Choice(Theme.Palette.Positive));
        search.RectTransform.Place(Vector2.Zero, new Vector2(220, 100), new Vector2(1080, 45), Vector2.Zero);
        IconLabel(search, ShelterArt.Search, 220, 56);

        Refresh(root, view, controller, T);
    }

    /// <summary>An icon at a button's left and its label beside it.</summary>
    private static void IconLabel(Button button, Sprite icon, float width, float iconSize = 64)
    {
        UI.Image(button.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(iconSize), new Vector2(20, 0), new Vector2(0, 0.5f));
        // Takes the first text below the button, so the button must already have its label. The
        // width passed in must be the button's real one: at 440 with an icon of 64 the label runs
        // from 92 to 428, always 12 short of the right edge.
        var label = button.Node.GetComponentInChildren<Text>()!;
        label.Bold = true;
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width - iconSize - 40, 96), new Vector2(iconSize + 28, 0), new Vector2(0, 0.5f));
    }

    /// <summary>
    /// Shared by the button and the cool-down card so that one covers the other's place exactly.
    /// </summary>
    private static readonly Vector2 RefreshSize = new(520, 110);

    /// <summary>
    /// Builds all states of the control at once, stacked in one place, and leaves the free one
    /// showing. The video title and count, the cover with its words and the cool-down card start
    /// inactive, and the view receives each node to switch between them.
    /// </summary>
    private static void Refresh(Node root, View_Shelter view, Controller_Shelter controller, Func<string, string> T)
    {
        var at = new Vector2(-Theme.Spacing.Edge, 40);
        // The label is left empty because the free and the video state bring their own titles.
        var button = Theme.Button(root, "Refresh", "", controller.RefreshShelterCats, Theme.Buttons.Choice(Theme.Palette.Accent));
        button.RectTransform.Place(new Vector2(1, 0), RefreshSize, at, new Vector2(1, 0));
        view.refreshObject = button.Node;
        UI.Image(button.Node, "Icon", ShelterArt.Refresh, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(68), new Vector2(20, 0), new Vector2(0, 0.5f));

        var free = Theme.Text(button.Node, "FreeTitle", T("Shelter_FreeRefresh"), Theme.Type.Button, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        free.Bold = true;
        free.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(290, 96), new Vector2(100, 0), new Vector2(0, 0.5f));
        view.freeTitle = free.Node;
        view.freeCount = Count(button.Node, "FreeCount");

        var ads = UI.Node("AdsTitle", button.Node);
        ads.Place(new Vector2(0, 0.5f), new Vector2(300, 96), new Vector2(96, 0), new Vector2(0, 0.5f));
        UI.Image(ads.Node, "Video", MallArt.VideoMark, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(48), Vector2.Zero, new Vector2(0, 0.5f));
        var adsText = Theme.Text(ads.Node, "Text", T("Shelter_AdsRefresh"), Theme.Type.Button, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        adsText.Bold = true;
        adsText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(246, 96), new Vector2(56, 0), new Vector2(0, 0.5f));
        view.adsTitle = ads.Node;
        view.adsCount = Count(button.Node, "AdsCount");
        ads.Node.SetActive(false);
        // The count is a child of the button and not of the video title, so hiding the title does
        // not hide it.
        view.adsCount.Node.SetActive(false);

        var mask = UI.Image(button.Node, "NoRefreshMask", Theme.Corners.Large, Theme.Palette.CoveredSolid);
        mask.RectTransform.FillParent();
        view.noRefreshMask = mask.Node;
        // Added after the cover, otherwise the cover would hide the words. The two are separate
        // nodes and have to be switched together.
        var none = Theme.Text(button.Node, "NoCountTitle", T("Shelter_NoRefresh"), Theme.Type.Button, Theme.Palette.OnColour);
        none.Bold = true;
        none.RectTransform.Place(new Vector2(0.5f), RefreshSize - new Vector2(40, 10));
        view.noCountTitle = none.Node;
        mask.Node.SetActive(false);
        none.Node.SetActive(false);

        // A child of the root and not of the button, so it can be shown while the button is
        // inactive.
        var cooldown = UI.Image(root, "Cooldown", Theme.Corners.Large, Theme.Palette.Paper);
        cooldown.RectTransform.Place(new Vector2(1, 0), RefreshSize, at, new Vector2(1, 0));
        UI.Image(cooldown.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        UI.Image(cooldown.Node, "Clock", ShelterArt.Clock, Theme.Palette.Accent).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(22, 0), new Vector2(0, 0.5f));
        var next = Theme.Text(cooldown.Node, "Label", T("Shelter_NextVideo"), Theme.Type.Button, anchor: TextAnchor.MiddleLeft);
        next.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(250, 96), new Vector2(100, 0), new Vector2(0, 0.5f));
        // The text is only a first value; the view keeps this field to write the time left.
        view.cooldownText = Theme.Text(cooldown.Node, "Clock", "01:00", Theme.Type.Large, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.cooldownText.Bold = true;
        view.cooldownText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 96), new Vector2(-22, 0), new Vector2(1, 0.5f));
        view.cooldownObject = cooldown.Node;
        cooldown.Node.SetActive(false);
    }

    /// <summary>
    /// Both counts occupy the same 120 at the button's right end, so only one may be active. They
    /// start empty until a number is written.
    /// </summary>
    private static Text Count(Node button, string name)
    {
        var count = Theme.Text(button, name, "", Theme.Type.Large, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        count.Bold = true;
        count.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 96), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return count;
    }
}
