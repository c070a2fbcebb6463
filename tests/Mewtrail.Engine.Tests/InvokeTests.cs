/*
 * Checks delayed and repeating calls that a component schedules by name. The calls append to one
 * list, so both their number and their order can be compared while the host advances time. Calls
 * count down in game time unless real time is asked for. Names belong to the component that
 * scheduled them.
 */
namespace Mewtrail.Engine.Tests;

public class InvokeTests : HostTest
{
    private readonly Probe _owner;
    private readonly List<string> _fired = [];

    public InvokeTests() => _owner = Scene.CreateNode("owner").AddComponent<Probe>();

    private Action Fire(string what) => () => _fired.Add(what);

    [Fact]
    public void GameTimeCallsStopAtTimeScaleZeroRealTimeCallsGoOn()
    {
        _owner.Invoke("game", Fire("game"), 0.5);
        _owner.Invoke("real", Fire("real"), 0.5, TimeMode.Real);
        Time.TimeScale = 0;
        // At scale zero the game call keeps its whole 0.5 s, so it is due only after another 0.49
        // + 0.01 s at scale one.
        Host.Advance(2);
        Assert.Equal(["real"], _fired);
        Assert.True(_owner.IsInvoking("game"));

        Time.TimeScale = 1;
        Host.Advance(0.49);
        Assert.Equal(["real"], _fired);
        Host.Advance(0.01);
        Assert.Equal(["real", "game"], _fired);
        Assert.False(_owner.IsInvoking("game"));
    }

    [Fact]
    public void RestartingAPendingNameFiresOnceAfterTheLastRestart()
    {
        for (int i = 0; i < 10; i++)
        {
            // Scheduling a pending name again replaces its countdown; with 0.1 s between restarts
            // the 0.5 s never run out inside the loop.
            _owner.Invoke("PendingSavePlayer", Fire("save"), 0.5);
            Host.Advance(0.1);
        }
        // 0.1 s has passed since the last restart.
        Host.Advance(0.39);
        Assert.Empty(_fired);
        Host.Advance(0.01);
        Assert.Equal(["save"], _fired);
        Host.Advance(2);
        Assert.Single(_fired);
    }

    // A frame that spans several periods fires the call once per period (countdowns stay exact);
    // game time is clamped to MaximumDeltaTime per frame, real time is not.
    [Theory]
    [InlineData(TimeMode.Real, 0.99, 0)]
    [InlineData(TimeMode.Real, 1.0, 1)]
    [InlineData(TimeMode.Real, 3.5, 3)]
    [InlineData(TimeMode.Real, 10.0, 10)]
    [InlineData(TimeMode.Game, 0.25, 0)]
    [InlineData(TimeMode.Game, 3.5, 0)]
    public void RepeatingCallAcrossOneLongFrame(TimeMode mode, double frame, int expected)
    {
        _owner.InvokeRepeating("tick", Fire("tick"), 1, 1, mode);
        Time.MaximumDeltaTime = 1f / 3f;
        // A 3.5 s frame fires the real-time call at 1, 2 and 3 s, but counts as only 1/3 s of game
        // time, short of the first period.
        Host.Tick(frame);
        Assert.Equal(expected, _fired.Count);
    }

    [Fact]
    public void LongFrameKeepsTheScheduleAndTimeOrder()
    {
        _owner.InvokeRepeating("tick", Fire("tick"), 1, 1, TimeMode.Real);
        _owner.Invoke("once", Fire("once"), 2.5, TimeMode.Real);
        Host.Tick(3.2);
        // Calls due in one frame run by due time, not by order of scheduling: 1, 2, 2.5, then 3 s.
        Assert.Equal(["tick", "tick", "once", "tick"], _fired);
        // The next tick is due at 4 s, not 3.2 s + 1.
        Host.Tick(0.79);
        Assert.Equal(4, _fired.Count);
        Host.Tick(0.01);
        Assert.Equal(5, _fired.Count);
    }

    [Fact]
    public void PeriodOfZeroFiresOncePerFrame()
    {
        _owner.InvokeRepeating("each", Fire("each"), 0, 0);
        // A zero period cannot be caught up by counting periods, as no number of them would fill
        // the frame; it means once a frame.
        Host.Step(3);
        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void CancelByNameCancelAllAndDestroyingTheOwner()
    {
        var other = Scene.CreateNode("other").AddComponent<Probe>();
        _owner.Invoke("a", Fire("a"), 0.1);
        _owner.InvokeRepeating("b", Fire("b"), 0.1, 0.1);
        _owner.Invoke("c", Fire("c"), 0.1);
        other.Invoke("a", Fire("other.a"), 0.1);
        other.InvokeRepeating("r", Fire("other.r"), 0.1, 0.1);

        _owner.CancelInvoke("a");
        Assert.False(_owner.IsInvoking("a"));
        Assert.True(other.IsInvoking("a"));
        Host.Advance(0.1);
        // Sorted, so the order of calls due at the same moment is not part of this check.
        Assert.Equal(["b", "c", "other.a", "other.r"], _fired.Order().ToList());

        _fired.Clear();
        // Without a name it cancels what the owner still has, here the repeating "b".
        _owner.CancelInvoke();
        other.Node.Destroy();
        Host.Advance(1);
        Assert.Empty(_fired);
        Assert.False(other.IsInvoking("r"));
    }

    [Fact]
    public void CallThatReschedulesItselfWaitsForTheNextFrame()
    {
        int count = 0;
        void Again()
        {
            count++;
            _owner.Invoke("again", Again, 0);
        }
        _owner.Invoke("again", Again, 0);
        // A zero delay set from inside the call is not run in the same frame, or this would never
        // end.
        Host.Step(3);
        Assert.Equal(3, count);
    }
}
