/*
 * Checks how the clock helper asks a time service and what it falls back on. The service is
 * replaced by a delegate held in a field, so a test decides whether the answer is late, failed or
 * unreadable. StartClock adds the helper, lets it send its request and confirms that there was
 * just one; the tests then compare the helper's time with a base plus the seconds since launch.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.App;

public class WorldTimeRequestTests : GameTest
{
    private Func<string, Task<WorldTimeResult>> _fetch = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection));

    /// <summary>
    /// The lambda reads the field at each call, so a test can exchange the answer after the host
    /// has been configured.
    /// </summary>
    protected override GameServices Configure(GameServices services) => services with { WorldTime = url => _fetch(url) };

    private ServerTimeHelper StartClock(Func<string, Task<WorldTimeResult>> fetch)
    {
        var asked = new List<string>();
        _fetch = url =>
        {
            asked.Add(url);
            return fetch(url);
        };
        var helper = Add<ServerTimeHelper>();
        // The address is set after the component is added but before the host advances, so it is
        // in place when the request goes out.
        helper.API_URL = "https://time.test/api/ip";
        Host.Advance(0.5);
        Assert.Equal(["https://time.test/api/ip"], asked);
        return helper;
    }

    [Fact]
    public void TheAnswerReplacesTheBaseAndTheSecondsSinceLaunchStillCount()
    {
        var answer = new TaskCompletionSource<WorldTimeResult>();
        var helper = StartClock(_ => answer.Task);
        // While the answer is pending, the device's start time serves as the base.
        Assert.Equal(DeviceStart.AddSeconds(Time.RealtimeSinceStartup), helper.GetCurrentDateTime());

        answer.SetResult(new WorldTimeResult("2024-05-01T23:59:58.123456+08:00", WorldTimeError.None));
        Host.Advance(0.5);
        // The fraction and the +08:00 offset are dropped, and the clock reading is taken as it
        // stands. All the time since launch is added, not just the time since the answer, so about
        // 1 s gives roughly 23:59:59.
        var expected = new DateTime(2024, 5, 1, 23, 59, 58, DateTimeKind.Local).AddSeconds(Time.RealtimeSinceStartup);
        Assert.Equal(expected, helper.GetCurrentDateTime());
        Assert.InRange(Time.RealtimeSinceStartup, 1.0, 1.1);
    }

    [Theory]
    [InlineData(WorldTimeError.Connection, null)]
    [InlineData(WorldTimeError.Protocol, null)]
    [InlineData(WorldTimeError.BadAnswer, null)]
    [InlineData(WorldTimeError.None, "sometime tomorrow")]
    public void AFailedOrUnreadableAnswerKeepsTheDeviceTime(WorldTimeError error, string? text)
    {
        var helper = StartClock(_ => Task.FromResult(new WorldTimeResult(text, error)));
        Host.Advance(1);
        Assert.Equal(DeviceStart.AddSeconds(Time.RealtimeSinceStartup), helper.GetCurrentDateTime());
    }

    [Fact]
    public void OnlyTheFirstClockAsksAndALaterCopyRemovesItself()
    {
        var first = StartClock(_ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection)));
        var count = 0;
        // Replacing the delegate after the first request means that the count covers only what the
        // second helper asks.
        _fetch = _ =>
        {
            count++;
            return Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection));
        };
        var second = Add<ServerTimeHelper>("Second");
        Host.Step(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, ServerTimeHelper.Instance);
        Assert.Equal(0, count);
    }
}
