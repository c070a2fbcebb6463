/*
 * Builds the cloister's node tree once in code and hides it until it is opened. Build lays out the
 * hall, the flower stand, the scrolling row of cards and the close button, wires the buttons to
 * Controller_Cloister, and hands the view the nodes it will switch on and off. MakersCard fills
 * the first place in the row at once, while Card is passed to the view as a factory for one cat's
 * card at a time. Selection works by a card's place in the row, so the order of its children
 * matters.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cloister of <see cref="View_Cloister"/>: a quiet violet hall, a row of cards (the makers' letter first, then the
/// departed cats), the selected cat's flower on its stand with the potion button, bound to <see cref="Controller_Cloister"/>.
/// </summary>
public static class CloisterScreen
{
    /// <summary>
    /// Also the colour of the round hole in a purple card, so the card seems cut through to the
    /// hall behind it.
    /// </summary>
    public static readonly Color Hall = new(74, 62, 104);
    public static readonly Color Purple = new(150, 110, 170);
    public static readonly Color PurpleDeep = new(112, 80, 140);
    public static readonly Color Red = new(214, 90, 96);
    public static readonly Color RedDeep = new(170, 60, 70);
    /// <summary>
    /// Shared by both kinds of card and by the strip that holds them; the parts inside a card are
    /// placed for a height of 400, so a new height means moving them too.
    /// </summary>
    private static readonly Vector2 CardSize = new(260, 400);
    private static readonly Color StandColour = new(98, 82, 134);
    private static readonly Vector2 StandSize = new(860, 350);

    /// <summary>
    /// The controllers and the string factory must exist before this runs, because handlers and
    /// labels are taken from them here. Labels on the screen itself are looked up once, during the
    /// build.
    /// </summary>
    public static View_Cloister Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.cloister;
        var root = UI.Node("View_Cloister", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Cloister>();
        view.UIView = uiView;
        UI.Image(root.Node, "Hall", color: Hall).RectTransform.FillParent();
        UI.Image(root.Node, "Glow", Sprites.Circle, new Color(255, 226, 170, 24)).RectTransform.Place(new Vector2(0.5f, 0.66f), new Vector2(620, 620));
        // The top of the screen is stacked by hand: the title takes 40 to 140 from the top edge,
        // the note 140 to 200, and the stand 200 to 550. Changing one height means shifting what
        // lies below it.
        var title = Theme.Text(root.Node, "Title", T("Cloister_Title"), Theme.Type.Hero, Theme.Palette.Paper);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1200, 100), new Vector2(0, -40), new Vector2(0.5f, 1));
        Theme.Text(root.Node, "Note", T("Cloister_Note"), Theme.Type.Label, Theme.Palette.Cream).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(1600, 60), new Vector2(0, -140), new Vector2(0.5f, 1));

        // the flower stand: the chosen cat's flower on its plinth, and the potion beside it; an empty pot and the
        // hint while no cat is chosen
        var stand = UI.Image(root.Node, "Stand", Theme.Corners.Large, StandColour);
        stand.RectTransform.Place(new Vector2(0.5f, 1), StandSize, new Vector2(0, -200), new Vector2(0.5f, 1));
        UI.Image(stand.Node, "Edge", Theme.Corners.Outline, Purple).RectTransform.FillParent();
        UI.Image(stand.Node, "Plinth", Sprites.Circle, PurpleDeep).RectTransform
            .Place(new Vector2(0.27f, 0), new Vector2(300, 70), new Vector2(0, 26), new Vector2(0.5f, 0));
        // One node holds both the empty pot and the text, so the view can switch the whole hint
        // with a single call.
        var hint = UI.Node("Hint", stand.Node).FillParent();
        var pot = UI.Image(hint.Node, "EmptyPot", PictureBook.Sprite(GreenHouseArt.EmptyPot), new Color(255, 255, 255, 150));
        pot.PreserveAspect = true;
        pot.RaycastTarget = false;
        pot.RectTransform.Place(new Vector2(0.27f, 0), new Vector2(200, 200), new Vector2(0, 50), new Vector2(0.5f, 0));
        Theme.Text(hint.Node, "Text", T("Cloister_ChooseCat"), Theme.Type.Label, Theme.Palette.Cream).RectTransform
            .Place(new Vector2(0.72f, 0.5f), new Vector2(StandSize.X * 0.46f, StandSize.Y - 60));
        view.flowerHint = hint.Node;
        // The drawing's size comes from the 0.75 scale, not from the 10 by 10 rectangle, which
        // only fixes its foot. That foot is at 50, within the plinth's 26 to 96, and matches the
        // empty pot's.
        view.catFlower = CatFlower.CreateUi(stand.Node, "Flower", 0.75f);
        ((RectTransform)view.catFlower.Transform).Place(new Vector2(0.27f, 0), new Vector2(10, 10), new Vector2(0, 50), new Vector2(0.5f, 0));
        // The controller hides the flower itself when Select gets 0 or less, so it needs this node
        // before the first selection.
        controller.catFlowerObject = view.catFlower.Node;
        view.catFlower.Node.SetActive(false);
        var use = Theme.Button(stand.Node, "UseFlower", T("Cloister_UseFlower"), controller.UseFlower, Theme.Buttons.Primary);
        use.RectTransform.Place(new Vector2(0.72f, 0.5f), new Vector2(360, 90));
        view.useFlowerButton = use.Node;
        // Being a child of the button, the mask is hidden along with it and covers its whole face
        // with the text for a cat that already has a flower.
        var mask = UI.Image(use.Node, "Mask", Theme.Corners.Large, Theme.Palette.Disabled);
        mask.RectTransform.FillParent();
        Theme.Text(mask.Node, "Text", T("Cloister_HasFlower"), Theme.Type.Button, Theme.Palette.OnColour).RectTransform.FillParent();
        view.useFlowerMask = mask.Node;
        // Kept inactive here, and switched on by Controller_Cloister.GiveFlower once the potion is
        // spent.
        var effect = UI.Node("FlowerEffect", stand.Node).FillParent();
        var sparkles = effect.Node.AddComponent<UIParticles>();
        sparkles.Sprite = Sprites.Star;
        sparkles.PlayOnStart = true;
        sparkles.Simulation.Burst = 30;
        sparkles.Simulation.StartColor = new Color(255, 236, 160);
        sparkles.Simulation.Gravity = new Vector2(0, 60);
        view.useFlowerEffect = effect.Node;
        effect.Node.SetActive(false);
        use.Node.SetActive(false);
        mask.Node.SetActive(false);

        // the cards
        var list = UI.Node("Cards", root.Node);
        // The strip is 40 taller than a card because its mask clips whatever sticks out: a
        // selection outline is 416 high, which leaves 12 to spare above and below within 440.
        list.Place(new Vector2(0.5f, 0), new Vector2(1840, CardSize.Y + 40), new Vector2(0, 60), new Vector2(0.5f, 0));
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        list.Node.AddComponent<RectMask>();
        var content = UI.Node("Content", list.Node);
        // The left pivot keeps the first card in place while the fitter widens the content to the
        // right as cards are added; the 1840 is only a starting width.
        content.Place(new Vector2(0, 0.5f), new Vector2(1840, CardSize.Y), pivot: new Vector2(0, 0.5f));
        var layout = content.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.Spacing.Gap;
        layout.Padding = new Padding(20, 20, 0, 0);
        var fitter = content.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.Unconstrained;
        scroll.Content = content;
        scroll.Viewport = list;
        view.cardContent = content.Node;
        // This card must be the first child. Card_Cloister passes its sibling index to the
        // controller, which treats 0 as no cat and reads record index - 1, so the card at index 3
        // stands for record 2. Another node placed before the cats would shift every selection and
        // removal.
        MakersCard(app, view, content.Node, T);
        // The view gets a function and not a card, since the number of cats is known only once the
        // records are loaded.
        view.cardCloister = parent => Card(app, parent, T);

        var empty = Theme.Card(root.Node, "NoData");
        empty.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 160), new Vector2(0, 180), new Vector2(0.5f, 0));
        Theme.Text(empty.Node, "Text", T("Cloister_Empty"), Theme.Type.Body).RectTransform.FillParent();
        view.noDataObject = empty.Node;

        var close = Theme.Button(root.Node, "Close", "", controller.Close, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(1, 1));
        UI.Image(close.Node, "X", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(44, 44));
        // Init comes after every view field above has been filled, and hiding comes last, so the
        // screen stays out of sight until the controller opens it.
        view.Init();
        uiView.Hide(false);
        return view;
    }

    /// <summary>
    /// A tap opens the letter without going through Select, so the selected index stays as it was.
    /// The card and its outline both start hidden, and the view receives them as separate nodes.
    /// </summary>
    private static void MakersCard(MyApplication app, View_Cloister view, Node content, Func<string, string> T)
    {
        var card = Theme.Button(content, "MakersCard", "", app.controller.cloister.OpenMailFromDev, new Theme.ButtonLook(Theme.Corners.Large, Theme.Palette.Paper, Theme.Type.Label));
        card.RectTransform.Place(new Vector2(0, 0.5f), CardSize);
        var band = UI.Image(card.Node, "Band", Theme.Corners.Large, Theme.Palette.Accent);
        band.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X, 90), pivot: new Vector2(0.5f, 1));
        Theme.Text(band.Node, "Name", T("Cloister_Makers"), Theme.Type.Label, Theme.Palette.OnColour).RectTransform.FillParent();
        var letter = UI.Image(card.Node, "Letter", Theme.Corners.Small, Theme.Palette.Cream);
        letter.RectTransform.Place(new Vector2(0.5f), new Vector2(170, 120), new Vector2(0, 10));
        UI.Image(letter.Node, "Flap", Sprites.Triangle, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(170, 60), pivot: new Vector2(0.5f, 1));
        UI.Image(letter.Node, "Seal", Sprites.Heart, Theme.Palette.CatNose).RectTransform.Place(new Vector2(0.5f), new Vector2(40, 40));
        Theme.Text(card.Node, "Read", T("Cloister_Letter"), Theme.Type.Caption, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 20, 70), new Vector2(0, 20), new Vector2(0.5f, 0));
        var select = UI.Image(card.Node, "Selected", Sprites.RoundedOutline16, Theme.Palette.Accent);
        select.RaycastTarget = false;
        select.RectTransform.Place(new Vector2(0.5f), CardSize + new Vector2(16, 16));
        view.quillbrookCard = card.Node;
        view.quillbrookSelectObject = select.Node;
        select.Node.SetActive(false);
        card.Node.SetActive(false);
    }

    /// <summary>
    /// Makes an empty card; Card_Cloister.SetData fills it later with a record. The component sits
    /// on the outer node, a direct child of the row, because its sibling index has to be the card's
    /// place in that row.
    /// </summary>
    private static Card_Cloister Card(MyApplication app, Node parent, Func<string, string> T)
    {
        var holder = UI.Node("CatCard", parent);
        holder.Place(new Vector2(0, 0.5f), CardSize);
        var card = holder.Node.AddComponent<Card_Cloister>();
        // Both colour sets are stored on the card, which swaps them whole: Reset applies the
        // purple one, and CountDown the red one when less than a day is left. At 23:59:59 a card
        // turns red, while at exactly one day it is still purple.
        card.purpleLeft = Purple;
        card.purpleTimer = PurpleDeep;
        card.purpleButton = Purple;
        card.purpleBorder = PurpleDeep;
        card.purpleHole = Hall;
        card.redLeft = Red;
        card.redTimer = RedDeep;
        card.redButton = Red;
        card.redBorder = RedDeep;
        card.redHole = new Color(110, 40, 50);
        card.purpleTextMat = Theme.Palette.OnColour;
        card.redTextMat = new Color(255, 236, 230);
        card.borderImage = UI.Image(holder.Node, "Border", Theme.Corners.Large, PurpleDeep);
        card.borderImage.RectTransform.FillParent();
        // The face is 12 smaller than the card each way, so 6 of the border shows on every side.
        var tap = UI.Button(holder.Node, "Face", "", card.Select, Theme.Corners.Large, Theme.Palette.Paper);
        tap.RectTransform.Place(new Vector2(0.5f), CardSize - new Vector2(12, 12));
        card.leftImage = UI.Image(tap.Node, "Left", Theme.Corners.Medium, Purple);
        card.leftImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 12, 70), pivot: new Vector2(0.5f, 1));
        card.catNameText = Theme.Text(card.leftImage.Node, "Name", "", Theme.Type.Label, Theme.Palette.OnColour);
        card.catNameText.RectTransform.Place(new Vector2(0.5f), new Vector2(CardSize.X - 80, 60), new Vector2(-18, 0));
        card.genderImage = UI.Image(card.leftImage.Node, "Sex", PictureBook.Sprite(MemorialArt.Boy));
        card.genderImage.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(44, 44), new Vector2(-14, 0), new Vector2(1, 0.5f));
        card.holeImage = UI.Image(tap.Node, "Hole", Sprites.Circle, Hall);
        card.holeImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(190, 190), new Vector2(0, -82), new Vector2(0.5f, 1));
        // The cat's foot is 228 below the top of the 388 high face, or 160 above its bottom, just
        // clear of the timer bar, which reaches 156. The bar is added after the hole and overlaps
        // its lower edge.
        card.catSkin = CatSkin.CreateUi(tap.Node, "CatSkin", 0.55f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 1), new Vector2(10, 10), new Vector2(0, -228), new Vector2(0.5f, 0));
        card.timerImage = UI.Image(tap.Node, "Timer", Theme.Corners.Medium, PurpleDeep);
        card.timerImage.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 40, 60), new Vector2(0, 96), new Vector2(0.5f, 0));
        card.daysText = Theme.Text(card.timerImage.Node, "Days", "", Theme.Type.Label, Theme.Palette.OnColour);
        card.daysText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 56), new Vector2(8, 0), new Vector2(0, 0.5f));
        var daysLabel = Theme.Text(card.timerImage.Node, "DaysLabel", T("Cloister_Days"), Theme.Type.Micro, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        daysLabel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(50, 56), new Vector2(64, 0), new Vector2(0, 0.5f));
        card.timeText = Theme.Text(card.timerImage.Node, "Time", "", Theme.Type.Label, Theme.Palette.OnColour);
        card.timeText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 56), new Vector2(-8, 0), new Vector2(1, 0.5f));
        // SetData hides these three together for a cat kept for good, and the colour change tints
        // them together, so any text added to the bar belongs in this list.
        card.timerTexts = [card.daysText, daysLabel, card.timeText];
        card.buttonImage = UI.Image(tap.Node, "DiaryButton", Theme.Corners.Large, Purple);
        card.buttonImage.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 60, 66), new Vector2(0, 20), new Vector2(0.5f, 0));
        // A clear button lies over the coloured image, so the card can recolour the image without
        // touching the button. ReadDiary selects the card first, so the diary opens on this cat
        // even if another was selected.
        var read = UI.Button(card.buttonImage.Node, "Read", "", card.ReadDiary, Sprites.White, Theme.Palette.Clear);
        read.RectTransform.FillParent();
        Theme.Text(read.Node, "Label", T("Cloister_Diary"), Theme.Type.Label, Theme.Palette.OnColour).RectTransform.FillParent();
        // the marks of a cat kept for good
        card.usedIcon = UI.Image(tap.Node, "FlowerMark", PictureBook.Sprite(MemorialArt.Flowerpot)).Node;
        ((RectTransform)card.usedIcon.Transform).Place(new Vector2(0, 1), new Vector2(64, 64), new Vector2(10, -80), new Vector2(0, 1));
        card.usedText = Mark(tap.Node, "FlowerText", T("Cloister_HasFlower"), new Color(206, 232, 190));
        card.angelMask = Mark(tap.Node, "AngelMark", T("Cloister_Angel"), new Color(250, 220, 130));
        card.firstMask = Mark(tap.Node, "FirstMark", T("Cloister_First"), new Color(246, 196, 210));
        var select = UI.Image(holder.Node, "Selected", Sprites.RoundedOutline16, Theme.Palette.Accent);
        // The outline reaches 8 past the card on each side and lies over it, so it must let taps
        // through.
        select.RaycastTarget = false;
        select.RectTransform.Place(new Vector2(0.5f), CardSize + new Vector2(16, 16));
        card.selectObject = select.Node;
        select.Node.SetActive(false);
        // Has to follow the assignments above: it writes to the five images and the timer texts,
        // and would fail on an image not yet set.
        card.Reset();
        return card;
    }

    /// <summary>
    /// A mark spans 100 to 154 from the bottom of the face, inside the timer bar's 96 to 156, and
    /// so takes the place of the hidden countdown. The marks share one spot, so when a cat has
    /// several, the one added last covers the others.
    /// </summary>
    private static Node Mark(Node parent, string name, string label, Color colour)
    {
        var mark = UI.Image(parent, name, Theme.Corners.Medium, colour);
        mark.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 54), new Vector2(0, 100), new Vector2(0.5f, 0));
        Theme.Text(mark.Node, "Text", label, Theme.Type.Caption, Theme.Palette.Ink).RectTransform.FillParent();
        return mark.Node;
    }
}
