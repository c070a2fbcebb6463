/*
 * Follows the free gacha draw through its cycle: cooling down, collecting videos, ready, drawn and
 * cooling again. Tests set the last free draw and the video count in the scene's History, or earn
 * them through the page, then check which of the clock, video button and free button is showing.
 * Left works out the remaining time from the history and Shown reads it from the page, so the two
 * can be compared. The cloud tests also let the state pass through the document store, where
 * Stored reads the saved video count.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Mall;

/// <summary>The free draw on the game clock: its 12 hours, the three videos, a member's videos skipped, and the draw refused while it is not free.</summary>
public sealed class MallGachaFreeTests
{
    private static bool Shows(GachaScene g, Node node) => node.ActiveSelf;

    [Fact]
    public void TheFreeDrawStillCoolsAtExactlyTwelveHoursAndIsThereASecondLater()
    {
        using var g = new GachaScene();
        var page = g.Page;
        // With the videos already full, the cool-down alone decides whether the draw is free.
        g.History.WatchAdCount = MallContainer_Gacha.FreeVideos;
        // Exactly twelve hours leave nothing on the clock, yet the draw still cools: the time must
        // be passed, not just reached.
        g.History.LastFreeGachaTimestamp = g.Mall.Stamp(g.Mall.Now - TimeSpan.FromHours(MallContainer_Gacha.FreeCooldownHours));
        page.CheckFreeGacha();
        Assert.True(Shows(g, page.freeGachaCooldown));
        Assert.False(Shows(g, page.freeGachaButton) || Shows(g, page.freeGachaAdButton));
        Assert.Equal("00:00:00", page.freeGachaCooldownText.Value);
        Assert.False(page.IsFreeAvailable);

        // One second more is enough, and the page must go straight to the free button because no
        // video is missing.
        g.History.LastFreeGachaTimestamp = g.Mall.Stamp(g.Mall.Now - TimeSpan.FromHours(MallContainer_Gacha.FreeCooldownHours) - TimeSpan.FromSeconds(1));
        page.CheckFreeGacha();
        Assert.False(Shows(g, page.freeGachaCooldown));
        Assert.True(Shows(g, page.freeGachaButton));
        Assert.False(Shows(g, page.freeGachaAdButton));
        Assert.True(page.IsFreeAvailable);
    }

    [Fact]
    public void TheClockCountsDownEachSecondWhileThePageIsOpen()
    {
        using var g = new GachaScene();
        var page = g.Page;
        // A draw 1:02:03 ago leaves 10:57:57 of the twelve hours.
        g.History.LastFreeGachaTimestamp = g.Mall.Stamp(g.Mall.Now - TimeSpan.FromHours(1) - TimeSpan.FromMinutes(2) - TimeSpan.FromSeconds(3));
        // Leaving the page and coming back makes it take up the timestamp just set.
        g.App.controller.mall.SelectPage(Controller_Mall.FirstPage);
        g.App.controller.mall.SelectPage(Controller_Mall.GachaPage);
        g.Advance(0.1);
        Assert.InRange(Left(g) - Shown(page), TimeSpan.FromSeconds(-1), TimeSpan.FromSeconds(1));
        // The prefix accepts 10:57:50 to 10:57:59, so a moment lost while the page opens does not
        // fail the test.
        Assert.StartsWith("10:57:5", page.freeGachaCooldownText.Value, StringComparison.Ordinal);
        var before = Shown(page);
        g.Mall.SetNow(g.Mall.Now.AddSeconds(2));
        // Just over a second lets the clock tick once; that tick must show the full two-second
        // jump, not one second less.
        g.Advance(1.05);
        Assert.InRange(before - Shown(page), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4));
        Assert.InRange(Left(g) - Shown(page), TimeSpan.FromSeconds(-1), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void ThreeVideosBringTheFreeDrawWhichCountsTowardTheGuaranteeAndCostsNothing()
    {
        using var g = new GachaScene(backend: BackendService.Cloud);
        var page = g.Page;
        page.CheckFreeGacha();
        Assert.True(Shows(g, page.freeGachaAdButton));
        Assert.Equal("(0/3)", page.freeGachaAdText.Value);
        for (var i = 1; i <= 3; i++)
        {
            // refused while not free
            page.Gacha_Free();
            Assert.Null(g.Mall.Hint());
            page.WatchAd();
            // The outcome is queued before the OK that starts the video, so it is waiting when the
            // video asks for it.
            g.Mall.Scene.Videos!.Enqueue(VideoOutcome.Earned);
            g.Mall.Ok();
            // The count rises only some steps after the video is earned, so it is awaited before
            // the label is read.
            g.Mall.Scene.StepUntil(() => g.History.WatchAdCount == i, 10);
            g.Advance(1);
            Assert.Equal($"({i}/3)", page.freeGachaAdText.Value);
        }
        Assert.True(Shows(g, page.freeGachaButton));
        Assert.False(Shows(g, page.freeGachaAdButton));

        page.Gacha_Free();
        Assert.Equal(ConfirmTable.Hints_Draw1, g.Mall.Hint());
        g.Mall.Ok();
        // The free draw counts as one toward the guarantee, just as its single result is one
        // prize.
        Assert.Equal(1, g.Count);
        Assert.Single(g.Page.Result);
        Assert.Equal(10_000, g.Mall.Player.Diamond);
        // The videos are used up with the draw, so the next free one needs three again.
        Assert.Equal(0, g.History.WatchAdCount);
        // The draw's own time starts the next cool-down; two seconds cover the time passing in
        // between.
        Assert.Equal(g.Mall.Stamp(g.Mall.Now).ToDateTime(), g.History.LastFreeGachaTimestamp.ToDateTime(), TimeSpan.FromSeconds(2));
        Assert.False(g.App.IsCanBack);
        g.Advance(1.2);
        Assert.True(Shows(g, page.freeGachaCooldown));
        // cooling again: refused
        g.TurnAll();
        // The result is turned and confirmed first, so the refusal that follows comes from the
        // cool-down and not from a result still open.
        page.ConfirmResult();
        page.Gacha_Free();
        Assert.Null(g.Mall.Hint());
    }

    [Fact]
    public void AMemberWithNoVideosGetsTheFreeDrawAtOnceAndTheCountIsSavedAsThree()
    {
        // A membership bought the day before the scene's start makes the player a member, as the
        // next check confirms.
        using var g = new GachaScene(backend: BackendService.Cloud, player: data => data.PurchaseRecords = new()
        {
            [PlayerSystem.VipProductId] = new PurchaseRecord { BuyCount = 1, LastBuyTime = Timestamp.FromUtc(MallScene.Start.AddDays(-1)) },
        });
        Assert.True(g.Mall.Player.Vip);
        var page = g.Page;
        Assert.True(Shows(g, page.freeGachaButton));
        Assert.False(Shows(g, page.freeGachaAdButton));
        // No video was watched: opening the page as a member fills the count by itself.
        Assert.Equal(MallContainer_Gacha.FreeVideos, g.History.WatchAdCount);
        Assert.Equal("(3/3)", page.freeGachaAdText.Value);
        // The history in memory changes first and the document follows, so the saved count is
        // awaited.
        g.Mall.Scene.StepUntil(() => Stored(g) == MallContainer_Gacha.FreeVideos, 20);
    }

    // what is left of the cool-down at the game clock's now, and what the clock shows
    private static TimeSpan Left(GachaScene g) =>
        g.History.LastFreeGachaTimestamp.ToDeviceLocal().AddHours(MallContainer_Gacha.FreeCooldownHours) - g.Mall.Now;

    /// <summary>
    /// ParseExact throws on any other format, so this also checks that the clock reads hh:mm:ss.
    /// </summary>
    private static TimeSpan Shown(MallContainer_Gacha page) =>
        TimeSpan.ParseExact(page.freeGachaCooldownText.Value, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives -1 when the document or the field is missing, which keeps "never saved" apart from a
    /// saved 0.
    /// </summary>
    private static long Stored(GachaScene g)
    {
        var log = g.Mall.Scene.Db.GetAsync(new DocumentRef("PlayerLog", g.Mall.Player.PlayerId)).Result;
        return log.Exists && log.TryGetValue("GachaHistories." + MallContainer_Gacha.PoolId + ".WatchAdCount", out var n) && n is long count ? count : -1;
    }
}
