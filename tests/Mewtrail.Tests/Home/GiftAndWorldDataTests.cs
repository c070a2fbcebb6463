/*
 * Checks two things laid over the home: the gift box that pays for visitors, and the world
 * statistics window. The gift tests fill the friend controller's footprints, have it check the
 * box, then click the box on the grid and compare the player's diamonds. The window test opens the
 * statistics in each language and closes them with the back key.
 */
namespace Mewtrail.Tests.Home;

/// <summary>The gift box on the home grid, and the world statistics window over the home.</summary>
public class GiftAndWorldDataTests
{
    /// <summary>
    /// In the second case 7 visitors less 4 gifts already collected leave 3, paying 3 × 3 = 9
    /// diamonds and raising the count to 7.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 30, 10)] // at most ten visitors count; declining the video pays 3 a gift
    [InlineData(7, 4, 9, 7)]
    public void TheGiftBoxPaysForTheDaysPendingVisitors(int visitors, int collected, int diamonds, int count)
    {
        using var f = new HomeFixture();
        var friend = f.App.controller.friend;
        friend.footprints = [.. Enumerable.Range(0, visitors).Select(_ => new FootprintData())];
        friend.myFootprint.GiftGetCount = collected;
        friend.CheckGiftPoint();
        var gift = f.Grid.giftPoint!;
        Assert.True(gift.ActiveSelf);
        // The middle of the side-5 grid, 2.5 × 5.12, with the box two units higher.
        Assert.Equal(12.8f, gift.Transform.LocalPosition.X, 3);
        Assert.Equal(14.8f, gift.Transform.LocalPosition.Y, 3);
        int before = f.Scene.Player.Diamond;
        // the device backend declines every video: the plain gifts
        f.Grid.ClickGiftPoint();
        Assert.Contains("ED00004", f.Scene.Host.RecordedAudio!.Played.Select(p => p.ClipName));
        Assert.Equal(before + diamonds, f.Scene.Player.Diamond);
        Assert.Equal(count, friend.myFootprint.GiftGetCount);
        Assert.False(gift.ActiveSelf);
        Assert.True(f.App.system.reward.view.IsVisible);
        // Checking again after the payout must not bring the box back, as the raised count leaves
        // nothing pending.
        friend.CheckGiftPoint();
        Assert.False(gift.ActiveSelf);
    }

    [Fact]
    public void WithoutVisitorsTheGiftBoxStaysHidden()
    {
        using var f = new HomeFixture();
        Assert.False(f.Grid.giftPoint!.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "World statistics")]
    [InlineData("zh-TW", "世界統計")]
    [InlineData("zh-CN", "世界统计")]
    public void TheWorldStatisticsOpenOverTheHomeAndTheBackKeyClosesThem(string language, string title)
    {
        using var f = new HomeFixture(language: language);
        var view = f.App.view.worldData;
        f.App.controller.worldData.Open();
        f.Scene.Advance(0.5);
        Assert.True(view.IsVisible);
        Assert.Equal(title, view.Node.Find("Content/Card/Band/Title")!.GetComponent<Engine.UI.Text>()!.Value);
        // Delegates are equal when target and method match, so a freshly made one finds the
        // registered action.
        Assert.Contains((Action)f.App.controller.worldData.Close, f.App.BackActions);
        f.Scene.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        f.Scene.Advance(0.1);
        Assert.False(view.IsVisible);
        Assert.DoesNotContain((Action)f.App.controller.worldData.Close, f.App.BackActions);
    }
}
