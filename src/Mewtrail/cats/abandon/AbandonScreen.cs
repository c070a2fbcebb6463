/*
 * Builds the node trees of the give-up dialog once and writes the parts that change later into the
 * fields of AbandonSystem, which then drives them. Build must therefore run before
 * AbandonSystem.Active, since those fields have no usable value until then. Each of the three
 * builders makes one full-screen root with its own UIView, wires its buttons straight to the
 * system's methods and leaves the view hidden. Nothing here keeps state of its own: which cat is
 * chosen and which step is open live in the system.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The give-up dialog of <see cref="AbandonSystem"/> in its three steps: the cards of the player's cats with their
/// names and selection frames; the chosen cat in its abandoned pose on the picture of where it will go, with its
/// microchip line (copy and chip buttons, masked without a chip) and the chip card; and the last confirmation.
/// </summary>
public static class AbandonScreen
{
    /// <summary>
    /// Makes the four by two grid in BuildChoose. The column count and the grid's height are
    /// written out there, so a change here has to go with a change of that layout.
    /// </summary>
    public const int Slots = 8;
    public static readonly Vector2 ChooseSize = new(1420, 860);
    public static readonly Vector2 SlotSize = new(300, 290);
    public static readonly Vector2 LookSize = new(1500, 880);
    public static readonly Vector2 FinalSize = new(900, 540);

    /// <summary>
    /// The roots are added in the order the steps open. A later step opens without hiding the one
    /// before it, so closing it uncovers the earlier step as it was left.
    /// </summary>
    public static void Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.abandon;
        BuildChoose(app, screens, system, T);
        BuildLook(app, screens, system, T);
        BuildFinal(screens, system, T);
    }

    private static void BuildChoose(MyApplication app, Node screens, AbandonSystem system, Func<string, string> T)
    {
        var root = UI.Node("View_Abandon", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();
        Theme.Backdrop(root.Node);
        var card = Card(root.Node, ChooseSize, T("Abandon_Title"), system.Close);
        var hint = Theme.Text(card.Node, "Choose", T("Abandon_Choose"), Theme.Type.Body, Theme.Palette.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ChooseSize.X - 100, 60), new Vector2(0, -Theme.Spacing.Band - 20), new Vector2(0.5f, 1));

        var grid = UI.Node("Cards", card.Node);
        // Four slots of 300 and three gaps of 40 make 1320, which leaves 50 free on each side of
        // the 1420 wide card.
        float gap = 40, gridWidth = 4 * SlotSize.X + 3 * gap;
        grid.Place(new Vector2(0.5f, 1), new Vector2(gridWidth, 2 * SlotSize.Y + gap), new Vector2(0, -Theme.Spacing.Band - 100), new Vector2(0.5f, 1));
        // A slot's place in this array is also the index of its cat: Active fills cards[i] from
        // Cats[i], and Select marks the card whose index it was given.
        system.cards = new Card_Abandon[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Fills row by row from the top left, with y going down as negative. Slot 5 is column
            // 1 of row 1, so it lands at (340, -330).
            var at = new Vector2(i % 4 * (SlotSize.X + gap), -(i / 4) * (SlotSize.Y + gap));
            system.cards[i] = Slot(grid.Node, i, at);
        }

        var next = Theme.Button(card.Node, "Next", T("Abandon_Next"), system.ConfirmSetData, Theme.Buttons.Primary);
        next.RectTransform.Place(new Vector2(1, 0), new Vector2(300, 96), new Vector2(-Theme.Spacing.Edge, 36), new Vector2(1, 0));
        // The node is kept so that Active can hide the button until Select has a cat;
        // ConfirmSetData also returns early when none is chosen.
        system.chooseCatButton = next.Node;
        system.view.Hide(false);
    }

    /// <summary>
    /// Builds one card and hands its changing parts to the Card_Abandon on the same node. The index
    /// only names the node; the card's meaning comes from its place in system.cards.
    /// </summary>
    private static Card_Abandon Slot(Node grid, int index, Vector2 at)
    {
        var slot = UI.Button(grid, "Card" + index, "", null, Theme.Corners.Large, Theme.Palette.Clear);
        slot.RectTransform.Place(new Vector2(0, 1), SlotSize, at, new Vector2(0, 1));
        var card = slot.Node.AddComponent<Card_Abandon>();
        // Added after the button is made, with null as its first action, because the handler
        // belongs to a component that needs the button's node to exist.
        slot.OnClick.AddListener(card.Select);
        var frame = UI.Image(slot.Node, "Frame", Theme.Corners.Large, Theme.Palette.Sheet);
        frame.RectTransform.FillParent();
        card.frameRect = frame.RectTransform;
        UI.Image(frame.Node, "Floor", Sprites.Circle, Theme.Palette.Cream).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(0, 64), new Vector2(0.5f, 0));
        card.catSkin = CatSkin.CreateUi(frame.Node, "CatSkin", 0.52f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 84), new Vector2(0.5f, 0));
        card.nameText = Theme.Text(frame.Node, "Name", "", Theme.Type.Small);
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotSize.X - 20, 50), new Vector2(0, 12), new Vector2(0.5f, 0));

        // Outline, tag and check hang under one node, so a single switch of that node shows or
        // hides the whole selection mark.
        var selected = UI.Node("Selected", frame.Node).FillParent();
        UI.Image(selected.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Accent).RectTransform.FillParent();
        var tag = UI.Image(selected.Node, "Tag", Theme.Corners.Medium, Theme.Palette.Accent);
        // Spans 8 to 64 from the bottom at the same width as the plain name, which spans 12 to 62,
        // so the tag covers that name fully. This is why the name needs a second text on the tag.
        tag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotSize.X - 20, 56), new Vector2(0, 8), new Vector2(0.5f, 0));
        card.selectedName = Theme.Text(tag.Node, "Name", "", Theme.Type.Small, Theme.Palette.OnColour);
        card.selectedName.Bold = true;
        card.selectedName.RectTransform.FillParent();
        UI.Image(selected.Node, "Check", Sprites.Check, Theme.Palette.Accent).RectTransform
            .Place(new Vector2(1, 1), new Vector2(48, 48), new Vector2(-14, -14), new Vector2(1, 1));
        card.selectedObject = selected.Node;
        // Starts unselected; Active also clears the selection of each card it fills, so reopening
        // the dialog shows no old choice.
        selected.Node.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds the second step. Its cat, id line, buttons and chip card get their content in
    /// ConfirmSetData each time the step opens, so what is set here is only the starting state.
    /// </summary>
    private static void BuildLook(MyApplication app, Node screens, AbandonSystem system, Func<string, string> T)
    {
        var root = UI.Node("View_AbandonConfirm", screens).FillParent();
        system.confirmView = root.Node.AddComponent<UIView>();
        Theme.Backdrop(root.Node);
        var holder = UI.Node("Card", root.Node);
        holder.Place(new Vector2(0.5f), LookSize);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), LookSize);
        var frame = UI.Image(holder.Node, "Frame", Theme.Corners.Large, Theme.Palette.Paper);
        frame.RectTransform.FillParent();
        // The first location's picture only gives the image something to start with; Active
        // replaces it with the picture of the location it was called for, before this step can
        // open.
        system.confirmBg = UI.Image(frame.Node, "Location", PictureBook.Sprite(CatPanelArt.Locations[0].Name));
        // The picture ends 740 below the top of the 880 high frame. The chip line reaches up to
        // 120 from the bottom, so 20 stays free between them.
        system.confirmBg.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(LookSize.X - 40, 720), new Vector2(0, -20), new Vector2(0.5f, 1));
        system.catSkin = CatSkin.CreateUi(system.confirmBg.Node, "CatSkin", 0.9f);
        ((RectTransform)system.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(-60, 70), new Vector2(0.5f, 0));
        var caption = UI.Image(system.confirmBg.Node, "Caption", Theme.Corners.Medium, new Color(255, 248, 236, 220));
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(760, 76), new Vector2(0, -24), new Vector2(0.5f, 1));
        Theme.Text(caption.Node, "Text", T("Abandon_Look"), Theme.Type.Body).RectTransform.FillParent();
        // Goes back to the choice of cats, which is still shown underneath with its selection
        // kept.
        var back = Theme.Button(frame.Node, "Back", "", system.CloseConfirm, Theme.Buttons.Round);
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(84, 84), new Vector2(40, -40), new Vector2(0, 1));
        UI.Image(back.Node, "Icon", Sprites.ArrowLeft, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(44, 44));

        // the chip line along the bottom
        var line = UI.Image(frame.Node, "ChipLine", Theme.Corners.Medium, Theme.Palette.Sheet);
        line.RectTransform.Place(new Vector2(0, 0), new Vector2(820, 100), new Vector2(40, 20), Vector2.Zero);
        UI.Image(line.Node, "Chip", PictureBook.Sprite(CatPanelArt.Chip)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(18, 0), new Vector2(0, 0.5f));
        // The same text that ConfirmSetData writes for a cat without a chip.
        system.idText = Theme.Text(line.Node, "Id", "ID:-", Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        system.idText.Bold = true;
        // The box ends at 460 and the copy button starts at 480; a longer id runs on in one line
        // instead of wrapping.
        system.idText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        system.idText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(360, 80), new Vector2(100, 0), new Vector2(0, 0.5f));
        (system.copyButton, system.copyMask) = MaskedButton(line.Node, "Copy", T("Abandon_Copy"), system.CopyId, 480);
        // Built before the info button, because that button's handler is a method of this very
        // card.
        var chipCard = ChipCardPanel.Build(frame.Node, T, ChipCardPanel.Full, Vector2.Zero, new Vector2(560, 130), new Vector2(0.5f, 0));
        system.chipInfo = chipCard;
        (system.infoButton, system.infoMask) = MaskedButton(line.Node, "Info", T("Abandon_Info"), chipCard.ToggleInfo, 650);

        var giveUp = Theme.Button(frame.Node, "GiveUp", T("Abandon_GiveUp"), system.OpenFinalConfirm, Theme.Buttons.Choice(Theme.Palette.Negative));
        giveUp.RectTransform.Place(new Vector2(1, 0), new Vector2(320, 100), new Vector2(-40, 20), new Vector2(1, 0));
        system.confirmView.Hide(false);
        // The cat has its own switch beside the view's: OpenConfirm turns it on and CloseConfirm
        // turns it off, so both have to be kept in step with the view.
        system.catSkin.SetActive(false);
    }

    /// <summary>
    /// Returns the button and its mask separately because ConfirmSetData sets both from the chip:
    /// interactable when there is one, mask shown when there is none. Both are 150 wide, so Copy at
    /// 480 ends at 630 and Info at 650 ends at 800, inside the 820 wide line.
    /// </summary>
    private static (MyCustomButton, Node) MaskedButton(Node parent, string name, string label, Action onClick, float x)
    {
        var image = UI.Image(parent, name, Theme.Corners.Medium, Theme.Palette.Accent);
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, 72), new Vector2(x, 0), new Vector2(0, 0.5f));
        var button = image.Node.AddComponent<MyCustomButton>();
        button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        button.onClick.AddListener(onClick);
        var text = Theme.Text(image.Node, "Label", label, Theme.Type.Small, Theme.Palette.OnColour);
        text.Bold = true;
        text.RectTransform.FillParent();
        // Added after the label and partly transparent, so that it greys the button's face and
        // text together.
        var mask = UI.Image(image.Node, "Mask", Theme.Corners.Medium, new Color(150, 140, 140, 190));
        mask.RectTransform.FillParent();
        return (button, mask.Node);
    }

    private static void BuildFinal(Node screens, AbandonSystem system, Func<string, string> T)
    {
        var root = UI.Node("View_AbandonFinal", screens).FillParent();
        system.finalConfirmView = root.Node.AddComponent<UIView>();
        system.finalConfirmView.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(root.Node);
        // Passes no close action, so the band has no round button and the card itself offers only
        // Cancel and Ok.
        var card = Card(root.Node, FinalSize, T("Abandon_FinalTitle"), null);
        UI.Image(card.Node, "Paw", Sprites.Paw, Theme.Palette.Rule).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(90, 90), new Vector2(0, -Theme.Spacing.Band - 24), new Vector2(0.5f, 1));
        var text = Theme.Text(card.Node, "Text", T("Abandon_FinalText"), Theme.Type.Body);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(FinalSize.X - 120, 150), new Vector2(0, -Theme.Spacing.Band - 124), new Vector2(0.5f, 1));
        // Cancel and Ok sit 170 to either side of the middle. At 300 wide they leave a gap of 40
        // between them.
        var cancel = Theme.Button(card.Node, "Cancel", T("Abandon_Cancel"), system.CloseFinalConfirm, Theme.Buttons.Choice(Theme.Palette.Positive));
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 96), new Vector2(-170, 40), new Vector2(0.5f, 0));
        // Does not give the cat up yet: ConfirmAbandon first checks that a form is owned, then
        // asks once more, and only that answer starts the write.
        var ok = Theme.Button(card.Node, "Ok", T("Abandon_GiveUp"), system.ConfirmAbandon, Theme.Buttons.Choice(Theme.Palette.Negative));
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 96), new Vector2(170, 40), new Vector2(0.5f, 0));
        system.finalConfirmView.Hide(false);
    }

    /// <summary>A paper card with its band and title (and a round close on the band when given).</summary>
    private static Image Card(Node root, Vector2 size, string title, Action? close)
    {
        // The holder carries the size, so the shadow and the paper stay aligned; the shadow is
        // added first and the paper then fills the holder.
        var holder = UI.Node("Card", root);
        holder.Place(new Vector2(0.5f), size);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(holder.Node, "Paper");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, size.X);
        var text = Theme.Text(band.Node, "Title", title, Theme.Type.Title, Theme.Palette.OnColour);
        text.Bold = true;
        text.RectTransform.FillParent();
        if (close != null)
        {
            var button = Theme.Button(band.Node, "Close", "", close, Theme.Buttons.Round);
            button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-28, 0), new Vector2(1, 0.5f));
            UI.Image(button.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(36, 36));
        }
        // Callers get the paper, not the holder, and place their content on it; what hangs from
        // the top subtracts Theme.Spacing.Band to start below the title.
        return card;
    }
}
