/*
 * Covers the re-sign paid for with a video, which applies when all three free ones are used. The
 * path is ResignByAd, the confirm pop-up, the video with an outcome queued beforehand, then the
 * reward and, if missed days remain, a one-minute lock with a countdown. SignScene runs here on
 * the cloud backend and supplies the calendar, the clock and the queue of video outcomes.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.Progress;

/// <summary>Re-signs by video once the free ones are used, on the cloud backend where the videos play.</summary>
public sealed class MonthSignVideoTests
{
    private static readonly DateTime Start = SignScene.Start;

    /// <summary>
    /// Runs one video re-sign from the tap to the closed reward. The outcome must be queued before
    /// the pop-up is confirmed, because the video plays during the time advanced afterwards.
    /// </summary>
    private static void Watch(SignScene s, VideoOutcome outcome = VideoOutcome.Earned)
    {
        s.Home.Scene.Videos!.Enqueue(outcome);
        s.Sign.ResignByAd();
        s.App.system.confirm.Ok();
        s.Advance(1);
        s.CloseReward();
    }

    [Fact]
    public void EachVideoReSignThatLeavesMissedDaysLocksTheButtonForAMinuteCountingDownFrom0059()
    {
        // Days 4, 7 and 9 are missed. The video takes the earliest, which leaves two and so gives
        // a reason for the lock.
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 4, 7, 9), lastSign: Start.AddDays(-1), freeUsed: 3, backend: BackendService.Cloud);
        s.Sign.Open();
        Assert.True(s.View.adResignButton.Node.ActiveSelf && s.View.adResignButton.Interactable);
        var diamonds = s.Held("Diamond");
        Watch(s);
        // day 4 re-signed (5 diamonds), the free count untouched
        Assert.Equal(SignScene.Calendar(31, 14, 7, 9), s.Model.SignIndexs);
        Assert.Equal(diamonds + 5, s.Held("Diamond"));
        // The free count stays at 3: a video re-sign is not charged to the free allowance.
        Assert.Equal(3, s.Sign.freeResign.Progress);
        Assert.False(s.View.adResignButton.Interactable);
        Assert.True(s.View.adResignMask.ActiveSelf);
        Assert.True(s.View.cooldownText.Node.ActiveSelf);
        // the pop-up and the video took their seconds of the minute
        var left = s.Model.Cooldown - s.Now;
        // The text shows whole seconds with the fraction dropped, so 57.4 s left reads 00:57.
        Assert.Equal($"00:{left.Seconds:00}", s.View.cooldownText.Value);
        Assert.InRange(left.TotalSeconds, 50, 60);

        // The extra 0.3 s lets the repeating call run once more after the cool-down has ended;
        // that call is what swaps the texts back.
        s.Advance(left.TotalSeconds + 0.3);
        Assert.True(s.View.adResignButton.Interactable);
        Assert.False(s.View.cooldownText.Node.ActiveSelf);
        Assert.True(s.View.adResignText.Node.ActiveSelf);
    }

    [Fact]
    public void TheCountdownReadsFrom0059RightAfterTheVideo()
    {
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 4, 7), lastSign: Start.AddDays(-1), freeUsed: 3, backend: BackendService.Cloud);
        s.Sign.Open();
        s.Home.Scene.Videos!.Enqueue(VideoOutcome.Earned);
        s.Sign.ResignByAd();
        s.App.system.confirm.Ok();
        // Stops as soon as day 4 (index 3) is signed instead of using Watch, whose full second
        // would eat into the minute. After 0.1 s more the time left is just under 60 s and reads
        // 00:59.
        s.Home.Scene.StepUntil(() => s.Model.SignIndexs[3] == 1);
        s.Advance(0.1);
        Assert.Equal("00:59", s.View.cooldownText.Value);
    }

    [Fact]
    public void AVideoReSignOfTheLastMissedDayStartsNoCountdownAndADeclinedOneChangesNothing()
    {
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 6), lastSign: Start.AddDays(-1), freeUsed: 3, backend: BackendService.Cloud);
        s.Sign.Open();
        // No outcome is queued, since a declined pop-up must not get as far as a video.
        s.Sign.ResignByAd();
        s.App.system.confirm.Cancel();
        s.Advance(1);
        Assert.Equal(SignScene.Calendar(31, 14, 6), s.Model.SignIndexs);

        // Day 6 was the last one missed. With nothing left to re-sign a wait would be pointless,
        // so both buttons are masked and no countdown call runs.
        Watch(s);
        Assert.Equal(SignScene.Calendar(31, 14), s.Model.SignIndexs);
        Assert.False(s.View.cooldownText.Node.ActiveSelf);
        Assert.False(s.Sign.IsInvoking(Controller_MonthSign.CooldownCall));
        Assert.True(s.View.adResignMask.ActiveSelf && s.View.resignMask.ActiveSelf);
    }
}
