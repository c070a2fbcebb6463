/*
 * Checks how a frame's real length becomes game time, fixed steps and frame counts. Each test sets
 * the Time values first and then drives the host by Tick or Advance, since the settings must be in
 * place when the frame runs.
 */
namespace Mewtrail.Engine.Tests;

public class TimeTests : HostTest
{
    [Theory]
    [InlineData(1.0, 0.25f, 1f, 0.25)]
    [InlineData(0.1, 0.25f, 1f, 0.1)]
    [InlineData(0.1, 0.25f, 0.5f, 0.05)]
    [InlineData(1.0, 0.25f, 0f, 0)]
    public void GameDeltaIsClampedThenScaledRealDeltaIsNeither(double frame, float clamp, float scale, double gameDelta)
    {
        Time.MaximumDeltaTime = clamp;
        Time.TimeScale = scale;
        Host.Tick(frame);
        Assert.Equal(gameDelta, Time.DeltaTime, 5);
        Assert.Equal(gameDelta, Time.TimeSinceStart, 5);
        Assert.Equal(frame, Time.UnscaledDeltaTime, 5);
        Assert.Equal(frame, Time.RealtimeSinceStartup, 5);
        Assert.Equal(1, Time.FrameCount);
    }

    private sealed class FixedCounter : Component
    {
        public int Count;
        public float SeenDelta;

        /// <summary>
        /// During a fixed step, Time.DeltaTime must read as the step's length and not the frame's.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Count++;
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// The count is scaled time over step: 1 s at scale 0.5 is 0.5 s, or 25 steps of 0.02. At scale
    /// 0 no step runs, so there is no delta to check.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1.0, 1f, 50)]
    [InlineData(0.05f, 1.0, 1f, 20)]
    [InlineData(0.02f, 1.0, 0.5f, 25)]
    [InlineData(0.02f, 1.0, 0f, 0)]
    public void FixedStepsFollowGameTime(float step, double seconds, float scale, int expected)
    {
        var counter = Scene.CreateNode("n").AddComponent<FixedCounter>();
        Time.FixedDeltaTime = step;
        Time.TimeScale = scale;
        Host.Advance(seconds);
        Assert.Equal(expected, counter.Count);
        if (expected > 0)
        {
            Assert.Equal(step, counter.SeenDelta);
        }
    }

    /// <summary>
    /// Half a second is 30 frames of 1/60 s, and the 0.01 s left is one shorter frame, 31 in all.
    /// </summary>
    [Fact]
    public void AdvanceEndsExactlyOnTheRequestedTime()
    {
        Host.Advance(0.5);
        Host.Advance(0.01);
        Assert.Equal(0.51, Time.RealtimeSinceStartup, 9);
        Assert.Equal(31, Time.FrameCount);
    }
}
