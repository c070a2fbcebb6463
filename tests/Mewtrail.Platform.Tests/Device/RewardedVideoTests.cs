/*
 * Checks the event sequences of two rewarded video sources, one that follows scripted outcomes and
 * one that draws an overlay with a countdown. Watch turns the events into words in a list, and the
 * tests compare that list after emptying the ManualContext queue. Load and Show only queue their
 * events, so RunPending has to follow them before a result can be seen.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class RewardedVideoTests
{
    /// <summary>
    /// Subscribes to the events and hands back the list they fill. It must be called before Load,
    /// since earlier events are not replayed into it.
    /// </summary>
    private static List<string> Watch(IRewardedVideo video)
    {
        var seen = new List<string>();
        video.Loaded += () => seen.Add("loaded");
        video.FailedToLoad += _ => seen.Add("failed to load");
        video.FailedToShow += _ => seen.Add("failed to show");
        video.UserEarnedReward += () => seen.Add("reward");
        video.Closed += () => seen.Add("closed");
        return seen;
    }

    [Theory]
    [InlineData(VideoOutcome.Earned, "loaded reward closed")]
    [InlineData(VideoOutcome.ClosedEarly, "loaded closed")]
    [InlineData(VideoOutcome.FailToLoad, "failed to load")]
    [InlineData(VideoOutcome.FailToShow, "loaded failed to show")]
    public void EachScriptedOutcomeRaisesItsEventsOnTheMainThread(VideoOutcome outcome, string expected)
    {
        var main = new ManualContext();
        var videos = new ScriptedRewardedVideos(main);
        videos.Enqueue(outcome);
        var video = videos.Create("unit-1");
        var seen = Watch(video);

        video.Load();
        Assert.Empty(seen); // never inside the call
        main.RunPending();
        // After a failed load there is nothing to show, and the expected text for that row stops
        // there.
        if (video.IsLoaded)
        {
            video.Show();
            main.RunPending();
        }
        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(["unit-1"], videos.Created);
    }

    [Fact]
    public void TheOverlayEarnsOnlyWhenTheVideoRunsToItsEnd()
    {
        var main = new ManualContext();
        var videos = new OverlayRewardedVideos(5, main);

        var full = videos.Create("u");
        var fullSeen = Watch(full);
        full.Load();
        main.RunPending();
        full.Show();
        Assert.Equal(5, videos.Showing!.SecondsLeft);
        videos.Tick(2.5);
        Assert.Equal(2.5, videos.Showing!.SecondsLeft);
        // The second half of the 5 seconds brings the countdown to 0, which clears Showing within
        // the tick; the events follow at RunPending.
        videos.Tick(2.5);
        Assert.Null(videos.Showing);
        main.RunPending();
        Assert.Equal("loaded reward closed", string.Join(' ', fullSeen));

        var early = videos.Create("u");
        var earlySeen = Watch(early);
        early.Load();
        main.RunPending();
        early.Show();
        videos.Tick(4.9);
        var shown = videos.Showing!;
        videos.RequestClose();
        Assert.True(shown.CloseRequested);
        // One second would carry the countdown past the remaining 0.1, so the lack of a reward
        // shows that the close request is honoured first.
        videos.Tick(1);
        main.RunPending();
        Assert.Equal("loaded closed", string.Join(' ', earlySeen));
    }

    [Fact]
    public void TheOverlayRefusesToShowAnUnloadedOrSecondVideo()
    {
        var main = new ManualContext();
        var videos = new OverlayRewardedVideos(3, main);
        var notLoaded = videos.Create("a");
        var seen = Watch(notLoaded);
        // The video was never loaded, so the refusal is reported through FailedToShow and not as
        // an exception.
        notLoaded.Show();
        main.RunPending();
        Assert.Equal("failed to show", string.Join(' ', seen));

        var first = videos.Create("a");
        var second = videos.Create("b");
        var secondSeen = Watch(second);
        first.Load();
        second.Load();
        main.RunPending();
        first.Show();
        // The overlay holds one video at a time: this loaded one is turned away and the first
        // stays in place.
        second.Show();
        main.RunPending();
        Assert.Equal("loaded failed to show", string.Join(' ', secondSeen));
        Assert.Same(first, videos.Showing);
    }
}
