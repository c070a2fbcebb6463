using Mewtrail.Engine.UI;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>The lobby's bar as a player sees it: each field where the bar's layout puts it.</summary>
public sealed class LobbyBarTests
{
    [Fact]
    public void EachCurrencysNumberStandsJustRightOfItsIconTheSameWayForCoinsAndDiamonds()
    {
        using var main = new MainSceneFixture().Start();
        var bar = main.App.view.lobby.Node.Find("Bar")!;
        float Centre(string name) => UI.Rect(bar.Find(name)!).WorldBounds.Center.X;
        float Left(string name) => UI.Rect(bar.Find(name)!).WorldBounds.XMin;
        float Right(string name) => UI.Rect(bar.Find(name)!).WorldBounds.XMax;

        var coinGap = Centre("Coin") - Right("CoinIcon");
        var diamondGap = Centre("Diamond") - Right("DiamondIcon");
        Assert.Equal(coinGap, diamondGap, 1);
        // a short number starts clear of its icon and reads as its icon's
        Assert.InRange(coinGap, 20, 80);
        // every field is centred on the point the layout gives it, in order along the bar
        var barRect = UI.Rect(bar).WorldBounds;
        foreach (var (name, x) in new[] { ("Name", 0.14f), ("Level", 0.38f), ("Coin", 0.62f), ("Diamond", 0.86f) })
        {
            Assert.Equal(barRect.XMin + x * barRect.Width, Centre(name), 1);
        }
        Assert.True(Right("Level") <= Left("CoinIcon") && Right("CoinIcon") <= Left("Diamond") - 40);
    }
}
