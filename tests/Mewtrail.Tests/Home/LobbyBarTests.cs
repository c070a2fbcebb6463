using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>The lobby's top bar as a player sees it: each field where the bar's layout puts it.</summary>
public sealed class LobbyBarTests
{
    [Fact]
    public void EachCurrencysNumberSitsInItsPillClearOfItsIconTheSameWayForCoinsAndDiamonds()
    {
        using var main = new MainSceneFixture().Start();
        var lobby = main.App.view.lobby;
        var top = lobby.topBg.Node;
        Rect Bounds(string name) => UI.Rect(top.Find(name)!).WorldBounds;

        // the largest totals a player reaches still leave their icon and the top-up button clear
        lobby.coinText.Value = "9999999";
        lobby.diamondText.Value = "9999999";
        foreach (var (pill, icon, text) in new[] { ("Coin", "CoinIcon", lobby.coinText), ("Diamond", "DiamondIcon", lobby.diamondText) })
        {
            var box = text.RectTransform.WorldBounds;
            var glyphsStart = box.XMax - text.PreferredWidth;
            Assert.True(glyphsStart >= Bounds(icon).XMax, $"{pill}: the number runs into its icon");
            Assert.True(box.XMax <= Bounds(pill).XMax && box.YMin >= Bounds(pill).YMin && box.YMax <= Bounds(pill).YMax, $"{pill}: the number leaves its pill");
        }
        Assert.True(lobby.diamondText.RectTransform.WorldBounds.XMax <= Bounds("TopUp").XMin, "the diamonds run under the top-up button");

        // both icons stand on the left end of their pill, the same way
        Assert.Equal(Bounds("CoinIcon").Center.X - Bounds("Coin").XMin, Bounds("DiamondIcon").Center.X - Bounds("Diamond").XMin, 1);
        Assert.Equal(Bounds("CoinIcon").Center.Y, Bounds("DiamondIcon").Center.Y, 1);
        Assert.True(Bounds("Coin").XMax < Bounds("DiamondIcon").XMin, "the two counters overlap");
    }
}
