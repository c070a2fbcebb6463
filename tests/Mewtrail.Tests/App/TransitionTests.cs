/*
 * Checks the screen transition through its fade value, the visibility of its view, the back key
 * and the order of its callbacks. The constructor shortens both fades to half a second and adds
 * the end event to the same list that the tests' own callbacks write to, so one comparison covers
 * both what ran and in which order. The tests then advance the host to moments just before or
 * after a phase should end.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class TransitionTests : AppSceneTest
{
    private readonly List<string> _calls = [];

    private TransitionsSystem Transition => App.system.transition;

    /// <summary>
    /// The cover's shader value: 5.3 is fully open and 16.5 fully covered, so a value strictly
    /// between them means a fade is under way.
    /// </summary>
    private float Fade => Transition.bg.material.GetFloat("_HalftoneFade");

    public TransitionTests()
    {
        Transition.openTime = 0.5f;
        Transition.exitTime = 0.5f;
        Transition.OnTransitionEnd += () => _calls.Add("transition end");
    }

    [Fact]
    public void AWholeTransitionCoversHoldsAndUncoversWithTheBackKeyOff()
    {
        // With a 0.5 s hold the phases end at about 0.5 s (covered), 1.0 s (hold over) and 1.5 s
        // (open again); the checks sit on either side of these times.
        Transition.Active(0.5f, () => _calls.Add("cover"), () => _calls.Add("end"));
        Assert.True(Transition.view.IsVisible);
        Assert.False(App.IsCanBack);

        Host.Advance(0.45);
        Assert.Empty(_calls);
        Assert.InRange(Fade, 5.3f, 16.5f);
        Host.Advance(0.1);
        Assert.Equal(["cover"], _calls);

        Host.Advance(0.4); // held covered until 1.0 s
        Assert.Equal(16.5f, Fade, 3);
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
        // The cover is reached at 0.5 s and the hold would last until 0.7 s, so stopping game time
        // at 0.55 s falls inside the hold.
        Transition.Active(0.2f, () => _calls.Add("cover"), () => _calls.Add("end"));
        Host.Advance(0.55);
        Time.TimeScale = 0f;
        Host.Advance(1);
        // the hold ended on real time and set the cover; the uncovering fade waits for game time
        Assert.Equal(16.5f, Fade, 3);
        Assert.Equal(["cover"], _calls);
        Time.TimeScale = 1f;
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
        // The open has run 0.2 s of its 0.5 s. Closing now must still deliver its callback and the
        // end event, in that order and before the next frame, so that a caller waiting for the
        // cover is not left hanging.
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
        // The close is 0.2 s in when the open arrives. The open takes its own full 0.5 s from
        // here, so 0.3 s later it is still fading and after 0.55 s it is done.
        Transition.OnlyOpen(() => _calls.Add("covered"));
        Assert.True(Transition.view.IsVisible);
        Host.Advance(0.3);
        Assert.True(Transition.view.IsVisible);
        Assert.InRange(Fade, 5.4f, 16.4f);
        Host.Advance(0.25);
        // A single end event in the list shows that the close that was cut short did not raise
        // one.
        Assert.Equal(["covered", "transition end"], _calls);
        Assert.True(Transition.view.IsVisible);
    }

    [Fact]
    public void TheCoverDrawsMoreDotsAsItCloses()
    {
        Assert.Equal(0f, Transition.bg.Coverage);
        // 10.9 lies halfway between 5.3 and 16.5: (10.9 - 5.3) / 11.2 = 0.5, so the coverage is
        // linear in the fade value.
        Transition.bg.material.SetFloat("_HalftoneFade", 10.9f);
        Assert.Equal(0.5f, Transition.bg.Coverage, 3);
        Transition.InstantShow();
        Assert.Equal(1f, Transition.bg.Coverage);
    }
}
