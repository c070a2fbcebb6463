/*
 * Checks the waiting overlay: which picture it shows, how its dots cycle, and how overlapping
 * opens and closes are counted. Opening shows the view and turns the back key off; the close that
 * ends the last call under way undoes both. The dots are driven by a repeating call that starts a
 * short routine, so closing can stop new cycles while a routine already started runs out.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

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
        for (var i = 0; i < 60 * 3; i++)
        {
            Host.Step();
            var dots = Waiting.savingDotText.Value;
            // Only changes of the text are kept, each with the time at which it appeared, so the
            // list below shows the order and the spacing of the steps.
            if (seen.Count == 0 || seen[^1].dots != dots)
            {
                seen.Add((Time.RealtimeSinceStartup, dots));
            }
        }
        // Three seconds hold two full cycles and the start of a third: that one begins near 2.5 s
        // and reaches two dots near 2.85 s, while its third dot would come near 3.2 s.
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
        // Two seconds are longer than one 1.25 s cycle, so a dot routine started by mistake would
        // have left text behind.
        Host.Advance(2);
        Assert.True(Waiting.loadingObject.ActiveSelf);
        Assert.False(Waiting.savingObject.ActiveSelf);
        Assert.Equal("", Waiting.savingDotText.Value);
    }

    /// <summary>
    /// Each character of the second string gives the expected state after the call at the same
    /// position in the first. In "occoc" the count goes 1, 0, 0, 1, 0, which gives "10010".
    /// </summary>
    public static TheoryData<string, string> Holds => new()
    {
        // o: a save starts, l: a load starts, c: one of them ends; then whether the overlay is up after each
        { "oocc", "1110" },
        { "olcc", "1110" },
        { "oococc", "111110" },
        // closes with none open leave no credit: the next open still shows, and its close takes it down
        { "ccoc", "0010" },
        { "occoc", "10010" },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void TheOverlayStaysUpUntilTheLastCallUnderWayEnds(string calls, string shown)
    {
        for (var i = 0; i < calls.Length; i++)
        {
            switch (calls[i])
            {
                case 'o':
                    Waiting.Open(WaitingType.Saving);
                    break;
                case 'l':
                    Waiting.Open(WaitingType.Loading);
                    break;
                default:
                    Waiting.Close();
                    break;
            }
            Host.Step();
            var up = shown[i] == '1';
            // The two states are compared as a pair, because the back key must be on exactly when
            // the overlay is down.
            Assert.True((up, !up) == (Waiting.view.IsVisible, App.IsCanBack), $"after \"{calls[..(i + 1)]}\"");
        }
    }

    [Fact]
    public void ClosingStopsTheCyclesAndSwitchesTheBackKeyOnEvenWithoutAnOpen()
    {
        App.SetCanBack(false);
        Waiting.Close();
        Assert.True(App.IsCanBack);
        Assert.False(Waiting.view.IsVisible);

        Waiting.Open(WaitingType.Saving);
        Host.Advance(0.1);
        Waiting.Close();
        Assert.False(Waiting.animator.Enabled);
        Host.Advance(3);
        // the routine already running finishes; no new cycle starts
        Assert.Equal("...", Waiting.savingDotText.Value);
        Assert.False(Waiting.IsInvoking("DrawDot"));
    }
}
