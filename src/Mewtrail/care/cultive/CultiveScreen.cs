/*
 * Builds the care screen's node tree in code and hands its parts to the view and the controller.
 * Build creates the root and calls the part builders in drawing order, since later siblings lie
 * over earlier ones; each builder fills fields of the view and ties buttons to controller methods.
 * BuildSensors also fills the controller's three touch areas, so the controller must exist before
 * Build and can open the screen only after it. The view's Init runs once these references are set,
 * and the screen is returned hidden. Shelves and cards come from maker functions given to the
 * view, which also serve to build one template of each.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The care screen of <see cref="View_Cultive"/>: the cat large in its room with the speech bubble, the top panel
/// (name, sex, the three need bars), the right panel (the Feed, Play and Litter tabs over the shelves of item
/// cards), the litter box with its countdown, clean button and no-litter sign, the arrows to the neighbouring
/// cats, the bottom-left fan (info, outfits, photo, leave), the value pop-ups and the need effects; the drop
/// targets over the cat and the box and the tap area over the cat belong to <see cref="Controller_Cultive"/>.
/// </summary>
public static class CultiveScreen
{
    public static readonly Vector2 TopSize = new(640, 330);
    public static readonly Vector2 RightSize = new(720, 1010);
    public static readonly Vector2 CardSize = new(196, 250);
    public static readonly Vector2 ListSize = new(664, 740);
    /// <summary>
    /// The card height plus the gap, 266, so that a shelf row is as tall as one step of the card
    /// grid. It repeats CardSize's 250, so the two must change together.
    /// </summary>
    public const float CardGap = 16, RowPitch = 250 + 16;
    public const float CatScale = 1.75f;
    /// <summary>
    /// The point under the cat's feet, measured from the lower-left corner. The bubble, effects,
    /// need pop-ups, tap area and drop target are offset from it and move with it; the arrows
    /// follow only its X.
    /// </summary>
    public static readonly Vector2 CatAt = new(660, 150);
    /// <summary>
    /// Bottom centre of the litter box from the lower-left corner: at 280 by 196 the box covers 835
    /// to 1115 across and 130 to 326 up. The reward pop-ups and the litter drop target are placed
    /// from it.
    /// </summary>
    public static readonly Vector2 BoxAt = new(975, 130);
    public static readonly Vector2 BoxSize = new(280, 196);
    /// <summary>
    /// Shared by the card's icon and its drag handle, which have to cover the same square.
    /// </summary>
    private const float IconSize = 120;

    // from one of the corner's buttons to the next, along the floor
    private const float FanStep = 140;

    /// <summary>The need bars of the top panel: each slides to a new cat's need, the value as a whole percentage.</summary>
    public static readonly NeedBarLook Bars = new()
    {
        Row = new Vector2(TopSize.X - 60, 56),
        Pitch = 66,
        Icon = 52,
        TrackX = 64,
        Track = new Vector2(290, 30),
        Mark = 46,
        MarkX = 362,
        Value = new Vector2(150, 50),
        Rounding = MidpointRounding.AwayFromZero,
        Entrance = NeedBarEntrance.Move,
    };

    /// <summary>
    /// Dark and slightly see-through (alpha 220 of 255), so that light text stays readable over the
    /// room and the coloured buttons.
    /// </summary>
    private static readonly Color Plate = new(92, 74, 66, 220);

    /// <summary>
    /// Takes the controller from the app, so that must be in place first. Returns the view wired up
    /// but hidden, ready for the controller's Open.
    /// </summary>
    public static View_Cultive Build(Node screens, MyApplication app)
    {
        // Labels take their text through this once, while the screen is being built.
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.cultive;
        var root = UI.Node("View_Cultive", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Cultive>();
        view.UIView = uiView;

        // Made first, so that it lies behind everything added to the root later.
        var room = UI.Image(root.Node, "Room", PictureBook.Sprite(CareArt.Room));
        room.RectTransform.FillParent();

        // The order of these calls is the drawing order: the sensors come last, above the panels
        // and pop-ups, so that the drop targets receive the item.
        BuildCat(view, controller, root.Node, T);
        BuildBox(view, controller, root.Node, T);
        BuildTop(view, root.Node, T);
        BuildRight(view, controller, root.Node, T);
        BuildArrows(view, controller, root.Node);
        BuildFan(view, controller, root.Node, T);
        BuildPops(view, root.Node);
        BuildSensors(view, controller, root.Node);

        // Created after the builders have run, so whatever is put under it is drawn above the rest
        // of the screen, the sensors included.
        var front = UI.Node("Front", root.Node).FillParent();
        view.frontTransform = front;
        // Has to follow the builders, because the view's fields are null until they have run.
        view.Init();
        uiView.Hide(false);
        view.catSkin.SetActive(false);
        return view;
    }

    private static void BuildCat(View_Cultive view, Controller_Cultive controller, Node root, Func<string, string> T)
    {
        // A small node with its pivot at the bottom centre marks where the cat stands; the skin is
        // placed on its bottom centre, so scaling the cat leaves the feet in place.
        var stand = UI.Node("CatStand", root);
        stand.Place(Vector2.Zero, new Vector2(10, 10), CatAt, new Vector2(0.5f, 0));
        view.catSkin = CatSkin.CreateUi(stand.Node, "CatSkin", CatScale);
        ((RectTransform)view.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));

        // the cat's words when a toy comes with no fresh litter in the box
        var bubble = UI.Image(root, "CatDialog", Theme.Corners.Large, Theme.Palette.Paper);
        // The pivot lies a fifth of the way along the 400 width, so the bubble's point is at 810
        // and it spans 730 to 1130. Pulse scales around the pivot, which makes the bubble grow out
        // of its tail.
        bubble.RectTransform.Place(Vector2.Zero, new Vector2(400, 130), CatAt + new Vector2(150, 520), new Vector2(0.2f, 0));
        // Anchored at the same fifth as the bubble's pivot. It reaches from 26 below the bubble to
        // 4 inside it, so no gap shows between the two.
        UI.Image(bubble.Node, "Tail", Sprites.Triangle, Theme.Palette.Paper).RectTransform
            .Place(new Vector2(0.2f, 0), new Vector2(44, 30), new Vector2(0, -26), new Vector2(0.5f, 0));
        UI.Image(bubble.Node, "Sign", PictureBook.Sprite(CareArt.NoLitter)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(22, 0), new Vector2(0, 0.5f));
        var talk = Theme.Text(bubble.Node, "Text", T("Cultive_Talk"), Theme.Type.Small, anchor: TextAnchor.MiddleLeft);
        // The sign ends at 22 + 84 = 106, so the text starts at 116 and ends at 386, inside the
        // bubble's 400.
        talk.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(270, 120), new Vector2(116, 0), new Vector2(0, 0.5f));
        view.catDialogObject = bubble.Node;

        view.satietyEffect = Effect(root, "SatietyEffect", Theme.Needs.Satiety);
        view.moistureEffect = Effect(root, "MoistureEffect", Theme.Needs.Moisture);
        view.funEffects = Effect(root, "FunEffects", Theme.Needs.Fun);
    }

    /// <summary>
    /// One puff of hearts in the need's colour. The three effects sit at the same point on the cat,
    /// (660, 410), and differ in colour and name.
    /// </summary>
    private static UIParticles Effect(Node root, string name, Color colour)
    {
        var rect = UI.Node(name, root);
        rect.Place(Vector2.Zero, new Vector2(10), CatAt + new Vector2(0, 260), new Vector2(0.5f));
        var particles = rect.Node.AddComponent<UIParticles>();
        particles.Sprite = Sprites.Heart;
        particles.Color = colour;
        var s = particles.Simulation;
        // The burst supplies the hearts; a rate of 0 means no stream follows it.
        s.Burst = 16;
        s.Rate = 0;
        s.Duration = 0.1f;
        s.LifetimeMin = 0.7f;
        s.LifetimeMax = 1.2f;
        s.SpeedMin = 180;
        s.SpeedMax = 380;
        // Pulls downwards, since Y grows upwards here: a heart leaving straight up at 180 turns
        // back after 0.6 seconds, within its shortest life of 0.7.
        s.Gravity = new Vector2(0, -300);
        s.StartSize = 44;
        s.EndSize = 14;
        s.StartColor = colour;
        // The same colour with alpha 0, so the hearts fade out without changing hue.
        s.EndColor = new Color(colour.R, colour.G, colour.B, (byte)0);
        return particles;
    }

    private static void BuildBox(View_Cultive view, Controller_Cultive controller, Node root, Func<string, string> T)
    {
        var box = UI.Node("LitterBox", root);
        box.Place(Vector2.Zero, BoxSize, BoxAt, new Vector2(0.5f, 0));
        view.litterImage = UI.Image(box.Node, "Box", PictureBook.Sprite(CareArt.BoxEmpty));
        view.litterImage.RectTransform.FillParent();
        view.emptyLitterSprite = PictureBook.Sprite(CareArt.BoxEmpty);
        // Keeps the order of CareArt.BoxFull, so an index into one is an index into the other.
        view.fullLitterSprite = [.. CareArt.BoxFull.Select(PictureBook.Sprite)];
        var name = Theme.Text(box.Node, "Name", T("Cultive_Box"), Theme.Type.Tiny, Theme.Palette.OnColour);
        name.Bold = true;
        var plate = UI.Image(box.Node, "NamePlate", Theme.Corners.Medium, Plate);
        // Hangs from its top edge 28 below the box, which puts it between 62 and 102 above the
        // screen's bottom.
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 40), new Vector2(0, -28), new Vector2(0.5f, 1));
        // The name was created before its plate, directly under the box; moving it onto the plate
        // draws it above the plate and lets it fill it.
        name.Node.SetParent(plate.Node);
        name.RectTransform.FillParent();

        // the countdown plate while the fresh litter works
        var timer = UI.Image(box.Node, "Timer", Theme.Corners.Large, Plate);
        // The timer, the clean button and the no-litter sign share this spot, their lower edge 20
        // above the box at 346. They cover one another if more than one is active.
        timer.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 96), new Vector2(0, 20), new Vector2(0.5f, 0));
        Theme.Text(timer.Node, "Label", T("Cultive_CleanIn"), Theme.Type.Micro, Theme.Palette.Cream).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(290, 34), new Vector2(0, -6), new Vector2(0.5f, 1));
        view.timerText = Theme.Text(timer.Node, "Time", "00:00:00", Theme.Type.Subtitle, Theme.Palette.OnColour);
        view.timerText.Bold = true;
        view.timerText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(290, 56), new Vector2(0, 4), new Vector2(0.5f, 0));
        view.timerObject = timer.Node;

        // the clean button with the droppings left
        var clean = UI.Image(box.Node, "Clean", Theme.Corners.Large, Theme.Palette.Confirm);
        clean.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(230, 96), new Vector2(0, 20), new Vector2(0.5f, 0));
        // Each press clears one dropping; CleanLitter itself ignores a press when none are left.
        view.cleanLitterButton = BuildScreenKit.Press(clean, controller.CleanLitter);
        UI.Image(clean.Node, "Poop", PictureBook.Sprite(CareArt.Poop)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(14, 0), new Vector2(0, 0.5f));
        var cleanText = Theme.Text(clean.Node, "Label", T("Cultive_Clean"), Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        cleanText.Bold = true;
        cleanText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 80), new Vector2(88, 0), new Vector2(0, 0.5f));
        var badge = UI.Image(clean.Node, "CountBadge", Sprites.Circle, Theme.Palette.Alarm);
        // Centred close to the button's upper right corner, so the 56-wide badge stands out 22 to
        // the right and 24 above.
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-6, -4), new Vector2(0.5f));
        view.cleanCountText = Theme.Text(badge.Node, "Count", "0", Theme.Type.Tiny, Theme.Palette.OnColour);
        view.cleanCountText.Bold = true;
        view.cleanCountText.RectTransform.FillParent();
        // Starts off, because it would otherwise lie over the timer plate.
        clean.Node.SetActive(false);

        // the sign of an empty box
        var sign = UI.Image(box.Node, "NoLitter", Theme.Corners.Large, Theme.Palette.Paper);
        // With its pivot at the bottom centre, the sign grows upwards from its lower edge when
        // NoLitterPopUp pulses it.
        sign.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(250, 90), new Vector2(0, 20), new Vector2(0.5f, 0));
        UI.Image(sign.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Cancel).RectTransform.FillParent();
        UI.Image(sign.Node, "Icon", PictureBook.Sprite(CareArt.NoLitter)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(12, 0), new Vector2(0, 0.5f));
        var signText = Theme.Text(sign.Node, "Label", T("Cultive_NoLitter"), Theme.Type.Small, Theme.Palette.Cancel, TextAnchor.MiddleLeft);
        signText.Bold = true;
        signText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 80), new Vector2(88, 0), new Vector2(0, 0.5f));
        view.noLitterObject = sign.Node;
    }

    private static void BuildTop(View_Cultive view, Node root, Func<string, string> T)
    {
        var top = UI.Node("Top", root);
        top.Place(new Vector2(0, 1), TopSize, new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(0, 1));
        view.topRect = top;
        // Added before the card, so that the shadow falls behind the paper.
        Theme.Shadow(top.Node, Theme.Shadows.Panel, new Vector2(0.5f), TopSize);
        var card = Theme.Card(top.Node, "Paper");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, TopSize.X);
        view.nameText = Theme.Text(band.Node, "Name", "", Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        view.nameText.Bold = true;
        view.nameText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(460, 80), new Vector2(40, 0), new Vector2(0, 0.5f));
        var boy = UI.Image(band.Node, "Boy", PictureBook.Sprite(MemorialArt.Boy));
        boy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-40, 0), new Vector2(1, 0.5f));
        var girl = UI.Image(band.Node, "Girl", PictureBook.Sprite(MemorialArt.Girl));
        girl.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-40, 0), new Vector2(1, 0.5f));
        // Both signs occupy the same place, boy at index 0 and girl at index 1; code that picks
        // one by index depends on this order.
        view.genderImages = [boy.Node, girl.Node];
        // The bars start 24 below the coloured band. Three rows of 56 at a pitch of 66 take 2 × 66
        // + 56 = 188, which must fit in what the band leaves of the panel's 330.
        view.needBars = NeedBars.Build(card.Node, Bars, new Vector2(0.5f, 1), new Vector2(0, -Theme.Spacing.Band - 24));
    }

    private static void BuildRight(View_Cultive view, Controller_Cultive controller, Node root, Func<string, string> T)
    {
        var right = UI.Node("Right", root);
        right.Place(new Vector2(1, 0.5f), RightSize, new Vector2(-Theme.Spacing.Edge, 0), new Vector2(1, 0.5f));
        view.rightRect = right;
        Theme.Shadow(right.Node, Theme.Shadows.Panel, new Vector2(0.5f), RightSize);
        var card = Theme.Card(right.Node, "Paper");
        card.RectTransform.FillParent();

        // tabs
        string[] labels = [T("Cultive_Feed"), T("Cultive_Play"), T("Cultive_Litter")];
        // Labels, icons and the empty notes further down follow one order, Feed, Play, Litter,
        // matching 1, 2 and 3 in the controller's TabItemType.
        Sprite[] icons = [PictureBook.Sprite("IFD00001"), PictureBook.Sprite("ICP00002"), PictureBook.Sprite("ILT00001")];
        // What the panel's 720 leaves after a margin of 30 on each side and two gaps of 16, split
        // in three: 628 / 3, about 209.3.
        var tabWidth = (RightSize.X - 60 - 2 * 16) / 3;
        view.buttonMasks = new Node[3];
        view.tabButtons = new MyCustomButton[3];
        for (var i = 0; i < 3; i++)
        {
            // A fresh variable for each pass: the press handler below captures it, and capturing i
            // instead would give all three tabs the loop's final value. Tabs count from 1, the
            // arrays from 0.
            var index = i + 1;
            var tab = UI.Image(card.Node, "Tab_" + index, Theme.Corners.Large, Theme.Palette.Sheet);
            // The tabs start at 30, about 255.3 and about 480.7, and the last one ends at 690,
            // which leaves the same margin on the right as on the left.
            tab.RectTransform.Place(new Vector2(0, 1), new Vector2(tabWidth, 104), new Vector2(30 + i * (tabWidth + 16), -28), new Vector2(0, 1));
            // Made before the icon and label, so the accent colour covers the tab but stays under
            // both.
            var mask = UI.Image(tab.Node, "Chosen", Theme.Corners.Large, Theme.Palette.Accent);
            mask.RectTransform.FillParent();
            mask.Node.SetActive(false);
            view.buttonMasks[i] = mask.Node;
            UI.Image(tab.Node, "Icon", icons[i]).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(14, 0), new Vector2(0, 0.5f));
            var text = Theme.Text(tab.Node, "Label", labels[i], Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
            text.Bold = true;
            text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(tabWidth - 100, 90), new Vector2(94, 0), new Vector2(0, 0.5f));
            view.tabButtons[i] = BuildScreenKit.Press(tab, () => controller.SelectType(index));
        }

        // the shelves
        var viewport = UI.Image(card.Node, "List", Theme.Corners.Large, Theme.Palette.Sheet);
        // The tabs end 132 below the card's top, so the list starts 20 under them. It ends at 892
        // of the panel's 1010, leaving room for the hint, which takes 18 to 108 from the bottom.
        viewport.RectTransform.Place(new Vector2(0.5f, 1), ListSize, new Vector2(0, -152), new Vector2(0.5f, 1));
        // Clips the cards and shelves that have been scrolled beyond the list.
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        view.scrollRect = scroll;
        // Starts with no height and takes its size from the grid through the ContentSizeFitter;
        // with the pivot at the top it grows downwards.
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1), new Vector2(ListSize.X, 0), pivot: new Vector2(0.5f, 1));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.CellSpacing = new Vector2(CardGap, CardGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = View_Cultive.CardsPerRow;
        // Centres the columns: 664 less three cards of 196 and two gaps of 16 leaves 44, so 22 on
        // each side. The 3 and 2 are written out for three columns and have to follow
        // View_Cultive.CardsPerRow.
        var side = (ListSize.X - 3 * CardSize.X - 2 * CardGap) / 2;
        // The 12 above the first row is repeated in the shelves' offset below; if the two differ,
        // the boards no longer line up with the cards.
        grid.Padding = new Padding(side, side, 12, 12);
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        view.itemContent = content;

        // the rows sit behind the cards as the content's first child, outside its grid
        var layers = UI.Node("Shelves", content.Node).Place(new Vector2(0.5f, 1), new Vector2(ListSize.X, 0), new Vector2(0, -12), new Vector2(0.5f, 1));
        // Keeps the shelves from taking a cell of the grid, which would push the cards along by
        // one.
        layers.Node.AddComponent<LayoutIgnore>();
        var rows = layers.Node.AddComponent<VerticalLayoutGroup>();
        // RowPitch already includes the gap between cards, so any spacing here would let the
        // shelves drift further from the cards with each row.
        rows.Spacing = 0;
        layers.Node.SetAsFirstSibling();
        view.layerContent = layers.Node;
        Node MakeRow(Node parent)
        {
            var row = UI.Node("Shelf", parent);
            row.Place(new Vector2(0.5f, 1), new Vector2(ListSize.X, RowPitch), pivot: new Vector2(0.5f, 1));
            // The board takes the lowest 86 of the row's 266, so it begins 180 down and reaches up
            // behind the lowest 70 of a 250-high card, which then seems to stand on it.
            UI.Image(row.Node, "Board", PictureBook.Sprite(CareArt.Shelf)).RectTransform
                .Place(new Vector2(0.5f, 0), new Vector2(ListSize.X - 20, 86), new Vector2(0, 0), new Vector2(0.5f, 0));
            return row.Node;
        }
        // The view gets the same function that builds the template, so rows made later match it.
        view.layerMaker = MakeRow;

        var templates = UI.Node("Templates", card.Node);
        // The holder is switched off before the templates are made, so neither of them is drawn or
        // touched.
        templates.Node.SetActive(false);
        view.layerTemplate = MakeRow(templates.Node);
        // Captures the view, so the caller supplies just the parent for the new card.
        view.cardMaker = parent => MakeCard(parent, view);
        view.cultiveItem = MakeCard(templates.Node, view);

        var empty = UI.Node("Empty", viewport.Node);
        // Belongs to the viewport and not to the content, so a note stays in place whatever the
        // list's scroll position or height.
        empty.Place(new Vector2(0.5f, 1), new Vector2(ListSize.X - 80, 140), new Vector2(0, -110), new Vector2(0.5f, 1));
        view.emptyParent = empty.Node;
        string[] notes = [T("Cultive_EmptyFeed"), T("Cultive_EmptyPlay"), T("Cultive_EmptyLitter")];
        view.emptyObjects = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            // The three notes fill the same area, so only one should be active while the parent is
            // shown.
            var note = Theme.Text(empty.Node, "Empty_" + (i + 1), notes[i], Theme.Type.Body, Theme.Palette.Muted);
            note.RectTransform.FillParent();
            view.emptyObjects[i] = note.Node;
        }
        // Switching the parent off hides the three notes together, although each is active itself.
        empty.Node.SetActive(false);

        var hint = Theme.Text(card.Node, "Hint", T("Cultive_DragHint"), Theme.Type.Caption, Theme.Palette.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(RightSize.X - 60, 90), new Vector2(0, 18), new Vector2(0.5f, 0));
    }

    /// <summary>
    /// Builds one blank card with its parts handed to Card_CultiveItem; name, count and pictures
    /// are left for that component to fill. It makes the template as well as the cards the view
    /// asks for, so a change here reaches both.
    /// </summary>
    private static Card_CultiveItem MakeCard(Node parent, View_Cultive view)
    {
        var back = UI.Image(parent, "Card", Theme.Corners.Large, Theme.Palette.Paper);
        // The pivot is the centre, so scaling a card leaves it centred on its place.
        back.RectTransform.Place(new Vector2(0.5f, 1), CardSize, pivot: new Vector2(0.5f));
        var card = back.Node.AddComponent<Card_CultiveItem>();
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        card.itemIcon = UI.Image(back.Node, "Icon", Sprites.Paw);
        card.itemIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(IconSize), new Vector2(0, 34));
        // The picture takes no touches, which leaves them to the drag handle placed over it.
        card.itemIcon.RaycastTarget = false;

        var plate = UI.Image(back.Node, "CountBg", Theme.Corners.Medium, Plate);
        plate.RectTransform.Place(new Vector2(1, 1), new Vector2(70, 40), new Vector2(-10, -10), new Vector2(1, 1));
        card.countTextBg = plate.Node;
        card.countText = Theme.Text(plate.Node, "Count", "00", Theme.Type.Tiny, Theme.Palette.OnColour);
        card.countText.Bold = true;
        card.countText.RectTransform.FillParent();
        // Last child of the plate, so when switched on it darkens the number as well as the plate.
        var countMask = UI.Image(plate.Node, "CountMask", Theme.Corners.Medium, new Color(40, 30, 30, 120));
        countMask.RectTransform.FillParent();
        countMask.Node.SetActive(false);
        card.countMask = countMask.Node;

        card.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Micro);
        card.nameText.Bold = true;
        // Spans 50 to 106 above the card's bottom, just clear of the value icons, which take 10 to
        // 48.
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 16, 56), new Vector2(0, 50), new Vector2(0.5f, 0));
        var nameMask = UI.Image(back.Node, "NameMask", Theme.Corners.Medium, new Color(40, 30, 30, 60));
        nameMask.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 16, 56), new Vector2(0, 50), new Vector2(0.5f, 0));
        nameMask.Node.SetActive(false);
        card.nameMask = nameMask.Node;

        card.valueIcons = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var icon = UI.Image(back.Node, "Value_" + i, Sprites.Heart);
            // Centres at -44, 0 and 44 with a width of 38 leave gaps of 6 and keep the three
            // centred on the card.
            icon.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(38, 38), new Vector2(-44 + i * 44, 10), new Vector2(0.5f, 0));
            icon.RaycastTarget = false;
            card.valueIcons[i] = icon;
        }
        card.satietySprite = PictureBook.Sprite(CatPanelArt.NeedFood);
        card.moistureSprite = PictureBook.Sprite(MemorialArt.MoodWater);
        card.funSprite = PictureBook.Sprite(MemorialArt.MoodHeart);
        card.likeIcon = UI.Image(back.Node, "Taste", PictureBook.Sprite(CareArt.Like));
        card.likeIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(34, Card_CultiveItem.MarkHeight), new Vector2(0.5f));
        card.likeSprite = PictureBook.Sprite(CareArt.Like);
        card.hateSprite = PictureBook.Sprite(CareArt.Hate);
        // Only the paper is listed for darkening; the name and count have masks of their own.
        card.toDarkImages = [back];

        // the handle the finger lifts: an invisible copy of the icon over the card
        var handle = UI.Image(back.Node, "Drag", Sprites.Paw);
        // Same size and offset as the icon, so the lifted picture starts exactly over it; move
        // both together. As the card's last child it also gets the touch first.
        handle.RectTransform.Place(new Vector2(0.5f), new Vector2(IconSize), new Vector2(0, 34));
        var drag = handle.Node.AddComponent<Drag_CultiveItem>();
        drag.rectTransform = handle.RectTransform;
        drag.canvasGroup = handle.Node.AddComponent<CanvasGroup>();
        drag.icon = handle;
        card.dragSensor = drag;
        return card;
    }

    private static void BuildArrows(View_Cultive view, Controller_Cultive controller, Node root)
    {
        // The arrows stand 420 to either side of the cat's centre, at 240 and 1080, both at height
        // 560.
        view.prevCatButton = Arrow(root, "PrevCat", Sprites.ArrowLeft, new Vector2(CatAt.X - 420, 560), controller.PrevCat);
        view.nextCatButton = Arrow(root, "NextCat", Sprites.ArrowRight, new Vector2(CatAt.X + 420, 560), controller.NextCat);
    }

    private static MyCustomButton Arrow(Node root, string name, Sprite arrow, Vector2 at, Action onClick)
    {
        var round = UI.Image(root, name, Sprites.Circle, Theme.Palette.Paper);
        round.RectTransform.Place(Vector2.Zero, new Vector2(110, 110), at, new Vector2(0.5f));
        UI.Image(round.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.FillParent();
        UI.Image(round.Node, "Arrow", arrow, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(54, 54));
        var button = BuildScreenKit.Press(round, onClick);
        // Starts hidden, leaving it to the view to show an arrow. The controller checks the list's
        // ends itself, so a press at either end does nothing.
        round.Node.SetActive(false);
        return button;
    }

    private static void BuildFan(View_Cultive view, Controller_Cultive controller, Node root, Func<string, string> T)
    {
        // Centred at (100, 100) with a width of 120, which puts the fan's first button, at 240,
        // clear of its edge at 160.
        var start = UI.Image(root, "LeftBotStart", Sprites.Circle, Theme.Palette.Accent);
        start.RectTransform.Place(Vector2.Zero, new Vector2(120, 120), new Vector2(100, 100), new Vector2(0.5f));
        UI.Image(start.Node, "Paw", Sprites.Paw, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(64, 64));
        view.leftBotStart = start.RectTransform;
        (string Name, string Label, Sprite Icon, Color Fill, Action OnClick)[] buttons =
        [
            ("Info", T("Cultive_Info"), GameIcons.Information, Theme.Palette.Player, controller.OpenCultiveStatus),
            ("Skins", T("Cultive_Skins"), GameIcons.Sparkle, Theme.Palette.Gold, controller.OpenCultiveChooseSkin),
            ("Photo", T("Cultive_Photo"), GameIcons.Photo, Theme.Palette.Positive, controller.OpenScreenshot),
            ("Close", T("Cultive_Close"), Sprites.Close, Theme.Palette.Cancel, controller.Close),
        ];
        // Both arrays follow the order of the table above. The skins mask and the view's button
        // fields below pick entries by fixed index, so reordering the table means changing those
        // indices too.
        var rects = new RectTransform[buttons.Length];
        var presses = new MyCustomButton[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, icon, fill, onClick) = buttons[i];
            // a row along the floor to the start button's right: clear of the room's plant and of the litter box
            var at = new Vector2(100 + FanStep * (i + 1), 100);
            // The buttons stand at 240, 380, 520 and 660. The last one ends at 712, short of the
            // litter box's left edge at 835.
            var round = UI.Image(root, name, Sprites.Circle, fill);
            round.RectTransform.Place(Vector2.Zero, new Vector2(104, 104), at, new Vector2(0.5f));
            // Raised by 8, so the icon's lower edge is at 33 and clears the label plate, whose top
            // is at 22.
            UI.Image(round.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(54, 54), new Vector2(0, 8));
            var plate = UI.Image(round.Node, "Plate", Theme.Corners.Medium, Plate);
            plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(124, 36), new Vector2(0, -14), new Vector2(0.5f, 0));
            var text = Theme.Text(plate.Node, "Label", label, Theme.Type.Micro, Theme.Palette.OnColour);
            text.Bold = true;
            text.RectTransform.FillParent();
            presses[i] = BuildScreenKit.Press(round, onClick);
            rects[i] = round.RectTransform;
        }
        // the skins button's mask: grey over it while the cat cannot change its look
        var skinMask = UI.Image(rects[1].Node, "Mask", Sprites.Circle, new Color(120, 110, 110, 160));
        skinMask.RectTransform.FillParent();
        // Without this the mask would take the touch; with it the press still reaches the greyed
        // button and its handler.
        skinMask.RaycastTarget = false;
        view.openChooseSkinMask = skinMask.Node;
        view.leftBotButtons = rects;
        view.infoButton = presses[0];
        view.openChooseSkinButton = presses[1];
        view.screenshotButton = presses[2];
        view.closeButton = presses[3];
        // The start button was created before the four others, so it is raised here to cover them
        // wherever they overlap.
        start.Node.SetAsLastSibling();
    }

    private static void BuildPops(View_Cultive view, Node root)
    {
        var pops = UI.Node("Pops", root).FillParent();
        // The need pop-ups are spread around the cat's head, at (460, 670), (660, 730) and (860,
        // 670), because one feeding can move the three needs together.
        view.satietyPop = Pop(pops.Node, "SatietyPop", PictureBook.Sprite(CatPanelArt.NeedFood), CatAt + new Vector2(-200, 520));
        view.moisturePop = Pop(pops.Node, "MoisturePop", PictureBook.Sprite(MemorialArt.MoodWater), CatAt + new Vector2(0, 580));
        view.funPop = Pop(pops.Node, "FunPop", PictureBook.Sprite(MemorialArt.MoodHeart), CatAt + new Vector2(200, 520));
        // The point (975, 466), shared by the four reward pop-ups. CleanLitter shows one of them
        // per tap and raises it above the rest.
        var above = BoxAt + new Vector2(0, BoxSize.Y + 140);
        view.diamondPop = Pop(pops.Node, "DiamondPop", GameIcons.Diamond, above);
        view.moneyPop = Pop(pops.Node, "MoneyPop", GameIcons.Coin, above);
        view.shitPop = Pop(pops.Node, "ShitPop", PictureBook.Sprite(CareArt.Poop), above);
        view.goldShitPop = Pop(pops.Node, "GoldShitPop", PictureBook.Sprite(CareArt.GoldenPoop), above);
    }

    private static PopValue_Cultive Pop(Node parent, string name, Sprite icon, Vector2 at)
    {
        var rect = UI.Node(name, parent);
        rect.Place(Vector2.Zero, new Vector2(230, 90), at, new Vector2(0.5f));
        var pop = rect.Node.AddComponent<PopValue_Cultive>();
        pop.rectTransform = rect;
        pop.canvasGroup = rect.Node.AddComponent<CanvasGroup>();
        // The pop-ups lie over the cat and the litter box, so they must let touches through to the
        // buttons beneath them.
        pop.canvasGroup.BlocksRaycasts = false;
        var plate = UI.Image(rect.Node, "Plate", Theme.Corners.Large, new Color(255, 248, 236, 235));
        plate.RectTransform.FillParent();
        UI.Image(rect.Node, "Icon", icon).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(12, 0), new Vector2(0, 0.5f));
        pop.valueText = Theme.Text(rect.Node, "Value", "", Theme.Type.Large, Theme.Palette.Accent, TextAnchor.MiddleLeft);
        pop.valueText.Bold = true;
        pop.valueText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(140, 80), new Vector2(88, 0), new Vector2(0, 0.5f));
        // Unseen at first, yet the node stays active, so the component can run as soon as it is
        // asked to pop.
        pop.canvasGroup.Alpha = 0;
        return pop;
    }

    private static void BuildSensors(View_Cultive view, Controller_Cultive controller, Node root)
    {
        // A fully clear image is still a target for touches, which gives the cat a tap area
        // without drawing anything.
        var click = UI.Image(root, "CatClick", Sprites.White, Theme.Palette.Clear);
        click.RectTransform.Place(Vector2.Zero, new Vector2(460, 500), CatAt + new Vector2(0, 240), new Vector2(0.5f));
        var tap = click.Node.AddComponent<MyCustomButton>();
        // Reacts when the finger is lifted and not when it lands.
        tap.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        tap.onClick.AddListener(controller.ClickCat);
        // The controller keeps the node so that OpenClickCat and CloseClickCat can switch the tap
        // area on and off.
        controller.catClickObject = click.Node;

        // Shares its centre with the tap area but reaches 50 further on each side, so an item let
        // go slightly beside the cat still counts.
        controller.catDropSensor = Sensor(root, "CatDrop", CatAt + new Vector2(0, 240), new Vector2(560, 600), true);
        // The box widened by 40 on each side, from 795 to 1155. The cat's target reaches 940, so
        // the two overlap, and this one, made later, lies on top there.
        controller.littleDropSensor = Sensor(root, "LitterDrop", BoxAt + new Vector2(0, BoxSize.Y / 2), BoxSize + new Vector2(80, 80), false);
    }

    private static Drop_Cultive Sensor(Node root, string name, Vector2 at, Vector2 size, bool isCat)
    {
        var area = UI.Image(root, name, Sprites.White, Theme.Palette.Clear);
        area.RectTransform.Place(Vector2.Zero, size, at, new Vector2(0.5f));
        var drop = area.Node.AddComponent<Drop_Cultive>();
        // Both targets use the same component; this flag is what tells the cat from the litter
        // box.
        drop.isCat = isCat;
        // Off until OpenDropSensor. The cat's target covers the whole tap area, so while it is on,
        // taps would not reach the cat.
        area.Node.SetActive(false);
        return drop;
    }
}
