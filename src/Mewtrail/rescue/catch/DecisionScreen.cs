/*
 * Builds the node tree of the decision screen once and hands its parts to the TnrSystem, which
 * runs them from then on. Build lays the backdrop first, then the stage with the cat and the
 * tools, then the title, wallet, id line and decision column, so that later parts stand over
 * earlier ones. The helpers either return the part they made or write it straight into the
 * system's fields, and buttons get the system's own methods as click handlers. Every cover starts
 * switched off and the screen ends up hidden; TnrSystem's Active and Open set the covers and show
 * it.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The decision screen of <see cref="TnrSystem"/>: the caught cat large on the picture of where it was found, the
/// question on a paper plate, the coins and diamonds, the id badge with its copy and chip buttons (covered without a
/// chip) and the chip card over them, and the column of decisions (neutering with its price, adopt, the shelter,
/// release), adopt and neutering with their covers. The vet's tools reach in from above for the operation.
/// </summary>
public static class DecisionScreen
{
    /// <summary>
    /// Shared by the cat and the operation tools; changing it for one alone would put the two
    /// skeletons out of proportion.
    /// </summary>
    public const float CatScale = 1.7f;
    /// <summary>
    /// Measured from the bottom centre of the screen: 140 left of the middle and 150 up. The floor
    /// shadow and the stage both hang on it, so they move together.
    /// </summary>
    public static readonly Vector2 CatFoot = new(-140, 150);
    public static readonly Vector2 StageSize = new(800, 800);
    public static readonly Vector2 ButtonSize = new(580, 118);
    /// <summary>
    /// With the button height this gives a step of 118 + 22 = 140 from one decision to the next.
    /// </summary>
    public const float ButtonGap = 22;

    /// <summary>
    /// Fills the existing app.system.tnr and returns that same object, so the app's system and
    /// string factory must be in place before the call. The coin and diamond counters are only
    /// hooked up by TnrSystem.Init, which is not called here.
    /// </summary>
    public static TnrSystem Build(Node screens, MyApplication app)
    {
        // Labels are looked up by key through this while building, and the finished strings are
        // handed to the texts.
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.tnr;
        var root = UI.Node("View_Tnr", screens).FillParent();
        system.uiView = root.Node.AddComponent<UIView>();

        // Only a first picture: Active replaces it with the one for the place where the cat was
        // found.
        system.locationBg = UI.Image(root.Node, "Location", PictureBook.Sprite(CatPanelArt.Locations[1].Name));
        system.locationBg.RectTransform.FillParent();
        // the evening darkens towards the pavement, so the buttons read over it
        UI.Image(root.Node, "Shade", Sprites.GradientVertical, Theme.Palette.SoftShadow).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(1920, 420), pivot: new Vector2(0.5f, 0));
        // Starts 30 below the foot point and is 90 high, so the cat's feet fall inside the ellipse
        // and not on its lower rim.
        UI.Image(root.Node, "Floor", Sprites.Circle, Theme.Palette.SoftShadow).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(520, 90), CatFoot + new Vector2(0, -30), new Vector2(0.5f, 0));

        // a stage of its own size, so the cat's resting place is known before the screen is laid out
        var stage = UI.Node("Stage", root.Node);
        // The stage's bottom centre lies on CatFoot, so a child placed at the stage's bottom
        // centre with no offset stands exactly on the foot point.
        stage.Place(new Vector2(0.5f, 0), StageSize, CatFoot, new Vector2(0.5f, 0));
        system.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", CatScale);
        ((RectTransform)system.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        system.catGraphic = system.catSkin.skeletonGraphic!;
        // Made after the cat on the same stage, so the tools pass in front of it.
        system.functionGraphic = Tools(stage.Node);

        system.titleRect = Title(root.Node, T);
        system.currencyRect = Wallet(root.Node, system);
        IdLine(root.Node, system, T);
        Decisions(root.Node, system, T);

        system.uiView.Hide(false);
        // The cat is switched separately from the view: Open turns it on and Close turns it off
        // again.
        system.catSkin.SetActive(false);
        return system;
    }

    private static SkeletonGraphic Tools(Node stage)
    {
        var rect = UI.Node("Tools", stage);
        // Same anchor, size and pivot as the cat skin, which lets the tool clip and the cat's
        // operation clip share one origin.
        rect.Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        var graphic = rect.Node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = FigureLibrary.Load(HospitalTool.Figure);
        graphic.Scale = CatScale;
        // The node is on only during an operation. Its animation state is kept across being
        // switched off, and Neuter uses that state without a null check right after switching the
        // node on.
        graphic.ClearStateOnDisable = false;
        rect.Node.SetActive(false);
        return graphic;
    }

    private static RectTransform Title(Node root, Func<string, string> T)
    {
        var size = new Vector2(860, 120);
        var plate = UI.Node("Title", root);
        plate.Place(new Vector2(0, 1), size, new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(0, 1));
        // Added before the card so it lies under it, and inside the plate so that it scales along
        // when Open pops the title in.
        Theme.Shadow(plate.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(plate.Node, "Plate");
        card.RaycastTarget = false;
        card.RectTransform.FillParent();
        UI.Image(card.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(68), new Vector2(30, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(card.Node, "Text", T("Tnr_Title"), Theme.Type.Heading, anchor: TextAnchor.MiddleLeft);
        text.Bold = true;
        // The paw ends at 30 + 68 = 98, so the text starts at 116, and its width of 860 - 140 =
        // 720 ends it 24 short of the plate's right edge.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.X - 140, size.Y - 10), new Vector2(116, 0), new Vector2(0, 0.5f));
        return plate;
    }

    private static RectTransform Wallet(Node root, TnrSystem system)
    {
        var wallet = UI.Node("Wallet", root);
        // The extra 14 brings the wallet level with the title: its middle lies 14 + 45 = 59 below
        // the edge spacing, the title's 60.
        wallet.Place(new Vector2(1, 1), new Vector2(640, 90), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge - 14), new Vector2(1, 1));
        system.coinText = Counter(wallet.Node, "Coin", GameIcons.Coin, new Vector2(0, 0.5f));
        system.diamondText = Counter(wallet.Node, "Diamond", GameIcons.Diamond, new Vector2(1, 0.5f));
        return wallet;
    }

    /// <summary>
    /// The anchor serves as pivot too, so one pill hugs the wallet's left end and the other its
    /// right, leaving 640 - 2 * 300 = 40 between them. The total stays empty until the player's
    /// change event writes it.
    /// </summary>
    private static Text Counter(Node parent, string name, Sprite icon, Vector2 anchor)
    {
        var pill = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Paper);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, new Vector2(300, 84), Vector2.Zero, anchor);
        UI.Image(pill.Node, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(-12, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pill.Node, "Total", "", Theme.Type.Large, anchor: TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(200, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        return text;
    }

    /// <summary>The id badge (chip mark, id, copy) and the chip button beside it, each under its cover, with the chip card above.</summary>
    private static void IdLine(Node root, TnrSystem system, Func<string, string> T)
    {
        var badgeSize = new Vector2(600, 104);
        var badge = UI.Image(root, "Id", Theme.Corners.Large, Theme.Palette.Paper);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Vector2.Zero, badgeSize, new Vector2(Theme.Spacing.Edge, Theme.Spacing.Edge), Vector2.Zero);
        system.idRect = badge.RectTransform;
        UI.Image(badge.Node, "Chip", PictureBook.Sprite(CatPanelArt.Chip)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(72), new Vector2(18, 0), new Vector2(0, 0.5f));
        system.idText = Theme.Text(badge.Node, "IdText", TnrSystem.NoChipId, Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        system.idText.Bold = true;
        // The box is 330 wide and ends just before the copy button, 430 against 436; a longer id
        // runs on in one line.
        system.idText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        system.idText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(330, 80), new Vector2(100, 0), new Vector2(0, 0.5f));
        var copy = Theme.Button(badge.Node, "Copy", T("Tnr_Copy"), system.CopyId, Theme.Buttons.Choice(Theme.Palette.Accent));
        copy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 76), new Vector2(-14, 0), new Vector2(1, 0.5f));
        // Added after the copy button so it lies over it; Active shows it for a cat without a
        // chip.
        system.idMask = Cover(badge.Node, "IdMask", null);

        var chip = Theme.Button(root, "ChipButton", T("Tnr_Chip"), system.ToggleInfo, Theme.Buttons.Choice(Theme.Palette.Positive));
        chip.RectTransform.Place(Vector2.Zero, new Vector2(190, 104), new Vector2(Theme.Spacing.Edge + badgeSize.X + 20, Theme.Spacing.Edge), Vector2.Zero);
        system.infoButtonRect = chip.RectTransform;
        system.infoMask = Cover(chip.Node, "InfoMask", null);

        // Sits 104 + 20 = 124 above the badge's lower edge, which clears the badge by 20.
        system.info = ChipCardPanel.Build(root, T, ChipCardPanel.Full, Vector2.Zero, new Vector2(Theme.Spacing.Edge, Theme.Spacing.Edge + badgeSize.Y + 20), Vector2.Zero);
    }

    /// <summary>The decisions in a column at the right: neutering with its price on top, then adopt, the shelter and release.</summary>
    private static void Decisions(Node root, TnrSystem system, Func<string, string> T)
    {
        // Slot 0 is the lowest; slot 3 lies 3 * 140 = 420 higher.
        RectTransform At(Button button, int fromBottom)
        {
            button.RectTransform.Place(new Vector2(1, 0), ButtonSize,
                new Vector2(-Theme.Spacing.Edge - 20, Theme.Spacing.Edge + fromBottom * (ButtonSize.Y + ButtonGap)), new Vector2(1, 0));
            return button.RectTransform;
        }

        var neuter = Decision(root, "Ligation", T("Tnr_Ligation"), system.DoLigation, Theme.Palette.Positive, PictureBook.Sprite("clinic_ligation"));
        var price = UI.Image(neuter.Node, "Price", Theme.Corners.Large, Theme.Palette.Paper);
        price.RaycastTarget = false;
        price.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(190, 78), new Vector2(-20, 0), new Vector2(1, 0.5f));
        UI.Image(price.Node, "Coin", GameIcons.Coin, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(6, 0), new Vector2(0, 0.5f));
        // The same constant that Neuter takes from the player's money, so the shown price and the
        // charge stay equal.
        var cost = Theme.Text(price.Node, "Cost", TnrSystem.LigationPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Type.Large,
            anchor: TextAnchor.MiddleRight);
        cost.Bold = true;
        cost.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(110, 70), new Vector2(-16, 0), new Vector2(1, 0.5f));
        // Narrows the label from 430 to 250 to make room for the price plate. The plate already
        // holds a Text of its own here, so this counts on the lookup reaching the button's label
        // first.
        Label(neuter).RectTransform.SizeDelta = new Vector2(ButtonSize.X - 330, ButtonSize.Y - 10);
        system.ligationButtonRect = At(neuter, 3);
        // Must follow At, because a cover with a word reads the control's size, which At sets.
        system.ligationMask = Cover(neuter.Node, "LigationMask", T("Tnr_Neutered"));

        var adopt = Decision(root, "Adopt", T("Tnr_Adopt"), system.DoAdopt, Theme.Palette.Confirm, GameIcons.House);
        var shelter = Decision(root, "Shelter", T("Tnr_Shelter"), system.DoShelter, Theme.Palette.Shelter, GameIcons.Cat);
        var release = Decision(root, "Release", T("Tnr_Release"), system.DoRelease, Theme.Palette.Accent, Sprites.Paw);
        // Listed from top to bottom, the order in which Open pops them in after the neuter button:
        // with 0.08 a step, release starts last at 0.56 seconds.
        system.bottomButtonRects = [At(adopt, 2), At(shelter, 1), At(release, 0)];
        system.adoptMask = Cover(adopt.Node, "AdoptMask", T("Tnr_NoPlace"));
    }

    private static Button Decision(Node root, string name, string label, Action onClick, Color fill, Sprite icon)
    {
        var button = Theme.Button(root, name, label, onClick, Theme.Buttons.Choice(fill));
        UI.Image(button.Node, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80), new Vector2(28, 0), new Vector2(0, 0.5f));
        var text = Label(button);
        text.FontSize = Theme.Type.Emphasis;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ButtonSize.X - 150, ButtonSize.Y - 10), new Vector2(128, 0), new Vector2(0, 0.5f));
        return button;
    }

    /// <summary>
    /// Expects a button that has a text; without one the callers fail on null.
    /// </summary>
    private static Text Label(Button button) => button.Node.GetComponentInChildren<Text>()!;

    /// <summary>
    /// A grey cover over a control that takes its taps: see-through over the control, or, with a word, hiding it
    /// under the word and a check.
    /// </summary>
    private static Node Cover(Node control, string name, string? word)
    {
        var cover = UI.Image(control, name, Theme.Corners.Large, word == null ? Theme.Palette.Covered : Theme.Palette.CoveredSolid);
        cover.RectTransform.FillParent();
        if (word != null)
        {
            // For a decision button of 580 by 118 the word gets 320 by 108, which leaves room for
            // the check at the left.
            var size = ((RectTransform)control.Transform).SizeDelta;
            UI.Image(cover.Node, "Check", Sprites.Check, Theme.Palette.OnColour).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(60), new Vector2(38, 0), new Vector2(0, 0.5f));
            var text = Theme.Text(cover.Node, "Text", word, Theme.Type.Emphasis, Theme.Palette.OnColour);
            text.Bold = true;
            text.RectTransform.Place(new Vector2(0.5f), size - new Vector2(260, 10), new Vector2(20, 0));
        }
        // Off until TnrSystem switches it: the id and chip covers in Active, the adopt and neuter
        // covers on each Open.
        cover.Node.SetActive(false);
        return cover.Node;
    }
}
