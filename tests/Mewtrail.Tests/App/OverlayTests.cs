/*
 * Runs the app's two full-screen overlays, the halftone cover and the waiting picture, on a
 * simulated clock. The tests call an overlay method, advance the host by some seconds, and then
 * read the view's visibility, the fade or dot text, and the back key state. The transition tests
 * gather callback names in one shared list, so its content and order show when a callback ran
 * relative to the fades and to the transition end event.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class TransitionTests : AppSceneTest
{
    private readonly List<string> _calls = [];

    private TransitionsSystem Transition => App.system.transition;

    /// <summary>
    /// Goes from 5.3, fully open, to 16.5, fully covered; the assertions below lean on these two
    /// ends.
    /// </summary>
    private float Fade => Transition.bg.material.GetFloat("_HalftoneFade");

    public TransitionTests()
    {
        // Half a second per fade gives Active(0.5f, ...) a fixed timeline: covering until 0.5 s,
        // holding until 1.0 s, uncovering until 1.5 s.
        Transition.openTime = 0.5f;
        Transition.exitTime = 0.5f;
        // The event goes into the same list as the callbacks, so a test can see that it comes
        // after them.
        Transition.OnTransitionEnd += () => _calls.Add("transition end");
    }

    [Fact]
    public void AWholeTransitionCoversHoldsAndUncoversWithTheBackKeyOff()
    {
        Transition.Active(0.5f, () => _calls.Add("cover"), () => _calls.Add("end"));
        Assert.True(Transition.view.IsVisible);
        Assert.False(App.IsCanBack);

        // 0.45 s is just short of full cover and 0.55 s just past it, which pins the callback to
        // the end of the fade.
        Host.Advance(0.45);
        Assert.Empty(_calls);
        Assert.InRange(Fade, 5.3f, 16.5f);
        Host.Advance(0.1);
        Assert.Equal(["cover"], _calls);

        Host.Advance(0.4); // held covered until 1.0 s
        Assert.Equal(16.5f, Fade, 3);
        // 1.25 s is halfway through the uncovering fade, where the back key must still be off.
        Host.Advance(0.3);
        Assert.InRange(Fade, 5.31f, 16.4f);
        Assert.False(App.IsCanBack);
        Assert.True(Transition.view.IsVisible);

        Host.Advance(0.3); // 1.55 s
        Assert.Equal(["cover", "end", "transition end"], _calls);
        Assert.Equal(5.3f, Fade, 3);
        Assert.False(Transition.view.IsVisible);
        Assert.True(App.IsCanBack);
    }

    [Fact]
    public void TheHoldRunsOnRealTimeWhileTheFadesWaitForGameTime()
    {
        Transition.Active(0.2f, () => _calls.Add("cover"), () => _calls.Add("end"));
        // Stops at 0.55 s, inside the hold that is due to end at 0.7 s.
        Host.Advance(0.55);
        Time.TimeScale = 0f;
        Host.Advance(1);
        // the hold ended on real time and set the cover; the uncovering fade waits for game time
        Assert.Equal(16.5f, Fade, 3);
        Assert.Equal(["cover"], _calls);
        Time.TimeScale = 1f;
        // The uncovering still needs its full 0.5 s of game time, as none passed while the scale
        // was zero.
        Host.Advance(0.55);
        Assert.Equal(["cover", "end", "transition end"], _calls);
    }

    [Fact]
    public void OnlyOpenCoversAndStaysWithTheBackKeyLeftOn()
    {
        Transition.OnlyOpen(() => _calls.Add("covered"));
        Host.Advance(0.55);
        Assert.Equal(["covered", "transition end"], _calls);
        Assert.Equal(16.5f, Fade, 3);
        Assert.True(Transition.view.IsVisible);
        Assert.True(App.IsCanBack);

        Transition.OnlyClose();
        Host.Advance(0.55);
        Assert.False(Transition.view.IsVisible);
        Assert.Equal(5.3f, Fade, 3);
    }

    [Fact]
    public void OnlyCloseDuringOnlyOpenRunsTheOpensEndAtOnce()
    {
        Transition.OnlyOpen(() => _calls.Add("covered"));
        Host.Advance(0.2);
        // Cuts the cover off 0.2 s into its 0.5 s; both entries must be in the list before the
        // host advances again.
        Transition.OnlyClose();
        Assert.Equal(["covered", "transition end"], _calls);
        Host.Advance(0.55);
        Assert.False(Transition.view.IsVisible);
    }

    [Fact]
    public void OnlyOpenDuringOnlyCloseFinishesTheCloseThenCoversVisibly()
    {
        Transition.InstantShow();
        Assert.Equal(16.5f, Fade, 3);
        Assert.True(Transition.view.IsVisible);
        Transition.OnlyClose();
        Host.Advance(0.2);
        // Finishing the old close must not leave the view hidden. The new cover takes its own 0.5
        // s, so it is midway after 0.3 s and done after 0.55 s.
        Transition.OnlyOpen(() => _calls.Add("covered"));
        Assert.True(Transition.view.IsVisible);
        Host.Advance(0.3);
        Assert.True(Transition.view.IsVisible);
        Assert.InRange(Fade, 5.4f, 16.4f);
        Host.Advance(0.25);
        // The exact list also shows that the close cut off above added no transition end of its
        // own.
        Assert.Equal(["covered", "transition end"], _calls);
        Assert.True(Transition.view.IsVisible);
    }

    [Fact]
    public void TheCoverDrawsMoreDotsAsItCloses()
    {
        Assert.Equal(0f, Transition.bg.Coverage);
        // 10.9 is the midpoint of the fade's range: (10.9 - 5.3) / (16.5 - 5.3) = 0.5.
        Transition.bg.material.SetFloat("_HalftoneFade", 10.9f);
        Assert.Equal(0.5f, Transition.bg.Coverage, 3);
        Transition.InstantShow();
        Assert.Equal(1f, Transition.bg.Coverage);
    }
}

public class WaitingTests : AppSceneTest
{
    private WaitingSystem Waiting => App.system.waiting;

    [Fact]
    public void SavingShowsItsPictureAndCyclesTheDots()
    {
        Waiting.Open(WaitingType.Saving);
        Assert.True(Waiting.view.IsVisible);
        Assert.True(Waiting.savingObject.ActiveSelf);
        Assert.False(Waiting.loadingObject.ActiveSelf);
        Assert.True(Waiting.animator.Enabled);
        Assert.False(App.IsCanBack);

        var seen = new List<(double t, string dots)>();
        // Three seconds at 60 frames a second hold two whole cycles and two steps of a third,
        // which starts near 2.5 s and would reach three dots only near 3.2 s; hence eight entries.
        for (var i = 0; i < 60 * 3; i++)
        {
            Host.Step();
            var dots = Waiting.savingDotText.Value;
            // Only changes are stored, so an entry's time is that of the frame in which the text
            // switched.
            if (seen.Count == 0 || seen[^1].dots != dots)
            {
                seen.Add((Time.RealtimeSinceStartup, dots));
            }
        }
        Assert.Equal([".", "..", "...", ".", "..", "...", ".", ".."], seen.Select(s => s.dots));
        // a new cycle every 1.25 s, each step 0.35 s after the one before
        Assert.Equal(0.35, seen[1].t - seen[0].t, 1);
        Assert.Equal(0.35, seen[2].t - seen[1].t, 1);
        Assert.Equal(1.25, seen[3].t - seen[0].t, 1);
        Assert.Equal(1.25, seen[6].t - seen[3].t, 1);
    }

    [Fact]
    public void LoadingShowsItsPictureWithoutDots()
    {
        Waiting.Open(WaitingType.Loading);
        Host.Advance(2);
        Assert.True(Waiting.loadingObject.ActiveSelf);
        Assert.False(Waiting.savingObject.ActiveSelf);
        Assert.Equal("", Waiting.savingDotText.Value);
    }

    [Fact]
    public void ClosingStopsTheCyclesAndSwitchesTheBackKeyOnEvenWithoutAnOpen()
    {
        // Switched off by hand first, so that Close alone can be what turns it on again.
        App.SetCanBack(false);
        Waiting.Close();
        Assert.True(App.IsCanBack);
        Assert.False(Waiting.view.IsVisible);

        Waiting.Open(WaitingType.Saving);
        Host.Advance(0.1);
        Waiting.Close();
        Assert.False(Waiting.animator.Enabled);
        // Had the cycles gone on, the one begun near 2.5 s would show two dots at 3.1 s, so three
        // dots mean that they stopped.
        Host.Advance(3);
        // the routine already running finishes; no new cycle starts
        Assert.Equal("...", Waiting.savingDotText.Value);
        Assert.False(Waiting.IsInvoking("DrawDot"));
    }
}
