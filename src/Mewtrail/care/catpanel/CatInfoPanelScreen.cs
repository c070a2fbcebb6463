/*
 * Builds a cat's detail panel as a node tree in code and returns its header view, initialised and
 * hidden. Two public entry points, one for the care screen and one for the information screen,
 * pass their own view types and button actions to one generic builder, which draws the frame and
 * then the stage, the tabs and the two pages. The builder only wires nodes into the views' fields;
 * the cat's data arrives later, when the views draw. Fields must be filled before the views are
 * initialised, and hiding comes last. Positions are fixed numbers that depend on one another, so a
 * changed size usually moves its neighbours.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A cat's detail panel, built alike for the care screen and the information screen: on the left the cat on its
/// stage with the object a special skin brings, the chip id line under its mask and the copy and rename buttons; on
/// the right the status and outfit tabs over their pages. The status page holds the name and mood, breed, age, body
/// length, sex with the neutering mark, health, the chip card, the three needs and the personality cards; the
/// outfit page a scrolling grid with the fixed take-off card first and one card a skin.
/// </summary>
public static class CatInfoPanelScreen
{
    /// <summary>
    /// The width is the sum of its columns: 40 margin, 440 stage, 80 gap, 960 page and 40 margin
    /// make 1560. Widening the stage or the page means changing this or RightX too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1560, 920);
    public static readonly Vector2 StageSize = new(440, 470);
    /// <summary>
    /// Both pages share this size. The outfit grid works its side padding out from the width, while
    /// the personality row uses a literal 960 that has to follow a change here.
    /// </summary>
    public static readonly Vector2 PageSize = new(960, 636);
    public static readonly Vector2 CardSize = new(210, 270);
    /// <summary>
    /// Four cards of 210 with three gaps of 20 take 900 of the page's 960. A fifth would need 1130
    /// and turn the side padding negative, so the card size has to shrink with it.
    /// </summary>
    public const int CardsPerRow = 4;
    public const float CardGap = 20;
    public const int PersonalityCards = 4;
    /// <summary>
    /// The star plate on a skin card grows with this: 7 stars at a pitch of 24 plus 12 make 180,
    /// which fits the card's 210. Nine stars would already need 228.
    /// </summary>
    public const int StarCount = 7;
    /// <summary>
    /// Used for the cat and for the object of its special skin alike, so that the two keep their
    /// proportion on the stage.
    /// </summary>
    public const float CatScale = 1.05f;
    /// <summary>
    /// Offsets from the card's top left corner. Y grows upwards, so whatever lies below the top
    /// edge is negative; Top leaves 30 under the title band.
    /// </summary>
    private const float LeftX = 40, RightX = 560, Top = -Theme.Spacing.Band - 30;

    /// <summary>The status page's need bars, captioned, with the value; grown one after another as the page is drawn.</summary>
    public static readonly NeedBarLook Bars = new()
    {
        Row = new Vector2(430, 80),
        Pitch = 90,
        Icon = 56,
        TrackX = 68,
        Track = new Vector2(220, 28),
        Caption = Theme.Type.Tiny,
        CaptionHeight = 34,
        Value = new Vector2(136, 44),
        Rounding = MidpointRounding.ToEven,
        Entrance = NeedBarEntrance.Grow,
        GrowSeconds = 0.75f,
        GrowDelay = 0.1875f,
        GrowStagger = 0.1f,
    };
    /// <summary>
    /// Translucent, at alpha 160 of 255, so what lies beneath stays faintly visible. It covers the
    /// chip id line and the outfit tab.
    /// </summary>
    private static readonly Color Mask = new(120, 110, 110, 160);
    private static readonly Color Dark = new(40, 30, 30, 150);
    private static readonly Color Plate = new(92, 74, 66, 220);

    /// <summary>What the panel's buttons call on the screen that shows it.</summary>
    public readonly record struct Actions(Action Close, Action<int> SelectTab, Action CopyId, Action Rename);

    /// <summary>The care screen's info panel, over the care screen.</summary>
    public static View_CultiveInfo BuildCultive(Node screens, MyApplication app)
    {
        // The controller's methods are bound here as delegates, so the controller must exist
        // before the panel is built.
        var c = app.controller.cultive;
        // The header base exposes its id line only through a read-only property, and each view
        // type keeps it in a field of its own name; the lambda lets the shared builder fill the
        // right one.
        return Build<View_CultiveInfo, View_CultiveInfo_Status, View_CultiveInfo_ChooseSkin, Card_CultiveChooseSkin>(
            app, screens, "View_CultiveInfo", new Actions(c.CloseCultiveInfo, c.SelectTab, c.CopyCatId, c.RenameCat), (view, id) => view.idText = id);
    }

    /// <summary>The information screen's cat panel, its buttons bound to <paramref name="actions"/>.</summary>
    public static View_SubInformation BuildInformation(Node parent, MyApplication app, Actions actions) =>
        Build<View_SubInformation, View_SubInfo_Status, View_SubInfo_ChooseSkin, Card_CatChooseSkin>(
            app, parent, "View_SubInformation", actions, (view, id) => view.catIdText = id);

    /// <summary>
    /// Creates the root with its view, then the frame, stage, tabs and pages, and initialises the
    /// lot at the end. The type parameters let the two screens have their own view classes over one
    /// layout; setIdText stores the id text in the field that THeader uses for it.
    /// </summary>
    private static THeader Build<THeader, TStatus, TSkins, TCard>(MyApplication app, Node parent, string name, Actions actions,
        Action<THeader, Text> setIdText)
        where THeader : CatPanelHeader, new()
        where TStatus : CatPanelStatus, new()
        where TSkins : CatPanelSkins, new()
        where TCard : CatSkinCard, new()
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node(name, parent).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        var view = root.Node.AddComponent<THeader>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node);

        // The shadow and the paper are siblings under this centred holder. The shadow is made
        // first so that the paper is drawn over it.
        var holder = UI.Node("Card", root.Node);
        holder.Place(new Vector2(0.5f), PanelSize);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), PanelSize);
        var card = Theme.Card(holder.Node, "Paper");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, PanelSize.X);
        UI.Image(band.Node, "Paw", Sprites.Paw, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(40, 0), new Vector2(0, 0.5f));
        var title = Theme.Text(band.Node, "Title", T("CatInfo_Title"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(900, 80), new Vector2(120, 0), new Vector2(0, 0.5f));
        // The label is empty because the cross is added as a child image below.
        var close = Theme.Button(band.Node, "Close", "", actions.Close, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(76, 76), new Vector2(-28, 0), new Vector2(1, 0.5f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(38, 38));

        BuildStage(view, card.Node, actions, T, setIdText);
        BuildTabs(view, card.Node, actions, T);

        var status = BuildStatus<TStatus>(app, card.Node, T);
        var skins = BuildSkins<TSkins, TCard>(card.Node, T);
        // The header gets both pages before any Init runs, so an Init that reaches for them finds
        // them built.
        view.status = status;
        view.chooseSkin = skins;
        // Called by hand because the header's Awake does nothing: a hidden view would wake only
        // when first shown, too late for whatever Init sets up. Nodes and fields are complete at
        // this point, so keep these calls after the build steps and before the hiding.
        view.Init();
        status.Init();
        skins.Init();
        status.UIView.Hide(false);
        skins.UIView.Hide(false);
        uiView.Hide(false);
        // The header's Open switches the cat on and its Close switches it off again. A freshly
        // built panel thus starts in the same state as a closed one.
        view.catSkin.SetActive(false);
        return view;
    }

    private static void BuildStage<THeader>(THeader view, Node card, Actions actions, Func<string, string> T, Action<THeader, Text> setIdText)
        where THeader : CatPanelHeader
    {
        var stage = UI.Image(card, "Stage", Theme.Corners.Large, Theme.Palette.Cream);
        stage.RectTransform.Place(new Vector2(0, 1), StageSize, new Vector2(LeftX, Top), new Vector2(0, 1));
        UI.Image(stage.Node, "Glow", Sprites.Circle, new Color(255, 226, 170, 120)).RectTransform
            .Place(new Vector2(0.5f, 0.5f), new Vector2(380, 380), new Vector2(0, 40));
        UI.Image(stage.Node, "Floor", Sprites.Circle, Theme.Palette.Rule).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(340, 70), new Vector2(0, 40), new Vector2(0.5f, 0));
        UI.Image(stage.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        var feet = UI.Node("CatStand", stage.Node);
        // The stand is 70 above the stage's bottom. The floor ellipse spans 40 to 110, with its
        // middle at 75, so the cat's feet land about the centre of it.
        feet.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 70), new Vector2(0.5f, 0));
        view.catSkin = CatSkin.CreateUi(feet.Node, "CatSkin", CatScale);
        ((RectTransform)view.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        // Keep this holder for the special skin's object alone: the header destroys all its
        // children whenever it draws a cat. It stands 150 to the right of the cat, on the same
        // ground line.
        var special = UI.Node("SpecialSkeletonContent", feet.Node);
        special.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(150, 0), new Vector2(0.5f, 0));
        view.specialSkeletonContent = special;
        view.specialSkeletonScale = CatScale;

        // the chip id line: masked while the cat has no chip
        var line = UI.Image(card, "IdLine", Theme.Corners.Medium, Theme.Palette.Sheet);
        line.RectTransform.Place(new Vector2(0, 1), new Vector2(StageSize.X, 80), new Vector2(LeftX, Top - StageSize.Y - 24), new Vector2(0, 1));
        UI.Image(line.Node, "Chip", PictureBook.Sprite(CatPanelArt.Chip)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(14, 0), new Vector2(0, 0.5f));
        // The starting text is the same one DrawCat writes for a cat without a chip.
        var id = Theme.Text(line.Node, "Id", "ID:-", Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        id.Bold = true;
        id.HorizontalOverflow = HorizontalWrapMode.Overflow;
        id.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(340, 70), new Vector2(90, 0), new Vector2(0, 0.5f));
        setIdText(view, id);
        // Added after the icon and the text so that it lies over both. DrawCat shows it exactly
        // when the cat's health data has no chip.
        var idMask = UI.Image(line.Node, "Mask", Theme.Corners.Medium, Mask);
        idMask.RectTransform.FillParent();
        view.catIdMask = idMask.Node;

        // The id line ends 104 below the stage (24 gap and 80 height), so 130 leaves 26 between it
        // and the buttons. Two buttons of 210 in the stage's 440 leave 20 between them.
        var buttonsY = Top - StageSize.Y - 130;
        var copy = Theme.Button(card, "CopyId", T("CatInfo_Copy"), actions.CopyId, Theme.Buttons.Choice(Theme.Palette.Positive));
        copy.RectTransform.Place(new Vector2(0, 1), new Vector2(210, 84), new Vector2(LeftX, buttonsY), new Vector2(0, 1));
        var rename = Theme.Button(card, "Rename", T("CatInfo_Rename"), actions.Rename, Theme.Buttons.Primary);
        rename.RectTransform.Place(new Vector2(0, 1), new Vector2(210, 84), new Vector2(LeftX + StageSize.X - 210, buttonsY), new Vector2(0, 1));
    }

    private static void BuildTabs(CatPanelHeader view, Node card, Actions actions, Func<string, string> T)
    {
        (string Name, string Label, Sprite Icon)[] tabs =
        [
            ("Tab_Status", T("CatInfo_Status"), GameIcons.Information),
            ("Tab_Skins", T("CatInfo_Skins"), GameIcons.Outfit),
        ];
        // Despite the name, these are the accent highlights of the chosen tab, not the grey cover
        // made further down. DrawTab shows the one whose index equals the selected tab, so the
        // order must stay status 0, outfit 1, matching what SelectTab is given.
        view.tabMasks = new Node[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A copy for the lambdas below. They would otherwise share the loop variable and, once
            // the loop is over, both tabs would select 2.
            var index = i;
            var (tabName, label, icon) = tabs[i];
            var tab = UI.Image(card, tabName, Theme.Corners.Large, Theme.Palette.Sheet);
            tab.RectTransform.Place(new Vector2(0, 1), new Vector2(280, 88), new Vector2(RightX + i * 300, Top), new Vector2(0, 1));
            var chosen = UI.Image(tab.Node, "Chosen", Theme.Corners.Large, Theme.Palette.Accent);
            chosen.RectTransform.FillParent();
            // Neither tab is lit until DrawTab receives an index.
            chosen.Node.SetActive(false);
            view.tabMasks[i] = chosen.Node;
            UI.Image(tab.Node, "Icon", icon, Theme.Palette.Ink).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(22, 0), new Vector2(0, 0.5f));
            var text = Theme.Text(tab.Node, "Label", label, Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
            text.Bold = true;
            text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(190, 80), new Vector2(86, 0), new Vector2(0, 0.5f));
            // The outfit tab needs a button that can be refused: DrawCat makes it interactable
            // only for a cat past the kitten age with no sickness id and no bug. The status tab is
            // open for any cat and gets a plain press.
            if (i == 1)
            {
                var button = tab.Node.AddComponent<MySubInfoTabButton>();
                button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
                button.onClick.AddListener(() => actions.SelectTab(index));
                // Made last so that it covers the tab's icon and label, then handed to the button,
                // which the header keeps in order to set its Interactable.
                var mask = UI.Image(tab.Node, "Mask", Theme.Corners.Large, Mask);
                mask.RectTransform.FillParent();
                button.mask = mask.Node;
                view.chooseSkinButton = button;
            }
            else
            {
                BuildScreenKit.Press(tab, () => actions.SelectTab(index));
            }
        }
    }

    /// <summary>
    /// Both pages take the same spot, so choosing a tab swaps them in place. The 104 is the tab's
    /// height of 88 plus a gap of 16.
    /// </summary>
    private static Image Page(Node card, string name)
    {
        var page = UI.Image(card, name, Theme.Corners.Large, Theme.Palette.Sheet);
        page.RectTransform.Place(new Vector2(0, 1), PageSize, new Vector2(RightX, Top - 104), new Vector2(0, 1));
        return page;
    }

    /// <summary>
    /// Lays out the status page in three parts: name and detail rows on the left, needs and chip on
    /// the right from x 500, personalities along the bottom. Texts that depend on the cat start
    /// empty and are stored in the status view's fields for it to fill.
    /// </summary>
    private static TStatus BuildStatus<TStatus>(MyApplication app, Node card, Func<string, string> T) where TStatus : CatPanelStatus, new()
    {
        var page = Page(card, "Status");
        var uiView = page.Node.AddComponent<UIView>();
        var status = page.Node.AddComponent<TStatus>();
        status.UIView = uiView;
        var node = page.Node;

        // the name with the mood face beside it
        status.catNameText = Theme.Text(node, "Name", "", Theme.Type.Heading, anchor: TextAnchor.MiddleLeft);
        status.catNameText.Bold = true;
        status.catNameText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        status.catNameText.RectTransform.Place(new Vector2(0, 1), new Vector2(340, 70), new Vector2(30, -24), new Vector2(0, 1));
        status.moodImage = UI.Image(node, "Mood", PictureBook.Sprite(CatPanelArt.MoodHappy));
        status.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(72, 72), new Vector2(390, -22), new Vector2(0, 1));

        status.catVarietyText = Row(node, "Breed", T("CatInfo_Breed"), -110).Value;
        // a breed's name may be long: it shrinks to show whole
        status.catVarietyText.MinFontSize = Theme.Type.Least;
        var age = Row(node, "Age", T("CatInfo_Age"), -170);
        status.catAgeText = age.Value;
        // Narrowed from the row's usual 300, so the value ends at 270 and the age class pill can
        // start at 280.
        status.catAgeText.RectTransform.SizeDelta = new Vector2(130, 50);
        var ageClass = UI.Image(age.Row, "AgeClass", Theme.Corners.Medium, Theme.Palette.Accent);
        ageClass.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 44), new Vector2(280, 0), new Vector2(0, 0.5f));
        status.catAgeLevelText = Theme.Text(ageClass.Node, "Class", "", Theme.Type.Tiny, Theme.Palette.OnColour);
        status.catAgeLevelText.Bold = true;
        status.catAgeLevelText.RectTransform.FillParent();
        status.catSizeText = Row(node, "Size", T("CatInfo_Size"), -230).Value;
        var sex = Row(node, "Sex", T("CatInfo_Sex"), -290);
        status.catSexText = sex.Value;
        // Shares its row with two marks: the value ends at 220, the sex picture runs from 230 to
        // 274 and the neutering pill from 286 to 436, just inside the row's 440.
        status.catSexText.RectTransform.SizeDelta = new Vector2(80, 50);
        status.catSexImage = UI.Image(sex.Row, "SexImage", PictureBook.Sprite(MemorialArt.Boy));
        status.catSexImage.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(230, 0), new Vector2(0, 0.5f));
        var neutered = UI.Image(sex.Row, "Ligation", Theme.Corners.Medium, Theme.Palette.Positive);
        neutered.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, 44), new Vector2(286, 0), new Vector2(0, 0.5f));
        UI.Image(neutered.Node, "Check", Sprites.Check, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(10, 0), new Vector2(0, 0.5f));
        var neuteredText = Theme.Text(neutered.Node, "Label", T("CatInfo_Neutered"), Theme.Type.Micro, Theme.Palette.OnColour);
        neuteredText.Bold = true;
        neuteredText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(108, 40), new Vector2(40, 0), new Vector2(0, 0.5f));
        // The whole pill is stored, so switching this node takes the check and the label with it.
        status.ligationImage = neutered.Node;
        var health = Row(node, "Health", T("CatInfo_Health"), -350);
        // Health shows a coloured pill in place of a plain value, so the text that Row always
        // makes is removed.
        health.Value.Node.Destroy();
        (string Key, Color Colour)[] healthTexts =
            [("CatInfo_Healthy", Theme.Palette.Confirm), ("CatInfo_Sick", Theme.Palette.Accent), ("CatInfo_GravelySick", Theme.Palette.Alarm)];
        // The index carries the meaning: 0 healthy, 1 sick, 2 gravely sick. Reordering the list
        // above changes which state an index shows.
        status.healthTexts = new Node[healthTexts.Length];
        for (var i = 0; i < healthTexts.Length; i++)
        {
            var pill = UI.Image(health.Row, "Health_" + i, Theme.Corners.Medium, healthTexts[i].Colour);
            // The pills lie on top of one another at the value's place, so only one should be
            // visible at a time.
            pill.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(230, 44), new Vector2(140, 0), new Vector2(0, 0.5f));
            var text = Theme.Text(pill.Node, "Text", T(healthTexts[i].Key), Theme.Type.Tiny, Theme.Palette.OnColour);
            text.Bold = true;
            text.RectTransform.FillParent();
            status.healthTexts[i] = pill.Node;
        }

        // the needs and the chip on the right
        status.needBars = NeedBars.Build(node, Bars, new Vector2(0, 1), new Vector2(500, -30), [T("CatInfo_Satiety"), T("CatInfo_Moisture"), T("CatInfo_Fun")]);

        // The need bars start at -30 with a pitch of 90 and rows 80 high, so the third ends at
        // -290. This row begins 20 below that, and a fourth bar would run into it.
        var chipRow = UI.Image(node, "ChipRow", Theme.Corners.Medium, Theme.Palette.Paper);
        chipRow.RectTransform.Place(new Vector2(0, 1), new Vector2(430, 70), new Vector2(500, -310), new Vector2(0, 1));
        UI.Image(chipRow.Node, "Icon", PictureBook.Sprite(CatPanelArt.Chip)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(10, 0), new Vector2(0, 0.5f));
        var chipLabel = Theme.Text(chipRow.Node, "Label", T("CatInfo_Chip"), Theme.Type.Small, anchor: TextAnchor.MiddleLeft);
        chipLabel.Bold = true;
        chipLabel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(220, 60), new Vector2(76, 0), new Vector2(0, 0.5f));
        // Built before the toggle, which binds to its method. Its parent is the page and not the
        // chip row; x 715 is the middle of that row (500 + 430 / 2), and y -384 hangs it 4 below
        // the row's end.
        var chip = ChipCardPanel.Build(page.Node, T, ChipCardPanel.Full, new Vector2(0, 1), new Vector2(715, -384), new Vector2(0.5f, 1));
        status.chipInfo = chip;
        var toggle = Theme.Button(chipRow.Node, "Toggle", T("CatInfo_ChipShow"), chip.ToggleInfo, Theme.Buttons.SmallPositive);
        toggle.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(130, 52), new Vector2(-10, 0), new Vector2(1, 0.5f));

        // the personalities along the bottom
        var personalities = Theme.Text(node, "PersonalityLabel", T("CatInfo_Personality"), Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        personalities.RectTransform.Place(new Vector2(0, 1), new Vector2(400, 40), new Vector2(30, -418), new Vector2(0, 1));
        status.cardPersonalitys = new Card_Personality[PersonalityCards];
        // What is left of the page after margins of 30 and the cards is shared between them: (960
        // - 60 - 860) / 3 is about 13.3. The cards then start at 30, 258.3, 486.7 and 715, and the
        // last one ends at 930.
        const float cardWidth = 215, gap = (960 - 60 - PersonalityCards * cardWidth) / (PersonalityCards - 1);
        for (var i = 0; i < PersonalityCards; i++)
        {
            status.cardPersonalitys[i] = Personality(node, i, new Vector2(30 + i * (cardWidth + gap), -466), new Vector2(cardWidth, 146));
        }
        // The chip card reaches down into the area of the personality cards, which were added
        // after it. Moving it to the end of the siblings draws it over them.
        chip.Node.SetAsLastSibling();
        return status;
    }

    /// <summary>
    /// Makes one captioned line: the label takes 0 to 130 and the value 140 to 440. The row node is
    /// returned beside the value so that callers can add marks to the line or replace the value.
    /// Rows are 56 high and placed 60 apart by their callers.
    /// </summary>
    private static (Node Row, Text Value) Row(Node page, string name, string label, float y)
    {
        var row = UI.Node(name, page);
        row.Place(new Vector2(0, 1), new Vector2(440, 56), new Vector2(30, y), new Vector2(0, 1));
        var labelText = Theme.Text(row.Node, "Label", label, Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        labelText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 50), Vector2.Zero, new Vector2(0, 0.5f));
        var value = Theme.Text(row.Node, "Value", "", Theme.Type.Small, anchor: TextAnchor.MiddleLeft);
        value.Bold = true;
        value.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 50), new Vector2(140, 0), new Vector2(0, 0.5f));
        return (row.Node, value);
    }

    /// <summary>
    /// Builds one empty personality card at the given place; its SetData later puts in the name and
    /// the picture.
    /// </summary>
    private static Card_Personality Personality(Node page, int index, Vector2 at, Vector2 size)
    {
        var back = UI.Image(page, "Personality_" + index, Theme.Corners.Large, Theme.Palette.Paper);
        back.RectTransform.Place(new Vector2(0, 1), size, at, new Vector2(0, 1));
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        var card = back.Node.AddComponent<Card_Personality>();
        // A starting picture only. "00" has the form Card_Personality.Key gives for type 0 and
        // level 0, and SetData replaces the sprite.
        card.iconImage = UI.Image(back.Node, "Icon", PictureBook.Sprite(PersonalityArt.Name("00")));
        card.iconImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(84, 84), new Vector2(0, -8), new Vector2(0.5f, 1));
        card.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Micro);
        card.nameText.Bold = true;
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(size.X - 16, 50), new Vector2(0, 6), new Vector2(0.5f, 0));
        return card;
    }

    /// <summary>
    /// Builds the scrolling outfit page: the take-off card stands in the grid from the start, while
    /// skin cards are left to the view, which gets a template and a maker for them.
    /// </summary>
    private static TSkins BuildSkins<TSkins, TCard>(Node card, Func<string, string> T) where TSkins : CatPanelSkins, new() where TCard : CatSkinCard, new()
    {
        var page = Page(card, "Skins");
        var uiView = page.Node.AddComponent<UIView>();
        var skins = page.Node.AddComponent<TSkins>();
        skins.UIView = uiView;
        // The page is its own viewport, so cards scrolled beyond its edges have to be clipped
        // here.
        page.Node.AddComponent<RectMask>();
        var scroll = page.Node.AddComponent<ScrollRect>();
        scroll.Viewport = page.RectTransform;
        skins.scrollRect = scroll;
        // The height starts at 0 and is left to the size fitter; the pivot at the top makes the
        // content grow downwards. Two rows need 24 + 270 + 20 + 270 + 24 = 608 and fit the page's
        // 636, while three need 898 and scroll.
        var content = UI.Node("Content", page.Node).Place(new Vector2(0.5f, 1), new Vector2(PageSize.X, 0), pivot: new Vector2(0.5f, 1));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.CellSpacing = new Vector2(CardGap, CardGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = CardsPerRow;
        // Centres the columns: (960 - 840 - 60) / 2 gives 30 on either side.
        var side = (PageSize.X - CardsPerRow * CardSize.X - (CardsPerRow - 1) * CardGap) / 2;
        grid.Padding = new Padding(side, side, 24, 24);
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        skins.content = content;

        // the fixed first card takes the worn skin off
        var off = UI.Image(content.Node, "TakeOff", Theme.Corners.Large, Theme.Palette.Paper);
        off.RectTransform.Place(new Vector2(0.5f, 1), CardSize, pivot: new Vector2(0.5f));
        UI.Image(off.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        var round = UI.Image(off.Node, "Round", Sprites.Circle, Theme.Palette.Sheet);
        round.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 140), new Vector2(0, -44), new Vector2(0.5f, 1));
        UI.Image(round.Node, "Outfit", GameIcons.Outfit, Theme.Palette.Muted).RectTransform.Place(new Vector2(0.5f), new Vector2(90, 90));
        UI.Image(round.Node, "Cross", Sprites.Close, Theme.Palette.Cancel).RectTransform.Place(new Vector2(1, 0), new Vector2(50, 50), new Vector2(-14, 14));
        var offText = Theme.Text(off.Node, "Name", T("CatInfo_TakeOff"), Theme.Type.Tiny);
        offText.Bold = true;
        offText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 16, 56), new Vector2(0, 14), new Vector2(0.5f, 0));
        // Only the button is set on this card. It has no icon, star or count nodes as SkinCard
        // makes them, so code that draws skin cards should not take it for one.
        var fixedCard = off.Node.AddComponent<TCard>();
        fixedCard.button = BuildScreenKit.Press(off, fixedCard.Select);
        // The card covers part of the scroll area, so its button is told which scroll it sits in.
        fixedCard.button.parentScroll = scroll;
        fixedCard.button.hasParentScroll = true;

        // Kept inactive and outside the content, so the template is neither shown nor given a cell
        // in the grid.
        var templates = UI.Node("Templates", page.Node);
        templates.Node.SetActive(false);
        skins.card = SkinCard<TCard>(templates.Node);
        // The method itself is passed on, so the view can build further cards under a parent of
        // its choice without knowing TCard.
        skins.cardMaker = SkinCard<TCard>;
        return skins;
    }

    /// <summary>
    /// Builds one complete skin card under the given parent, with its fields wired but showing no
    /// skin yet. It serves for the template and, through cardMaker, for further cards, so it must
    /// not rely on anything particular to one parent.
    /// </summary>
    private static CatSkinCard SkinCard<TCard>(Node parent) where TCard : CatSkinCard, new()
    {
        var back = UI.Image(parent, "Skin", Theme.Corners.Large, Theme.Palette.Paper);
        back.RectTransform.Place(new Vector2(0.5f, 1), CardSize, pivot: new Vector2(0.5f));
        var card = back.Node.AddComponent<TCard>();
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        card.icon = UI.Image(back.Node, "Icon", GameIcons.Outfit);
        card.icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(168, 168), new Vector2(0, 16));
        // Lets a press on the picture reach the card behind it, which carries the button.
        card.icon.RaycastTarget = false;

        var border = UI.Image(back.Node, "StarBorder", Theme.Corners.Medium, Plate);
        border.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(StarCount * 24 + 12, 34), new Vector2(0, -8), new Vector2(0.5f, 1));
        card.starBorder = border.Node;
        card.stars = new Node[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var star = UI.Image(border.Node, "Star_" + i, Sprites.Star, Theme.Palette.Coin);
            // With a pitch of 24 and a width of 22, the last star runs from 151 to 173 on the
            // plate of 180, leaving 7 at both ends.
            star.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(22, 22), new Vector2(7 + i * 24, 0), new Vector2(0, 0.5f));
            card.stars[i] = star.Node;
        }

        card.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Micro);
        card.nameText.Bold = true;
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 16, 50), new Vector2(0, 8), new Vector2(0.5f, 0));
        var count = UI.Image(back.Node, "CountBg", Sprites.Circle, Theme.Palette.Accent);
        // The star plate ends 42 below the card's top, so the badge at 46 stays clear of it.
        count.RectTransform.Place(new Vector2(1, 1), new Vector2(52, 52), new Vector2(-6, -46), new Vector2(1, 1));
        card.countText = Theme.Text(count.Node, "Count", "0", Theme.Type.Tiny, Theme.Palette.OnColour);
        card.countText.Bold = true;
        card.countText.RectTransform.FillParent();
        var dark = UI.Image(back.Node, "DarkMask", Theme.Corners.Large, Dark);
        dark.RectTransform.FillParent();
        // The mask spans the whole card and would otherwise take the presses meant for the button.
        dark.RaycastTarget = false;
        dark.Node.SetActive(false);
        card.darkMask = dark.Node;
        // Brings the count above the dark mask, so the number stays bright on a darkened card.
        count.Node.SetAsLastSibling();
        card.button = BuildScreenKit.Press(back, card.Select);
        return card;
    }
}
