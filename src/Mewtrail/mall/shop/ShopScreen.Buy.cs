/*
 * Builds the node tree of the buy panel and stores in View_ShopBuy the texts, icons and slider
 * that change with the chosen item. Input goes straight to Controller_Shop: the round buttons and
 * the slider change the count, the wide button asks to buy, and the cross closes. The controller
 * writes the results to Model_Shop, whose events carry them on. BuildBuy hands back the view
 * already hidden, and also sets the wallet bar on the shop's own view.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// The buy panel over the shop: the item on the left (its picture, the held count, the needs it serves), its name and
// text, the count with minus, slider and plus, the total and the buy button on the right, and its own wallet bar
// where the shop's stands.
public static partial class ShopScreen
{
    /// <summary>
    /// Used for both the shadow and the card, so the two keep the same outline; the title band
    /// takes its width from it too.
    /// </summary>
    public static readonly Vector2 BuySize = new(1280, 720);

    /// <summary>
    /// Needs the shop controller to exist already, since its methods are bound to the buttons here.
    /// T turns a string key into the label shown.
    /// </summary>
    private static View_ShopBuy BuildBuy(Node parent, MyApplication app, View_Shop shop, Func<string, string> T)
    {
        var controller = app.controller.shop;
        var root = UI.Node("View_ShopBuy", parent).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        uiView.ShowDuration = 0.2f;
        uiView.ShowEase = Engine.Tweening.Ease.OutBack;
        root.Node.AddComponent<CanvasGroup>();
        var view = root.Node.AddComponent<View_ShopBuy>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node);
        var at = new Vector2(0, -50);
        var shadow = Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), BuySize);
        // Added to the offset the shadow already has, so it follows the card's shift of 50 down
        // without losing its own displacement.
        shadow.RectTransform.AnchoredPosition += at;
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), BuySize, at);
        var band = Theme.Band(card.Node, BuySize.X);
        band.Color = Wood;
        // The band's first child has an Image of its own, which the band's colour does not reach.
        // The title is added afterwards and so does not take index 0.
        band.Node.Children[0].GetComponent<Image>()!.Color = Wood;
        var title = Theme.Text(band.Node, "Title", T("Shop_BuyTitle"), Theme.Type.Heading, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();
        // Runs the same method that OpenPayment registers as the back action, so closing by the
        // cross also removes that action.
        var close = UI.Button(card.Node, "Close", "", controller.ClosePayment, Sprites.Circle, Theme.Palette.Paper);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(80), new Vector2(-16, -15), new Vector2(1, 1));
        UI.Image(close.Node, "Icon", Sprites.Close, Wood).RectTransform.Place(new Vector2(0.5f), new Vector2(42));

        // the item on the left
        var stage = UI.Image(card.Node, "Stage", Sprites.Circle, Theme.Palette.Sheet);
        At(stage.RectTransform, 70, 150, 300, 300);
        UI.Image(stage.Node, "Ring", Sprites.Ring, Theme.Palette.Rule).RectTransform.FillParent();
        view.itemIcon = UI.Image(stage.Node, "ItemIcon", Sprites.Paw);
        view.itemIcon.PreserveAspect = true;
        view.itemIcon.RaycastTarget = false;
        view.itemIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(250));
        var held = UI.Image(card.Node, "Held", Theme.Corners.Medium, Theme.Palette.Sheet);
        At(held.RectTransform, 70, 470, 300, 56);
        Theme.Text(held.Node, "Label", T("Bag_InBag"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(170, 50), new Vector2(18, 0), new Vector2(0, 0.5f));
        view.bagCountText = Theme.Text(held.Node, "BagCount", "00", Theme.Type.Label, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.bagCountText.Bold = true;
        view.bagCountText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(100, 50), new Vector2(-18, 0), new Vector2(1, 0.5f));
        var needs = UI.Node("Needs", card.Node);
        // Centred under the picture: 40 + 360 / 2 and 70 + 300 / 2 both give 220. Three chips of
        // 108 with two gaps of 12 take 348 of the 360.
        At(needs, 40, 546, 360, 90);
        var row = needs.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        view.satietyIcon = Need(needs.Node, "Satiety", GameIcons.Feed, Theme.Needs.Satiety, T("Bag_Satiety"));
        view.moistureIcon = Need(needs.Node, "Moisture", GameIcons.Drop, Theme.Needs.Moisture, T("Bag_Moisture"));
        view.funIcon = Need(needs.Node, "Fun", Sprites.Heart, Theme.Needs.Fun, T("Bag_Fun"));

        // the name, the text, the count and the total on the right
        const float right = 450, width = 770;
        view.nameText = Theme.Text(card.Node, "Name", "", Theme.Type.Heading, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.nameText.Bold = true;
        At(view.nameText.RectTransform, right, 140, width, 64);
        view.descriptText = Theme.Text(card.Node, "Description", "", Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.UpperLeft);
        At(view.descriptText.RectTransform, right, 212, width, 100);

        Theme.Text(card.Node, "CountLabel", T("Shop_Count"), Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 1), new Vector2(360, 60), new Vector2(right, -320), new Vector2(0, 1));
        var countPlate = UI.Image(card.Node, "CountPlate", Theme.Corners.Medium, Theme.Palette.Cream);
        At(countPlate.RectTransform, right + width - 180, 316, 180, 68);
        view.buyCountText = Theme.Text(countPlate.Node, "BuyCount", "1", Theme.Type.Large, Theme.Palette.Accent);
        view.buyCountText.Bold = true;
        view.buyCountText.RectTransform.FillParent();

        // At a count of 1 the controller's clamp keeps it at 1, so this button needs no disabled
        // state; the plus button is held at 99 in the same way.
        var minus = Round(card.Node, "Reduce", Sprites.Minus, controller.ReduceBuyCount);
        At(minus.RectTransform, right, 400, 76, 76);
        var plus = Round(card.Node, "Add", Sprites.Plus, controller.AddBuyCount);
        At(plus.RectTransform, right + width - 76, 400, 76, 76);
        // The 220 taken off is 110 at each end, for a button of 76 and a gap of 34. The track so
        // runs from 560 to 1110, between the minus ending at 526 and the plus starting at 1144.
        var track = new Vector2(width - 220, 24);
        var slider = Theme.PawSlider(card.Node, "Slider", track, 60);
        At((RectTransform)slider.Transform, right + 110, 426, track.X, track.Y);
        slider.WholeNumbers = true;
        // The same limits as the controller's clamp, so the slider cannot ask for a count that
        // SetBuyCount would alter.
        slider.MinValue = Controller_Shop.MinBuyCount;
        slider.MaxValue = Controller_Shop.MaxBuyCount;
        slider.SetValueWithoutNotify(Controller_Shop.MinBuyCount);
        // Attached after the range and the first value are set, so building the panel does not
        // write a count or total into the model.
        slider.OnValueChanged.AddListener(controller.ChangeBuyCount);
        view.slider = slider;

        Theme.Text(card.Node, "TotalLabel", T("Shop_Total"), Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 1), new Vector2(300, 60), new Vector2(right, -496), new Vector2(0, 1));
        var totalPlate = UI.Image(card.Node, "TotalPlate", Theme.Corners.Medium, Theme.Palette.Sheet);
        At(totalPlate.RectTransform, right + width - 360, 490, 360, 72);
        // Both currency sprites go to the view because the currency depends on the item; the icon
        // merely starts with the coin.
        view.moneySprite = GameIcons.Coin;
        view.diamondSprite = GameIcons.Diamond;
        view.priceIcon = UI.Image(totalPlate.Node, "PriceIcon", GameIcons.Coin);
        view.priceIcon.RaycastTarget = false;
        view.priceIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(76), new Vector2(-16, 0), new Vector2(0, 0.5f));
        view.totalPriceText = Theme.Text(totalPlate.Node, "TotalPrice", "0", Theme.Type.Large, Theme.Palette.Ink, TextAnchor.MiddleRight);
        view.totalPriceText.Bold = true;
        view.totalPriceText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(270, 68), new Vector2(-20, 0), new Vector2(1, 0.5f));

        // Opens the question only; payment follows its OK. The x centres the button in the right
        // column: 450 + (770 - 320) / 2 = 675.
        var buy = Theme.Button(card.Node, "Buy", T("Shop_Buy"), controller.Buy, Theme.Buttons.Primary);
        buy.RectTransform.Place(new Vector2(0, 0), new Vector2(320, 92), new Vector2(right + ((width - 320) / 2), 36), new Vector2(0, 0));

        // The bar hangs under this panel's root but is kept by the shop's view, while its two
        // amount texts belong to the buy view. It starts at scale zero, so it stays unseen until
        // something scales it up.
        shop.shopBuyMoneyBar = Wallet(root.Node, "ShopBuyMoneyBar", out view.coinText, out view.diamondText);
        shop.shopBuyMoneyBar.LocalScale = Vector2.Zero;
        uiView.Hide(false);
        return view;
    }

    /// <summary>
    /// Makes one chip of the needs row and returns its node. Only the size is set, as the row's
    /// layout group gives the position.
    /// </summary>
    private static Node Need(Node row, string name, Sprite icon, Color colour, string label)
    {
        var chip = UI.Image(row, name, Theme.Corners.Medium, Theme.Palette.Sheet);
        chip.RectTransform.SizeDelta = new Vector2(108, 88);
        // The icon covers 8 to 52 from the top; the label, 32 high and 4 above the bottom of the
        // 88, starts at 52, so they meet without overlapping.
        UI.Image(chip.Node, "Icon", icon, colour).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(44), new Vector2(0, -8), new Vector2(0.5f, 1));
        Theme.Text(chip.Node, "Label", label, Theme.Type.Micro, Theme.Palette.Ink).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(104, 32), new Vector2(0, 4), new Vector2(0.5f, 0));
        return chip.Node;
    }

    /// <summary>
    /// A round button with an empty label and a sign of 40 at its centre. It sets no size or
    /// position for the button itself, so the caller must place it.
    /// </summary>
    private static Button Round(Node parent, string name, Sprite sign, Action click)
    {
        var button = UI.Button(parent, name, "", click, Sprites.Circle, Theme.Palette.Accent);
        UI.Image(button.Node, "Sign", sign, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(40));
        return button;
    }
}
