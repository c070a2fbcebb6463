/*
 * Covers the game's clock and its day logic: the time without a server answer, the login events,
 * the lobby status, week numbers and the parsing of world-time texts. The constructor adds
 * ServerTimeHelper, then MyTimeSystem, and steps one frame, so each test begins with both in the
 * scene on the fixed device clock. The login tests place the last login by setting
 * PerDayLoginDateTime, then call Init to run the day check or read the status directly.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class GameClockTests : GameTest
{
    private readonly MyTimeSystem _time;

    public GameClockTests()
    {
        Add<ServerTimeHelper>();
        _time = Add<MyTimeSystem>();
        Host.Step();
    }

    [Fact]
    public void WithoutAnAnswerTheClockIsTheDeviceTimeAtCreationPlusRealSeconds()
    {
        Clock.UtcNow = DeviceStart.AddHours(5); // the device clock moving on does not move the base
        Time.TimeScale = 0f; // nor does a paused game stop the real seconds
        Host.Advance(10);
        var elapsed = Time.RealtimeSinceStartup;
        Assert.Equal(DeviceStart.AddSeconds(elapsed), _time.MyTimeNow);
        // The frame stepped in the constructor comes on top of the ten seconds, hence a range and
        // not exactly 10.
        Assert.InRange(elapsed, 10, 10.1);
    }

    [Fact]
    public void FirstStartOfADayStoresTheTimeAndRaisesOnlyFirstLogin()
    {
        // A stored login of yesterday makes Init see a new day. Init then stores the current time,
        // which is why IsTodayLogin is true afterwards.
        _time.PerDayLoginDateTime = DeviceStart.AddDays(-1);
        var calls = new List<string>();
        _time.OnFirstLogin += () => calls.Add("first");
        _time.OnAlreadyLogin += () => calls.Add("already");

        _time.Init();

        Assert.Equal(["first"], calls);
        Assert.Equal(DeviceStart.Date, _time.PerDayLoginDateTime.Date);
        Assert.True(_time.IsTodayLogin());
    }

    [Fact]
    public void ALaterStartTheSameDayRaisesAlreadyLoginAndKeepsTheStoredTime()
    {
        // What counts is the calendar day: 01:00 on the same date is already today, and Init
        // leaves that stored time as it was.
        var morning = DeviceStart.Date.AddHours(1);
        _time.PerDayLoginDateTime = morning;
        var calls = new List<string>();
        _time.OnFirstLogin += () => calls.Add("first");
        _time.OnAlreadyLogin += () => calls.Add("already");

        _time.Init();

        Assert.Equal(["already"], calls);
        Assert.Equal(morning, _time.PerDayLoginDateTime);
    }

    [Fact]
    public void TheDayEventsKeepTheirSubscribersSoEveryRerunReachesThemAll()
    {
        _time.PerDayLoginDateTime = DeviceStart.AddDays(-1);
        var calls = new List<string>();
        _time.OnFirstLogin += () => calls.Add("first");
        _time.OnAlreadyLogin += () => calls.Add("already");
        _time.Init();

        // a second run on the same day
        _time.Init();
        // The first Init stored today's time, so the second finds the day already begun and raises
        // only the other event.
        Assert.Equal(["first", "already"], calls);

        // the app left running past midnight, twice: the start-up's subscribers are reached each time
        _time.PerDayLoginDateTime = DeviceStart.AddDays(-1);
        _time.Init();
        _time.PerDayLoginDateTime = DeviceStart.AddDays(-1);
        _time.Init();
        Assert.Equal(["first", "already", "first", "first"], calls);
    }

    /// <summary>
    /// A friend visit gives 2 whatever the login day. Without one, a login today gives 1 and a
    /// login yesterday gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2)]
    [InlineData(true, -3, 2)]
    [InlineData(false, 0, 1)]
    [InlineData(false, -1, 0)]
    public void BackLobbyStatusPrefersTheFriendVisit(bool friendMode, int loginDaysAgo, int expected)
    {
        if (friendMode)
        {
            // The value stored is 0 and the status is still 2, so the key's presence decides, not
            // its value.
            PlayerPrefs.SetInt("IsFriendMode", 0);
        }
        _time.PerDayLoginDateTime = DeviceStart.AddDays(loginDaysAgo);
        Assert.Equal(expected, _time.BackLobbyStatus());
    }

    /// <summary>
    /// 2024 begins on a Monday, so week 1 is 1 to 7 January. 31 December is day 366, with 365 / 7 =
    /// 52 full weeks before it, which puts it in week 53.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 1, 1)]
    [InlineData(2024, 1, 7, 1)]
    [InlineData(2024, 1, 8, 2)]
    [InlineData(2023, 1, 1, 1)] // a Sunday: week 1 is the week that holds 1 January
    [InlineData(2023, 1, 2, 2)]
    [InlineData(2024, 12, 31, 53)]
    public void WeeksBeginOnMondayAndWeekOneHoldsTheFirstOfJanuary(int y, int m, int d, int week) =>
        Assert.Equal(week, _time.GetWeekOfYear(new DateTime(y, m, d)));

    /// <summary>
    /// Fractions of a second are cut, not rounded, and the offset is not applied: 14:05:09.5-05:00
    /// stays 14:05:09.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T23:59:58.123456+08:00", "2024-05-01 23:59:58")]
    [InlineData("2026-12-27T14:05:09.5-05:00", "2026-12-27 14:05:09")]
    [InlineData("1999-12-31 00:00:01Z", "1999-12-31 00:00:01")]
    public void AWorldTimeTextIsReadAsTheDevicesWallClockTimeIgnoringTheZone(string text, string expected)
    {
        Assert.True(ServerTimeHelper.TryParseDateTime(text, out var value));
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), value);
        // of no kind, as the device clock's own times: the process's zone need not be the device's
        Assert.Equal(DateTimeKind.Unspecified, value.Kind);
    }

    /// <summary>
    /// The rejected texts are a null, a date without a time, the right parts in the wrong order,
    /// and month 13 with day 45, which has the right shape but is no date.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("2024-05-01")]
    [InlineData("at 23:59:58 on 2024-05-01")]
    [InlineData("2024-13-45T23:59:58")]
    public void AnUnreadableTextIsRejected(string? text) =>
        Assert.False(ServerTimeHelper.TryParseDateTime(text, out _));
}
