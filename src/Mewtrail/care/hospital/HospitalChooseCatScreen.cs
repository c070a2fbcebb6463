/*
 * Builds the node tree for picking a patient and stores in the view and its cards the references
 * needed to drive it later. Build makes the hidden view, then the title band, the card grid, the
 * OK button and the folded note, wiring the buttons to methods of the hospital controller. Card
 * makes one grid cell with its possible backgrounds, masks and corner marks, and Place pins a mark
 * to a corner. No cat data is read here: cards leave with empty names and inactive. Creation order
 * matters, because later siblings lie over earlier ones and take the tap first.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The hospital's cat chooser of <see cref="View_HospitalChooseCat"/>: the service's title, a fold-out note on the
/// marks, eight cat cards in two rows, the way back to the services and the OK that appears once a cat is tapped.
/// </summary>
public static class HospitalChooseCatScreen
{
    /// <summary>
    /// The grid in Build is sized for four columns and two rows, so this can't grow alone: a ninth
    /// card would start a third row below the grid's node.
    /// </summary>
    public const int CardCount = 8;
    public static readonly Vector2 CardSize = new(300, 300);
    private static readonly Vector2 PanelSize = new(1400, 880);

    private static readonly Color Yes = new(110, 190, 120);
    private static readonly Color No = new(176, 160, 150);
    private static readonly Color Question = new(240, 170, 70);
    private static readonly Color Count = new(110, 160, 220);

    /// <summary>
    /// Returns the view still hidden, since HospitalKit.View hides its container.
    /// </summary>
    public static View_HospitalChooseCat Build(Node root, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.hospital;
        var view = HospitalKit.View<View_HospitalChooseCat>(root, "ChooseCat");
        Theme.Backdrop(view.Node, Theme.Palette.Veil);
        var (panel, card) = HospitalKit.Panel(view.Node, "Panel", new Vector2(0.5f), PanelSize, new Vector2(0, -40));
        // The view gets the holder rather than the card, so moving or scaling it takes the shadow
        // along.
        view.panelTransform = panel;
        var band = Theme.Band(card.Node, PanelSize.X);
        // Five titles, one per service index, share the same spot in the band, and Build doesn't
        // choose between them. The width of 1080 leaves 160 at each end, enough for a round button
        // of 84 inset by 24.
        view.titles = [.. Enumerable.Range(0, 5).Select(i => HospitalKit.Label(band.Node, "Title" + i, T("Hospital_ChooseCat_" + i), Theme.Type.Title,
            new Vector2(0.5f), new Vector2(PanelSize.X - 320, Theme.Spacing.Band), colour: Theme.Palette.OnColour, bold: true).Node)];

        var back = Theme.Button(band.Node, "Back", "", controller.CloseToFunction, Theme.Buttons.Round);
        back.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(24, 0), new Vector2(0, 0.5f));
        UI.Image(back.Node, "Arrow", Sprites.ArrowLeft, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(48));
        var help = Theme.Button(band.Node, "Quest", "", controller.ToggleChooseCatQuest, Theme.Buttons.Round);
        help.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(84), new Vector2(-24, 0), new Vector2(1, 0.5f));
        HospitalKit.Label(help.Node, "Sign", "?", Theme.Type.Heading, new Vector2(0.5f), new Vector2(84), colour: Theme.Palette.Accent, bold: true);

        var cards = UI.Node("Cards", card.Node);
        // Four cards of 300 and three gaps of 24 make 1272, which leaves 64 on each side of the
        // 1400 panel.
        var gridWidth = 4 * CardSize.X + 3 * 24;
        cards.Place(new Vector2(0.5f, 1), new Vector2(gridWidth, 2 * CardSize.Y + 24), new Vector2(0, -Theme.Spacing.Band - 18), new Vector2(0.5f, 1));
        view.cards = [.. Enumerable.Range(0, CardCount).Select(i => Card(cards.Node, i, T))];
        // Shares the grid's node and is built after the cards, so it occupies the same area as
        // they do.
        view.emptyObject = NoCatYet.Build(cards.Node, T, gridWidth);

        var ok = Theme.Button(card.Node, "Ok", T("Hospital_Confirm"), controller.ConfirmCat, Theme.Buttons.Confirm);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(360, 92), new Vector2(0, 26), new Vector2(0.5f, 0));
        view.okButtonTransform = ok.RectTransform;

        // the note on the marks folds out from the right, under the help button
        var quest = UI.Image(card.Node, "QuestPanel", Theme.Corners.Large, new Color(62, 48, 40, 235));
        quest.RectTransform.Place(new Vector2(1, 1), new Vector2(720, 170), new Vector2(-20, -Theme.Spacing.Band + 6), new Vector2(1, 1));
        // The five notes are stacked in one place like the titles, with the index in the text key
        // selecting the service.
        view.questTitles = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var text = HospitalKit.Label(quest.Node, "Note" + i, T("Hospital_Quest_" + i), Theme.Type.Caption, new Vector2(0.5f), new Vector2(670, 150),
                colour: Theme.Palette.OnColour, align: TextAnchor.MiddleLeft);
            return text.Node;
        })];
        view.questTransform = quest.RectTransform;
        // Zero width is the folded state. The pivot is the top right corner, so raising X to 1
        // opens the note leftwards from its right edge while the height stays put.
        quest.RectTransform.LocalScale = new Vector2(0, 1);
        return view;
    }

    private static Card_HospitalChooseCat Card(Node parent, int index, Func<string, string> T)
    {
        var rect = UI.Node("Card" + index, parent);
        // Column is index % 4 and row is index / 4, each step being 324 (card plus gap). Card 5 is
        // column 1, row 1, so it sits at (324, -324); negative Y goes down.
        rect.Place(new Vector2(0, 1), CardSize, new Vector2(index % 4 * (CardSize.X + 24), -(index / 4) * (CardSize.Y + 24)));
        var card = rect.Node.AddComponent<Card_HospitalChooseCat>();
        card.normalBg = PictureBook.Sprite(HospitalArt.Card);
        card.normalSelectBg = PictureBook.Sprite(HospitalArt.CardSelect);
        card.bugBg = PictureBook.Sprite(HospitalArt.CardWorm);
        card.bugSelectBg = PictureBook.Sprite(HospitalArt.CardWormSelect);

        var tap = UI.Button(rect.Node, "Tap", "", card.Select, card.normalBg, Color.White);
        // The card has its own sprites for its states, so the button must not tint the image as
        // well.
        tap.Transition = Transition.None;
        tap.RectTransform.FillParent();
        // Picks up the button's own image so that the card can swap its background. This relies on
        // UI.Button putting the Image on the same node.
        card.bg = tap.Node.GetComponent<Image>()!;
        var select = UI.Node("Select", rect.Node).FillParent();
        card.selectObject = select.Node;
        card.selectBg = UI.Image(select.Node, "SelectBg", card.normalSelectBg);
        // The highlight covers the whole card, so it has to let taps through to the button beneath
        // it.
        card.selectBg.RaycastTarget = false;
        card.selectBg.RectTransform.FillParent();
        select.Node.SetActive(false);

        card.catSkin = CatSkin.CreateUi(rect.Node, "CatSkin", 0.72f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 92), new Vector2(0.5f, 0));

        var plate = UI.Image(rect.Node, "NamePlate", Theme.Corners.Medium, Theme.Palette.Paper);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 40, 54), new Vector2(0, 18), new Vector2(0.5f, 0));
        card.catNameText = HospitalKit.Label(plate.Node, "Name", "", Theme.Type.Label, new Vector2(0.5f), new Vector2(CardSize.X - 60, 50), bold: true);
        // Names are shown literally: anything in one that looks like markup is not interpreted.
        card.catNameText.RichText = false;
        card.moodImage = UI.Image(rect.Node, "Mood", PictureBook.Sprite(CatPanelArt.MoodHappy));
        card.moodImage.RaycastTarget = false;
        card.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(60), new Vector2(14, -14), new Vector2(0, 1));

        // the masks take the tap, so a masked card never reaches the controller
        var block = UI.Image(rect.Node, "BlockMask", Theme.Corners.Large, new Color(250, 246, 240, 170));
        block.RectTransform.FillParent();
        // The button has no handler; it is there only to absorb the press.
        block.Node.AddComponent<Button>();
        card.blockMask = block.Node;
        // Built after the block mask, so it covers that one if both are active. Both are
        // translucent, and the cat, name and mood stay visible but dimmed.
        var dead = UI.Image(rect.Node, "DeadMask", Theme.Corners.Large, new Color(46, 40, 60, 190));
        dead.RectTransform.FillParent();
        dead.Node.AddComponent<Button>();
        HospitalKit.Label(dead.Node, "Label", T("Hospital_Incurable"), Theme.Type.Label, new Vector2(0.5f, 0.5f), new Vector2(CardSize.X - 40, 60),
            new Vector2(0, 10), Theme.Palette.OnColour, bold: true);
        card.deadMask = dead.Node;

        // The marks and the counter share this corner, so two active at once would overlap. They
        // are built after the masks and therefore stay undimmed on a masked card.
        var marks = new Vector2(1, 1);
        var at = new Vector2(-14, -14);
        card.yesObject = Place(HospitalKit.Mark(rect.Node, "Yes", Yes, Sprites.Check, null, 64), marks, at).Node;
        card.noObject = Place(HospitalKit.Mark(rect.Node, "No", No, Sprites.Close, null, 64), marks, at).Node;
        card.questionObject = Place(HospitalKit.Mark(rect.Node, "Question", Question, null, "?", 64), marks, at).Node;
        var count = UI.Image(rect.Node, "Count", Theme.Corners.Large, Count);
        count.RaycastTarget = false;
        count.RectTransform.Place(marks, new Vector2(120, 86), at, marks);
        card.countText = HospitalKit.Label(count.Node, "Value", "00", Theme.Type.Large, new Vector2(0.5f, 1), new Vector2(110, 52), new Vector2(0, -2),
            Theme.Palette.OnColour, bold: true);
        card.countObject = count.Node;
        // One counter serves two numbers. This caption and the next occupy the same line, and
        // which one is active tells whether the value means visits or worm protection days.
        card.metCountTitle = HospitalKit.Label(count.Node, "Visits", T("Hospital_MetCount"), Theme.Type.Micro, new Vector2(0.5f, 0), new Vector2(116, 32),
            new Vector2(0, 4), Theme.Palette.OnColour).Node;
        card.antiWormTitle = HospitalKit.Label(count.Node, "Days", T("Hospital_AntiWormDays"), Theme.Type.Micro, new Vector2(0.5f, 0), new Vector2(116, 32),
            new Vector2(0, 4), Theme.Palette.OnColour).Node;

        var border = UI.Image(rect.Node, "Border", Sprites.RoundedOutline16, Theme.Palette.Accent);
        border.RaycastTarget = false;
        // At 316 square the outline reaches 8 beyond each edge, so two neighbouring outlines still
        // fit in the gap of 24.
        border.RectTransform.Place(new Vector2(0.5f), CardSize + new Vector2(16));
        card.border = border.Node;
        border.Node.SetActive(false);
        // Must follow the assignments above, because the card's objects have to exist before they
        // can be reset.
        card.ResetObjects();
        rect.Node.SetActive(false);
        return card;
    }

    /// <summary>
    /// Uses the anchor as the pivot too, so the mark's own corner meets the card's corner before
    /// the offset applies. The 64 has to equal the size given to HospitalKit.Mark, which scales the
    /// ring and sign from it. Returns the image so calls can be chained.
    /// </summary>
    private static Image Place(Image mark, Vector2 anchor, Vector2 at)
    {
        mark.RectTransform.Place(anchor, new Vector2(64), at, anchor);
        return mark;
    }
}
