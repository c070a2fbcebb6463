/*
 * Drives the main scene's ad system through scripted videos and checks what the caller gets back.
 * xUnit builds a new instance for each test, so each starts with its own scene and with both
 * counters at zero. A typical test queues an outcome, makes an offer, answers the hint and
 * advances the scene's time, in that order. It then reads the counters, the shown hint, the
 * created videos, the waiting overlay or the music volume.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.State;

/// <summary>One rewarded-video exchange: hint, video, music and the caller's actions.</summary>
public sealed class AdsTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();
    private int _ended, _cancelled;

    public AdsTests()
    {
        _f.Advance(1);
        // Each defined use gets a unit named after itself, so an expected id such as
        // "unit-MallCoin" shows which use was looked up.
        Ads.adSettings = new Platform.AdSettings
        {
            AndroidUnitIds = [.. Enum.GetValues<AdsType>().Select(t => "unit-" + t)],
            AndroidTestUnitId = "test-unit",
        };
    }

    public void Dispose() => _f.Dispose();

    private AdsSystem Ads => _f.App.system.ads;
    private ScriptedRewardedVideos Videos => _f.Videos!;
    private float Music => _f.App.system.bgm.audioSource.Volume;

    /// <summary>
    /// Finds the hint by comparing the shown text with each key's normal content. Null means that
    /// no hint is open or that no key has this text; if two keys shared a text, the first would
    /// win.
    /// </summary>
    private string? ShownHint()
    {
        var confirm = _f.Confirm;
        if (!(confirm.view.IsVisible || confirm.view.IsShowing))
        {
            return null;
        }
        return Enum.GetValues<ConfirmTable>()
            .Select(k => k.ToString())
            .FirstOrDefault(k => _f.App.factory.confirmFactory.GetNormalContent(k) == confirm.contentText.Value);
    }

    private void Offer(AdsType type = AdsType.MallCoin, AdsHintType hint = AdsHintType.Default) =>
        Ads.Active(type, hint, () => _ended++, () => _cancelled++);

    [Fact]
    public void AnEarnedVideoPaysHalfASecondAfterClosingEvenWhilePaused()
    {
        Videos.Enqueue(VideoOutcome.Earned);
        Offer();
        Assert.Equal(nameof(ConfirmTable.Hints_WatchTheAD), ShownHint());
        _f.Confirm.Ok();
        // At scale zero scaled time stands still, so the payout has to run on unscaled time:
        // nothing after 0.1 seconds, exactly one reward after 0.6.
        Time.TimeScale = 0f;
        _f.Advance(0.1);
        Assert.Equal(0, _ended);
        _f.Advance(0.5);
        Time.TimeScale = 1f;
        Assert.Equal((1, 0), (_ended, _cancelled));
        Assert.Equal(["unit-MallCoin"], Videos.Created);
        Assert.False(_f.App.system.waiting.view.IsVisible);
    }

    [Theory]
    [InlineData(VideoOutcome.FailToLoad, true)]
    [InlineData(VideoOutcome.FailToShow, true)]
    [InlineData(VideoOutcome.ClosedEarly, false)]
    public void AVideoThatDoesNotEndGivesNothing(VideoOutcome outcome, bool failHint)
    {
        Videos.Enqueue(outcome);
        Offer();
        _f.Confirm.Ok();
        _f.Advance(0.5);
        Assert.Equal(failHint ? nameof(ConfirmTable.Hints_AdFail) : null, ShownHint());
        if (failHint)
        {
            Assert.False(_f.Confirm.normalButtons.ActiveSelf);
        }
        // Two more seconds outlast the payout delay, so a late reward or cancel would still be
        // counted.
        _f.Advance(2);
        Assert.Equal((0, 0), (_ended, _cancelled));
        Assert.False(_f.App.system.waiting.view.IsVisible);
        Assert.Equal(1f, Music, 2);
    }

    [Theory]
    [InlineData(VideoOutcome.Earned)]
    [InlineData(VideoOutcome.FailToLoad)]
    [InlineData(VideoOutcome.FailToShow)]
    [InlineData(VideoOutcome.ClosedEarly)]
    public void AVideoLeavesTheOverlayOfASaveStillUnderWay(VideoOutcome outcome)
    {
        var waiting = _f.App.system.waiting;
        // a save that began before the video and ends after it
        waiting.Open(WaitingType.Saving);
        Videos.Enqueue(outcome);
        Offer();
        _f.Confirm.Ok();
        _f.Advance(2);
        Assert.True(waiting.view.IsVisible);
        // One close must be enough to hide the overlay, so the video may neither close the save's
        // opening nor leave one of its own behind.
        waiting.Close();
        Assert.False(waiting.view.IsVisible);
    }

    [Fact]
    public void DecliningRunsOnlyTheCancelActionAndLeavesTheMusic()
    {
        Offer(AdsType.GiftBox, AdsHintType.MoreReward);
        Assert.Equal(nameof(ConfirmTable.Hints_WatchTheAD1), ShownHint());
        _f.Confirm.Cancel();
        _f.Advance(1.5);
        Assert.Equal((0, 1), (_ended, _cancelled));
        Assert.Empty(Videos.Created);
        Assert.Equal(1f, Music, 2);
    }

    [Fact]
    public void AMemberGetsTheRewardAtOnceWithoutHintOrVideo()
    {
        // A purchase record stamped with the current game time makes the player a member.
        _f.App.model.mall.PurchaseRecords![PlayerSystem.VipProductId] =
            new PurchaseRecord { BuyCount = 1, LastBuyTime = _f.DeviceStamp(_f.App.system.myTime.MyTimeNow) };
        Offer();
        // No time is advanced after the offer, so the reward has to come within the call itself.
        Assert.Equal(1, _ended);
        Assert.Null(ShownHint());
        Assert.Empty(Videos.Created);
    }

    [Theory]
    [InlineData(false, AdsType.MallFeed, "unit-MallFeed")]
    [InlineData(false, AdsType.GiftBox, "unit-GiftBox")]
    [InlineData(false, (AdsType)13, "test-unit")]
    [InlineData(true, AdsType.MallFeed, "test-unit")]
    [InlineData(true, AdsType.GiftBox, "test-unit")]
    public void DebugModeAndUnknownUsesTakeTheTestUnit(bool debug, AdsType type, string unit)
    {
        // Debug mode wins even for a use with its own unit; without it, only the use numbered 13
        // falls back to the test unit.
        Ads.debugMode = debug;
        Assert.Equal(unit, Ads.GetAdUnitIdByAndroid(type));
    }

    [Fact]
    public void OnTheDeviceBackendAnOfferIsDeclined()
    {
        BackendHelper.Instance!.ad.Active(AdsType.MallCoin, () => _ended++, () => _cancelled++);
        Assert.Equal((0, 1), (_ended, _cancelled));
        Assert.Null(ShownHint());
    }
}
