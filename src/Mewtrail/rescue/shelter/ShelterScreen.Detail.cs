/*
 * Builds the node tree of the panel for one cat and wires it to its view and controller.
 * BuildDetail lays down the backdrop, shadow and card from back to front, then Stage fills the
 * left side and Particulars the right; both store the texts, images and nodes that differ from cat
 * to cat in the View_SubShelter they are given. The view's Init must run after this, once those
 * fields are filled. Place takes an anchor, a size, an offset and a pivot with y upwards, so
 * offsets from the top edge are negative.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// the detail panel of one cat: the cat on its stage with the id and chip below, its particulars at the right, adopt
public static partial class ShelterScreen
{
    /// <summary>
    /// The offsets in Stage and Particulars are fixed numbers that suit this size, so a smaller
    /// card needs its contents laid out again.
    /// </summary>
    public static readonly Vector2 DetailSize = new(1500, 840);
    /// <summary>
    /// The badge and chip button below take their width from here, but not their height down the
    /// card: a stage taller than 540 would run from its top at 40 into the badge at 580.
    /// </summary>
    public static readonly Vector2 StageSize = new(620, 520);
    public const float DetailCatScale = 1.45f;
    public const int PersonalityCards = 4;

    /// <summary>
    /// Returns the panel hidden and not yet initialised; Build calls its Init after handing the
    /// chip card on to the controller.
    /// </summary>
    private static View_SubShelter BuildDetail(Node screens, MyApplication app, Func<string, string> T)
    {
        var controller = app.controller.shelter;
        var root = UI.Node("View_SubShelter", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_SubShelter>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), DetailSize);
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), DetailSize);
        var close = Theme.Button(card.Node, "Close", "", controller.CloseSubShelter, Theme.Buttons.Round);
        // Anchor and pivot are both the top right corner, so the button lies inside the card, 24
        // from either edge. Its left side is at 1500 - 24 - 84 = 1392, clear of the mood picture
        // that ends at 1344.
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(84), new Vector2(-24, -24), new Vector2(1, 1));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(40));

        Stage(card.Node, view, controller, T);
        Particulars(card.Node, view, T);
        var adopt = Theme.Button(card.Node, "Adopt", T("Shelter_Adopt"), controller.Adopt, Theme.Buttons.Choice(Theme.Palette.Confirm));
        adopt.RectTransform.Place(new Vector2(1, 0), new Vector2(440, 120), new Vector2(-40, 40), new Vector2(1, 0));
        IconLabel(adopt, GameIcons.House, 440, 72);
        // Set after IconLabel, which finds this same text but changes only its weight and place.
        adopt.Node.GetComponentInChildren<Text>()!.FontSize = Theme.Type.Emphasis;

        uiView.Hide(false);
        // The cat gets its own switch-off besides the hidden panel, just as Object_Cage.SetActive
        // switches its cat apart from its node.
        view.catSkin.SetActive(false);
        return view;
    }

    /// <summary>The cat large on a sheet, the id badge with copy under its cover, the chip button and the chip card above them.</summary>
    private static void Stage(Node card, View_SubShelter view, Controller_Shelter controller, Func<string, string> T)
    {
        var stage = UI.Image(card, "Stage", Theme.Corners.Large, Theme.Palette.Sheet);
        stage.RectTransform.Place(new Vector2(0, 1), StageSize, new Vector2(40, -40), new Vector2(0, 1));
        UI.Image(stage.Node, "Glow", Sprites.GradientVertical, ShelterArt.WallTop).RectTransform.FillParent();
        UI.Image(stage.Node, "Floor", Sprites.Circle, Theme.Palette.SoftShadow).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(380, 80), new Vector2(0, 40), new Vector2(0.5f, 0));
        view.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", DetailCatScale);
        ((RectTransform)view.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 70), new Vector2(0.5f, 0));

        // The left column stacks without overlap, measured from the card's top: stage 40 to 560,
        // badge 580 to 680, chip button 700 to 796 of 840.
        var badge = UI.Image(card, "Id", Theme.Corners.Large, Theme.Palette.Sheet);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(StageSize.X, 100), new Vector2(40, -580), new Vector2(0, 1));
        UI.Image(badge.Node, "Chip", PictureBook.Sprite(CatPanelArt.Chip)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(68), new Vector2(16, 0), new Vector2(0, 0.5f));
        view.catIdText = Theme.Text(badge.Node, "IdText", View_SubShelter.NoChipId, Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        view.catIdText.Bold = true;
        view.catIdText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(330, 80), new Vector2(96, 0), new Vector2(0, 0.5f));
        var copy = Theme.Button(badge.Node, "Copy", T("Tnr_Copy"), controller.CopySubShelterCatId, Theme.Buttons.Choice(Theme.Palette.Accent));
        copy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(160, 76), new Vector2(-14, 0), new Vector2(1, 0.5f));
        // Added after the chip picture, the id and the copy button, so that it lies over all
        // three; the view gets the node to turn the cover on and off.
        var mask = UI.Image(badge.Node, "BlackMask", Theme.Corners.Large, Theme.Palette.Covered);
        mask.RectTransform.FillParent();
        view.blackMask = mask.Node;

        var chip = Theme.Button(card, "ChipButton", T("CatInfo_Chip"), controller.ToggleInfo, Theme.Buttons.Choice(Theme.Palette.Positive));
        chip.RectTransform.Place(new Vector2(0, 1), new Vector2(StageSize.X, 96), new Vector2(40, -700), new Vector2(0, 1));
        IconLabel(chip, PictureBook.Sprite(CatPanelArt.Chip), StageSize.X, 60);
        view.infoButtonObject = chip.Node;

        // Anchored to the card rather than the stage, and built after the stage, badge and button
        // so that it lies over them.
        view.info = ChipCardPanel.Build(card, T, ChipCardPanel.Full, new Vector2(0, 1), new Vector2(70, -320), new Vector2(0, 1));
    }

    /// <summary>Name and mood, then breed, age, length, sex and health in rows, and the personalities along the bottom.</summary>
    private static void Particulars(Node card, View_SubShelter view, Func<string, string> T)
    {
        // The stage ends at 40 + 620 = 660, which leaves a gutter of 60 before this column.
        const float left = 720;
        view.catNameText = Theme.Text(card, "Name", "", Theme.Type.Hero, anchor: TextAnchor.MiddleLeft);
        view.catNameText.Bold = true;
        view.catNameText.RectTransform.Place(new Vector2(0, 1), new Vector2(520, 90), new Vector2(left, -40), new Vector2(0, 1));
        view.moodImage = UI.Image(card, "Mood", PictureBook.Sprite(CatPanelArt.MoodHappy));
        view.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(84), new Vector2(left + 540, -42), new Vector2(0, 1));

        // a breed's name may take two lines ("Brown Tabby & White American Shorthair")
        view.catVarietyText = Row(card, "Breed", T("CatInfo_Breed"), left, -144, 84).Value;
        // The smaller type goes with the row height of 84 passed above: the value box is 80 high
        // instead of the usual 56, room for the second line.
        view.catVarietyText.FontSize = Theme.Type.Small;
        var age = Row(card, "Age", T("CatInfo_Age"), left, -236);
        view.catAgeText = age.Value;
        // The default value box is 520 wide and would run under the age class. Its pivot is at the
        // left, so narrowing it to 170 pulls in the right edge only: the text spans 170 to 340 and
        // the pill starts at 350.
        view.catAgeText.RectTransform.SizeDelta = new Vector2(170, 56);
        var ageClass = UI.Image(age.Row, "AgeClass", Theme.Corners.Medium, Theme.Palette.Accent);
        ageClass.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, 48), new Vector2(350, 0), new Vector2(0, 0.5f));
        view.catAgeLevelText = Theme.Text(ageClass.Node, "Class", "", Theme.Type.Tiny, Theme.Palette.OnColour);
        view.catAgeLevelText.Bold = true;
        view.catAgeLevelText.RectTransform.FillParent();
        view.catSizeText = Row(card, "Size", T("CatInfo_Size"), left, -300).Value;
        var sex = Row(card, "Sex", T("CatInfo_Sex"), left, -364);
        view.catSexText = sex.Value;
        // Narrowed for the same reason as the age: text 170 to 260, sex picture 270 to 318,
        // neutered pill from 336 to 506.
        view.catSexText.RectTransform.SizeDelta = new Vector2(90, 56);
        view.catSexImage = UI.Image(sex.Row, "SexImage", PictureBook.Sprite(MemorialArt.Boy));
        view.catSexImage.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(48), new Vector2(270, 0), new Vector2(0, 0.5f));
        var neutered = UI.Image(sex.Row, "Ligation", Theme.Corners.Medium, Theme.Palette.Positive);
        neutered.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170, 48), new Vector2(336, 0), new Vector2(0, 0.5f));
        UI.Image(neutered.Node, "Check", Sprites.Check, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(30), new Vector2(10, 0), new Vector2(0, 0.5f));
        var neuteredText = Theme.Text(neutered.Node, "Label", T("CatInfo_Neutered"), Theme.Type.Micro, Theme.Palette.OnColour);
        neuteredText.Bold = true;
        neuteredText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(124, 44), new Vector2(42, 0), new Vector2(0, 0.5f));
        // The whole pill is handed over, so the tick and its label are shown or hidden together.
        view.ligationImage = neutered.Node;
        var health = Row(card, "Health", T("CatInfo_Health"), left, -428);
        // Health is shown by coloured pills instead of text, so the value that Row made is
        // removed; only the label and the row node are used.
        health.Value.Node.Destroy();
        (string Key, Color Colour)[] healthTexts =
            [("CatInfo_Healthy", Theme.Palette.Confirm), ("CatInfo_Sick", Theme.Palette.Accent), ("CatInfo_GravelySick", Theme.Palette.Alarm)];
        // The index follows the order of the array above: 0 healthy, 1 sick, 2 gravely sick.
        // Reordering the entries changes which pill the view gets at each index.
        view.healthTexts = new Node[healthTexts.Length];
        for (var i = 0; i < healthTexts.Length; i++)
        {
            var pill = UI.Image(health.Row, "Health_" + i, Theme.Corners.Medium, healthTexts[i].Colour);
            // Every pill takes the same rectangle, so only one of them should be active at a time.
            pill.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(250, 48), new Vector2(170, 0), new Vector2(0, 0.5f));
            var text = Theme.Text(pill.Node, "Text", T(healthTexts[i].Key), Theme.Type.Tiny, Theme.Palette.OnColour);
            text.Bold = true;
            text.RectTransform.FillParent();
            view.healthTexts[i] = pill.Node;
        }

        var personalities = Theme.Text(card, "PersonalityLabel", T("CatInfo_Personality"), Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        personalities.RectTransform.Place(new Vector2(0, 1), new Vector2(400, 44), new Vector2(left, -492), new Vector2(0, 1));
        view.cardPersonalitys = new Card_Personality[PersonalityCards];
        // Each card starts 172 + 14 = 186 after the last: 720, 906, 1092 and 1278. The fourth ends
        // at 1450 on a card 1500 wide, so a fifth would need narrower cards.
        const float cardWidth = 172, gap = 14;
        for (var i = 0; i < PersonalityCards; i++)
        {
            view.cardPersonalitys[i] = Personality(card, i, new Vector2(left + i * (cardWidth + gap), -540), new Vector2(cardWidth, 130));
        }
    }

    /// <summary>
    /// One labelled line: the label fills 0 to 160 and the value starts at 170, which is why extra
    /// pictures in a row are placed from 170 onwards. The caller gives y from the card's top and
    /// must keep rows apart itself; a row at -236 with the default height ends at -296, just above
    /// the next at -300.
    /// </summary>
    private static (Node Row, Text Value) Row(Node card, string name, string label, float left, float y, float height = 60)
    {
        var row = UI.Node(name, card);
        row.Place(new Vector2(0, 1), new Vector2(700, height), new Vector2(left, y), new Vector2(0, 1));
        var labelText = Theme.Text(row.Node, "Label", label, Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        labelText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 56), Vector2.Zero, new Vector2(0, 0.5f));
        var value = Theme.Text(row.Node, "Value", "", Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        value.Bold = true;
        value.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(520, height - 4), new Vector2(170, 0), new Vector2(0, 0.5f));
        return (row.Node, value);
    }

    /// <summary>
    /// The background node carries the component, and its icon and name are filled with a first
    /// picture and an empty text, to be replaced through the two fields.
    /// </summary>
    private static Card_Personality Personality(Node card, int index, Vector2 at, Vector2 size)
    {
        var back = UI.Image(card, "Personality_" + index, Theme.Corners.Large, Theme.Palette.Sheet);
        back.RectTransform.Place(new Vector2(0, 1), size, at, new Vector2(0, 1));
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        var personality = back.Node.AddComponent<Card_Personality>();
        personality.iconImage = UI.Image(back.Node, "Icon", PictureBook.Sprite(PersonalityArt.Name("00")));
        personality.iconImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(76), new Vector2(0, -6), new Vector2(0.5f, 1));
        personality.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Micro);
        personality.nameText.Bold = true;
        personality.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(size.X - 14, 48), new Vector2(0, 6), new Vector2(0.5f, 0));
        return personality;
    }
}
