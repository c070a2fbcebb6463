/*
 * Assembles the hospital's interface in code and returns its root view, hidden, ready to be
 * opened. Build lays the nodes down from back to front (room, keeper, wallet, mask, then a node
 * for each step of a visit) and stores what the views need in the fields of View_Hospital. The
 * Init calls come after that, because they use those fields and subscribe to the player and the
 * hospital model. Buttons hold no logic of their own and call the hospital controller, so that
 * controller, the player and the model must exist before Build runs.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The hospital of <see cref="View_Hospital"/>: the vet's surgery with the keeper, the coins and diamonds, the shade
/// behind the examination, the five services with their prices and the flower potion, and the note about the
/// potion; the cat chooser, the table, the invoice and the result pages come from their own builders.
/// </summary>
public static class HospitalScreen
{
    private static readonly Color WallTop = new(222, 242, 234);
    private static readonly Color WallLow = new(196, 226, 214);
    private static readonly Color Tile = new(236, 226, 210);
    private static readonly Color TileLine = new(214, 200, 182);
    private static readonly Color Cabinet = new(250, 244, 232);

    /// <summary>
    /// A second call would build a second set of nodes with its own event subscriptions, so one
    /// call serves all visits; the views are then shown and hidden, not rebuilt.
    /// </summary>
    public static View_Hospital Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("View_Hospital", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Hospital>();
        // Open and Close of the view work through this field, so it has to be set before either is
        // called.
        view.UIView = uiView;

        Room(root.Node);
        view.npc = UiServicesKit.CreateKeeper(root.Node, "Hospital", FigureLibrary.Load("keeper"), new Vector2(0.14f, 0.1f));
        Wallet(root.Node, view);

        // Created after the room, keeper and wallet but before the step views, so it shades the
        // former and leaves the latter bright. View_Hospital turns it on in OpenDoctorCheck and
        // off in OpenChooseFunction, so it stays on through the steps between them.
        var mask = Theme.Backdrop(root.Node, Theme.Palette.Dim);
        mask.Node.Name = "BgMask";
        view.bgMask = mask.Node;
        mask.Node.SetActive(false);

        view.ChooseFunction = ChooseFunction(root.Node, app, T);
        view.ChooseCat = HospitalChooseCatScreen.Build(root.Node, app);
        view.DoctorCheck = HospitalTableScreen.BuildCheck(root.Node, app);
        view.DoctorFunction = HospitalTableScreen.BuildTreatment(root.Node, app);
        view.Invoice = HospitalInvoiceScreen.Build(root.Node, app);
        view.DoctorResult = HospitalResultScreen.Build(root.Node, app);
        view.AboutPotion = AboutPotion(root.Node, app, T);

        // View_Hospital.Init writes the first totals into moneyText and diamondText, so Wallet
        // must have run by now. The Init calls below subscribe to model events, which are not
        // replayed: a value set before them would not reach these views.
        view.Init();
        view.ChooseCat.Init();
        view.DoctorCheck.Init();
        view.DoctorFunction.Init();
        view.Invoice.Init();
        view.DoctorResult.Init();
        uiView.Hide(false);
        return view;
    }

    /// <summary>The surgery: a mint wall with a window on the evening, a cabinet of bottles, a poster, a tiled floor.</summary>
    private static void Room(Node root)
    {
        // The flat low colour goes down first and the gradient in the top colour over it, so the
        // wall shades from one into the other.
        UI.Image(root, "Wall", color: WallLow).RectTransform.FillParent();
        UI.Image(root, "WallGlow", Sprites.GradientVertical, WallTop).RectTransform.FillParent();
        PlaceScreenKit.EveningWindow(root, new Vector2(0.38f, 0.72f), new Vector2(440, 320));

        // the red cross of the surgery over the keeper's place
        var sign = UI.Image(root, "Sign", Sprites.Circle, Theme.Palette.Paper);
        sign.RectTransform.Place(new Vector2(0.14f, 0.86f), new Vector2(150));
        UI.Image(sign.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.Place(new Vector2(0.5f), new Vector2(150));
        HospitalKit.Picture(sign.Node, "Cross", HospitalArt.VetIcon, new Vector2(0.5f), new Vector2(120));

        // the cabinet behind the counter, with its bottles
        var cabinet = UI.Image(root, "Cabinet", Theme.Corners.Medium, Cabinet);
        // The foot is at 300, the height of the floor, so the cabinet stands on the floor line;
        // the wainscot drawn later covers its lowest 26.
        cabinet.RectTransform.Place(new Vector2(0.3f, 0), new Vector2(300, 560), new Vector2(0, 300), new Vector2(0.5f, 0));
        UI.Image(cabinet.Node, "Rim", Sprites.RoundedOutline16, Theme.Palette.Outline).RectTransform.FillParent();
        Color[] bottles = [new(130, 190, 230), new(236, 150, 190), new(150, 206, 176), new(250, 220, 130)];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Shelves lie at heights 130, 280 and 430 and are 10 thick, which is why the bottles
            // stand at 140 + shelf * 150.
            UI.Image(cabinet.Node, "Shelf", color: Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(270, 10), new Vector2(0, 130 + shelf * 150), new Vector2(0.5f, 0));
            for (var b = 0; b < 4; b++)
            {
                // Adding the shelf number shifts the colours by one place per shelf, so the same
                // colour does not stand in a column: shelf 1 starts with the second colour.
                var bottle = UI.Image(cabinet.Node, "Bottle", Theme.Corners.Small, bottles[(b + shelf) % bottles.Length]);
                // Heights cycle through 60, 76 and 92. The tallest on the lowest shelf reaches 140
                // + 92 = 232, clear of the next shelf at 280. Centres run from 44 to 236, which
                // keeps the bottles within the shelf's 270.
                bottle.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 60 + (b + shelf) % 3 * 16), new Vector2(44 + b * 64, 140 + shelf * 150), new Vector2(0.5f, 0));
            }
        }

        UI.Image(root, "Wainscot", color: new Color(170, 206, 192)).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 26), new Vector2(0, 300), new Vector2(0.5f, 0));
        UI.Image(root, "Floor", color: Tile).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 300), pivot: new Vector2(0.5f, 0));
        // Three lines at 76, 152 and 228 split the 300 of floor into four rows; starting at 1
        // leaves out a line on the bottom edge.
        for (var i = 1; i < 4; i++)
        {
            UI.Image(root, "TileRow", color: TileLine).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 4), new Vector2(0, i * 76), new Vector2(0.5f, 0));
        }
        for (var i = 0; i < 13; i++)
        {
            UI.Image(root, "TileColumn", color: TileLine).RectTransform.Place(new Vector2(0, 0), new Vector2(4, 300), new Vector2(i * 160 + 60, 0), new Vector2(0.5f, 0));
        }
    }

    private static void Wallet(Node root, View_Hospital view)
    {
        var wallet = UI.Node("Wallet", root);
        view.wallet = wallet.Node;
        // Anchor and pivot are both the top right corner, so the offsets are margins from that
        // corner. The width of 640 holds two counters of 300 with 40 between them.
        wallet.Place(new Vector2(1, 1), new Vector2(640, 90), new Vector2(-Theme.Spacing.Edge, -30), new Vector2(1, 1));
        view.moneyText = Counter(wallet.Node, "Coin", GameIcons.Coin, new Vector2(0, 0.5f));
        view.diamondText = Counter(wallet.Node, "Diamond", GameIcons.Diamond, new Vector2(1, 0.5f));
    }

    /// <summary>
    /// Uses the anchor as the pivot too, so (0, 0.5) sits flush left in the wallet and (1, 0.5)
    /// flush right. The returned label starts empty; View_Hospital.Init fills it and keeps it up to
    /// date.
    /// </summary>
    private static Text Counter(Node parent, string name, Sprite icon, Vector2 anchor)
    {
        var pill = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Paper);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, new Vector2(300, 80), Vector2.Zero, anchor);
        UI.Image(pill.Node, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80), new Vector2(-12, 0), new Vector2(0, 0.5f));
        return HospitalKit.Label(pill.Node, "Total", "", Theme.Type.Large, new Vector2(1, 0.5f), new Vector2(200, 76), new Vector2(-24, 0),
            align: TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>The services: a panel of five priced buttons beside the keeper, the way back to the map, and the potion on the counter.</summary>
    private static View_HospitalChooseFunction ChooseFunction(Node root, MyApplication app, Func<string, string> T)
    {
        var controller = app.controller.hospital;
        var view = HospitalKit.View<View_HospitalChooseFunction>(root, "ChooseFunction");
        var size = new Vector2(940, 850);
        var (panel, card) = HospitalKit.Panel(view.Node, "Panel", new Vector2(0.5f), size, new Vector2(470, -60));
        // The view slides this transform and takes the position given here as its resting place at
        // the first Open, so moving the panel means changing only the offset above.
        view.panelTransform = panel;
        var band = Theme.Band(card.Node, size.X);
        HospitalKit.Label(band.Node, "Title", T("Hospital_Choose"), Theme.Type.Title, new Vector2(0.5f), new Vector2(size.X - 60, Theme.Spacing.Band),
            colour: Theme.Palette.OnColour, bold: true);

        // Entries are in service order. The same index picks the fill, the name text, the price,
        // the chooser's title and the treatment clips in HospitalTool.Treatments, so a service
        // added or moved here must be added or moved in all of them.
        var pages = new[] { "SK003", "clinic_vaccine", "clinic_antiworm", "clinic_chip", "clinic_ligation" };
        Color[] fills = [new(255, 232, 214), new(220, 236, 248), new(222, 242, 222), new(236, 232, 246), new(252, 226, 232)];
        var buttons = new Button[5];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all the lambdas, and
            // after the loop every button would pass 5 to SelectFunction.
            var index = i;
            var button = UI.Button(card.Node, "Service" + i, "", () => controller.SelectFunction(index), Theme.Corners.Large, fills[i]);
            // Rows are 108 high and start 122 apart, leaving gaps of 14. The fifth ends 24 + 4 *
            // 122 + 108 = 620 below the band, and the map button takes the bottom 114 of the 850,
            // which leaves 116 for the band.
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(size.X - 80, 108), new Vector2(0, -Theme.Spacing.Band - 24 - i * 122), new Vector2(0.5f, 1));
            HospitalKit.Picture(button.Node, "Icon", pages[i], new Vector2(0, 0.5f), new Vector2(100), new Vector2(20, 0));
            HospitalKit.Label(button.Node, "Name", T("Hospital_Service_" + i), Theme.Type.Heading, new Vector2(0, 0.5f), new Vector2(480, 100),
                new Vector2(140, 0), align: TextAnchor.MiddleLeft, bold: true);
            var price = UI.Image(button.Node, "Price", Theme.Corners.Large, Theme.Palette.Paper);
            // The pill lies on top of the service button; with raycasts off it does not catch the
            // tap meant for the button.
            price.RaycastTarget = false;
            price.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(200, 76), new Vector2(-20, 0), new Vector2(1, 0.5f));
            UI.Image(price.Node, "Coin", GameIcons.Coin, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(6, 0), new Vector2(0, 0.5f));
            // The price is read once, while building, so the label does not follow a later change
            // to Prices.
            HospitalKit.Label(price.Node, "Value", string.Format("{0}", Controller_Hospital.Prices[i]), Theme.Type.Large, new Vector2(1, 0.5f),
                new Vector2(120, 70), new Vector2(-18, 0), align: TextAnchor.MiddleRight, bold: true);
            buttons[i] = button;
        }
        view.functionButtons = buttons;

        Theme.IconButton(card.Node, "BackToMap", T("Map_BackToMap"), GameIcons.Map, controller.CloseToMap, Theme.Buttons.Primary,
            new Vector2(0.5f, 0), new Vector2(420, 86), new Vector2(0, 28), new Vector2(0.5f, 0), iconSize: 52);

        // the potion stands on the counter between the keeper and the panel; a tap opens its note
        var potion = UI.Button(view.Node, "Potion", "", controller.OpenAboutPotion, Sprites.White, Theme.Palette.Clear);
        potion.Transition = Transition.None;
        potion.RectTransform.Place(new Vector2(0, 0), new Vector2(220, 330), new Vector2(610, 90), new Vector2(0.5f, 0));
        HospitalKit.Picture(potion.Node, "Bottle", HospitalArt.Potion, new Vector2(0.5f, 1), new Vector2(200, 260));
        var plate = UI.Image(potion.Node, "Plate", Theme.Corners.Medium, Theme.Palette.Paper);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 56), Vector2.Zero, new Vector2(0.5f, 0));
        HospitalKit.Label(plate.Node, "Name", T("Hospital_Potion"), Theme.Type.Caption, new Vector2(0.5f), new Vector2(250, 52), bold: true);
        view.potionTransform = potion.RectTransform;
        // Starts inactive because the view's Open and Close switch the potion themselves, apart
        // from the rest of the view.
        potion.Node.SetActive(false);
        return view;
    }

    private static View_HospitalAboutPotion AboutPotion(Node root, MyApplication app, Func<string, string> T)
    {
        var controller = app.controller.hospital;
        // The window's own close control and the OK button below both go to CloseAboutPotion, so
        // the controller hears of either way out.
        var parts = WindowKit.Build(root, "AboutPotion", T("Hospital_PotionTitle"), Theme.Palette.Rose, PictureBook.Sprite(HospitalArt.Potion),
            new Vector2(1000, 620), controller.CloseAboutPotion);
        var view = parts.Root.Node.AddComponent<View_HospitalAboutPotion>();
        view.UIView = parts.View;
        WindowKit.Paragraph(parts.Body, "Note", T("Hospital_PotionNote"), new Vector2(0.5f, 0.62f), 300);
        var ok = Theme.Button(parts.Body.Node, "Ok", T("Hospital_PotionClose"), controller.CloseAboutPotion, Theme.Buttons.Primary);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, 90), new Vector2(0, 0), new Vector2(0.5f, 0));
        // The window is hidden directly here, as the controller has not opened anything yet.
        parts.View.Hide(false);
        return view;
    }
}
