/*
 * Buys the first goods of page 0 once with its video watched and once with it declined, then
 * compares the held items, the purchase record and the raised event.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.Mall;

/// <summary>Free goods with a video, on the cloud backend where the videos play.</summary>
public sealed class MallVideoGoodsTests : IDisposable
{
    private readonly MallScene _m = new(BackendService.Cloud);

    public void Dispose() => _m.Dispose();

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void AWatchedVideoTriplesTheRewardsAndADeclinedOneGivesThemPlainBothRecorded(bool watch, int multiple)
    {
        var page = _m.Page<MallContainer_NormalGift>(0);
        var goods = page.mallItems[0];
        Assert.True(goods.canWatchAd);
        var before = goods.rewards.Select(r => _m.Held(r.item.id)).ToArray();
        page.BuyItem(0);
        // The first OK only confirms the purchase; the offer of the video is a second hint, up
        // within the 0.2 s this OK waits.
        _m.Ok();
        Assert.Equal(ConfirmTable.Hints_WatchTheAD1, _m.Hint());
        if (watch)
        {
            _m.Scene.Videos!.Enqueue(VideoOutcome.Earned);
            _m.Confirm.Ok();
        }
        else
        {
            _m.Confirm.Cancel();
        }
        _m.Advance(1);
        // With 2 held and a reward of 5, watching expects 2 + 5 * 3 = 17 and declining 2 + 5 = 7.
        Assert.Equal(goods.rewards.Select((r, i) => before[i] + r.count * multiple), goods.rewards.Select(r => _m.Held(r.item.id)));
        Assert.Equal(1, _m.Records[goods.id].BuyCount);
        Assert.Equal(1, _m.Bought);
    }
}
