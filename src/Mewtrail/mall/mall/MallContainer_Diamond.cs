using System.Globalization;

namespace Mewtrail;

/// <summary>
/// The currency exchange: diamonds for coins at fixed prices, a golden fish for diamonds. The goods are unlimited and
/// keep no purchase record; the diamond prices are written to the money log.
/// </summary>
public class MallContainer_Diamond : MallContainer
{
    public const int Price1000 = 20, Price3000 = 60, Price5000 = 100, Price25000 = 500, GoldenFishPrice = 1;

    public Reward[] cash1000 = [];
    public Reward[] cash3000 = [];
    public Reward[] cash5000 = [];
    public Reward[] cash25000 = [];
    public Reward[] diamond300 = [];

    public void Buy1000MoneyByDiamond() => CoinsForDiamonds(1000, Price1000, "Cash1000", cash1000);

    public void Buy3000MoneyByDiamond() => CoinsForDiamonds(3000, Price3000, "Cash3000", cash3000);

    public void Buy5000CashByDiamond() => CoinsForDiamonds(5000, Price5000, "Cash5000", cash5000);

    public void Buy25000CashByDiamond() => CoinsForDiamonds(25000, Price25000, "Cash25000", cash25000);

    // the golden fish's exchange writes no money log
    public void Buy300DiamondByGoldenFish() =>
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy3, "", Amount(300, "Diamond"),
            () => GrantForGoldenFish(GoldenFishPrice, null, diamond300), null);

    private void CoinsForDiamonds(int coins, int price, string usage, Reward[] rewards) =>
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy1, "", Amount(coins, "Money"), () => GrantForDiamonds(price, usage, rewards), null);

    /// <summary>An amount and the currency's name as the hint names it ("1000 Coins"), in the language's own way.</summary>
    public string Amount(int amount, string currency)
    {
        var name = App.factory.itemFactory.GetItem(currency)?.Name ?? currency;
        return string.Format(CultureInfo.InvariantCulture, App.factory.stringFactory.GetGameString("Mall_Amount"), amount, name);
    }
}
