/*
 * Lays out the exchange offers as one row of cards and returns the page component that holds their
 * reward arrays and purchase handlers. A single list describes the offers and one loop draws them,
 * so the cards share a layout and differ in text, picture, currency, price and handler. The
 * component has to be created before the list, because the handlers are bound to that instance. A
 * tap on a price button goes straight to the page's handler; this code does no buying itself.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The currency exchange of <see cref="MallContainer_Diamond"/>: four tall cards of coins, from a stack to a sack
/// with a heap, each for its price in diamonds, and a heap of diamonds for a golden fish.
/// </summary>
public static class MallExchangePage
{
    public static readonly Vector2 CardSize = new(280, 660);

    public static MallContainer_Diamond Build(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var items = app.factory.itemFactory;
        var (rect, uiView) = MallKit.Page(pages, "Diamond");
        var page = rect.Node.AddComponent<MallContainer_Diamond>();
        page.UIView = uiView;
        page.cash1000 = MallKit.Rewards("cash1000");
        page.cash3000 = MallKit.Rewards("cash3000");
        page.cash5000 = MallKit.Rewards("cash5000");
        page.cash25000 = MallKit.Rewards("cash25000");
        page.diamond300 = MallKit.Rewards("diamond300");
        MallKit.Heading(rect.Node, MallScreen.PageSize.X, T("Mall_Heading7"), T("Mall_Note7"));

        // Only the unit names are read from the item table. The amounts in the list are literals
        // for display, separate from the reward arrays loaded above, so a change to one has to be
        // matched in the other.
        var coins = items.GetItem("Money")!.Name;
        var diamonds = items.GetItem("Diamond")!.Name;
        (string Name, int Amount, string Unit, Sprite Picture, string Currency, int Price, Action Buy)[] offers =
        [
            ("Cash1000", 1000, coins, MallArt.Coins(1), "Diamond", MallContainer_Diamond.Price1000, page.Buy1000MoneyByDiamond),
            ("Cash3000", 3000, coins, MallArt.Coins(2), "Diamond", MallContainer_Diamond.Price3000, page.Buy3000MoneyByDiamond),
            ("Cash5000", 5000, coins, MallArt.Coins(3), "Diamond", MallContainer_Diamond.Price5000, page.Buy5000CashByDiamond),
            ("Cash25000", 25000, coins, MallArt.Coins(4), "Diamond", MallContainer_Diamond.Price25000, page.Buy25000CashByDiamond),
            ("Diamond300", 300, diamonds, MallArt.Diamonds, "GoldenFish", MallContainer_Diamond.GoldenFishPrice, page.Buy300DiamondByGoldenFish),
        ];
        // Spreads the cards so that the last one ends at the page's right edge: on a page 1528
        // wide, five cards give (1528 - 280) / 4 = 312, a gap of 32. The division needs at least
        // two offers.
        var step = (MallScreen.PageSize.X - CardSize.X) / (offers.Length - 1);
        for (var i = 0; i < offers.Length; i++)
        {
            var (name, amount, unit, picture, currency, price, buy) = offers[i];
            var card = MallKit.Card(rect.Node, name, i * step, MallGiftPages.Top, CardSize);
            // The figure takes the colour of what is received: the offer paid in golden fish is
            // the one that gives diamonds.
            var figure = Theme.Text(card.Node, "Amount", MallKit.Number(amount), Theme.Type.Hero,
                currency == "GoldenFish" ? Theme.Palette.Diamond : MallKit.GoldDeep);
            figure.Bold = true;
            figure.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 20, 80), new Vector2(0, -40), new Vector2(0.5f, 1));
            Theme.Text(card.Node, "Unit", unit, Theme.Type.Label, Theme.Palette.Ink).RectTransform
                .Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 20, 44), new Vector2(0, -120), new Vector2(0.5f, 1));
            var stage = UI.Image(card.Node, "Stage", Sprites.Circle, MallKit.Stage);
            stage.RaycastTarget = false;
            stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(256), new Vector2(0, -190), new Vector2(0.5f, 1));
            MallKit.Picture(stage.Node, "Picture", picture, new Vector2(0.5f), new Vector2(256), new Vector2(0, 8));
            // With a bottom margin of 30 and a height of 84 the button starts 546 down the card,
            // clear of the stage, which ends at 446.
            MallKit.PriceButton(card.Node, currency, MallKit.Number(price), false, buy, new Vector2(CardSize.X - 40, 84), 30);
        }
        return page;
    }
}
