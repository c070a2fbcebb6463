/*
 * Checks how visits between players are kept, expired and listed, and how the counters beside them
 * survive each write. A player's visits lie in one Footprints document as two lists, PlayerIds and
 * TimeDatas, which the tests expect to stay in step. The tests fill that document through the
 * cloud service or put it in the database directly, then read it back with Mine as playerA, who is
 * signed in before each test. Time passes only where a test ticks the host, so ages can be set
 * exactly.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.Cloud;

public sealed class FootprintCloudTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public FootprintCloudTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    private DateTime Now => _f.App.system.myTime.MyTimeNow;

    /// <summary>
    /// Builds both lists from the same visits in the same order, with the device's local times
    /// turned into the instants the database holds.
    /// </summary>
    private Dictionary<string, object?> Visits(params (string Id, DateTime Time)[] visits) => new()
    {
        ["PlayerIds"] = visits.Select(v => v.Id).ToList(),
        ["TimeDatas"] = visits.Select(v => new Dictionary<string, object?>
        {
            ["PlayerId"] = v.Id,
            ["TimeData"] = _f.DeviceStamp(v.Time),
        }).ToList(),
    };

    private CloudSave_FootprintData Mine() => _f.Run(() => _f.Cloud.LoadMyFootprintData());

    private void PutPlayer(string id) => _f.Put("Players", id, new Dictionary<string, object?>
    {
        ["PlayerData"] = new Dictionary<string, object?> { ["PlayerId"] = id, ["PlayerName"] = id.ToUpperInvariant() },
        ["FriendData"] = new Dictionary<string, object?>(),
    });

    [Fact]
    public void AVisitIsRecordedOncePerFriendAndKeepsTheCounters()
    {
        // The counter is stored before the first visit, so a visit save that replaced the whole
        // document would lose the 7 checked at the end.
        _f.Run(() => _f.Cloud.SaveCleanFriendCount(7));
        _f.Run(() => _f.Cloud.SaveFootprints("playerB"));
        var first = Mine().TimeDatas![0].TimeData;
        _f.Host.Tick(3600);
        _f.Run(() => _f.Cloud.SaveFootprints("playerC"));
        _f.Run(() => _f.Cloud.SaveFootprints("playerB"));

        var mine = Mine();
        Assert.Equal(["playerB", "playerC"], mine.PlayerIds);
        Assert.Equal(["playerB", "playerC"], mine.TimeDatas!.Select(t => t.PlayerId));
        // The repeated visit to playerB, an hour after the first, may keep the old time or renew
        // it, but must not move it back or add a second entry.
        Assert.True(mine.TimeDatas![0].TimeData.ToDateTime() >= first.ToDateTime());
        Assert.Equal(7, mine.CleanFriendCount);
    }

    /// <summary>
    /// Five seconds either side of 86400 keep the rows clear of the exact limit: at 86395 seconds
    /// the visit stays, at 86405 it goes.
    /// </summary>
    [Theory]
    [InlineData(86400 - 5, true)]
    [InlineData(86400 + 5, false)]
    public void VisitsExpireAfterADayOfTheGameClock(double seconds, bool kept)
    {
        _f.Run(() => _f.Cloud.SaveFootprints("playerB"));
        _f.Host.Tick(seconds);
        _f.Run(() => _f.Cloud.ClearFootprints());
        Assert.Equal(kept ? ["playerB"] : [], Mine().PlayerIds);
        Assert.Equal(kept ? 1 : 0, Mine().TimeDatas!.Count);
    }

    [Fact]
    public void TheCleanDropsOnlyVisitsMoreThanADayOldFromBothLists()
    {
        var now = Now;
        // Visit c is exactly 24 hours old, since the clock stands still during Run, and it must
        // stay; b at 25 hours and e at 72 go.
        _f.Put("Footprints", "playerA", Visits(("b", now.AddHours(-25)), ("c", now.AddHours(-24)), ("d", now.AddHours(-23)), ("e", now.AddDays(-3))));
        _f.Run(() => _f.Cloud.ClearFootprints());
        var mine = Mine();
        Assert.Equal(["c", "d"], mine.PlayerIds);
        Assert.Equal(["c", "d"], mine.TimeDatas!.Select(t => t.PlayerId));
    }

    [Fact]
    public void TodaysVisitsAreThoseOnTheGameClocksCalendarDay()
    {
        var midnight = Now.Date;
        // The two visits are only two minutes apart but fall on different dates, so a test by age
        // would return both; loading today's visits also leaves the older one stored.
        _f.Put("Footprints", "playerA", Visits(("late", midnight.AddMinutes(-1)), ("early", midnight.AddMinutes(1))));
        Assert.Equal(["early"], _f.Run(() => _f.Cloud.LoadMyFootprints()));
        Assert.Equal(2, Mine().PlayerIds!.Count);
    }

    [Fact]
    public void VisitorsComeAtMostFifteenAndAVanishedVisitorIsCleanedAway()
    {
        var when = Now.AddHours(-2);
        for (var i = 1; i <= 17; i++)
        {
            var visitor = $"v{i:00}";
            _f.Put("Footprints", visitor, Visits(("someone", when), ("playerA", when)));
            // Visitor v03 gets footprints but no player document, which makes it the vanished one.
            if (i != 3)
            {
                PutPlayer(visitor);
            }
        }
        // Replaces v01's document with one that has no TimeDatas, so v01 is still listed but with
        // a default time.
        _f.Put("Footprints", "v01", new Dictionary<string, object?> { ["PlayerIds"] = new List<string> { "playerA" } });

        var visitors = _f.Run(() => _f.Cloud.GetFootprints());
        // Of the 17 visitors 15 are taken, v03 among them, and dropping it leaves 14.
        Assert.Equal(14, visitors.Count);
        Assert.DoesNotContain(visitors, v => v.FriendData!.PlayerId == "v03");
        Assert.Equal(default, visitors[0].TimeData);
        Assert.Equal(_f.DeviceStamp(when), visitors[1].TimeData);
        Assert.Contains(Log.Recorded, e => e.Message == "FriendData is null: GetFootprints()");

        // The cleaning may still be running when GetFootprints returns, so the test waits for it;
        // 16 documents then remain and the limit fills up to 15.
        _f.Settle(() => !_f.Get("Footprints", "v03").Exists);
        Assert.Equal(15, _f.Run(() => _f.Cloud.GetFootprints()).Count);
    }

    [Fact]
    public void EachCounterIsWrittenAloneAndReadsZeroWhenMissing()
    {
        Assert.Equal(0, _f.Run(() => _f.Cloud.LoadQuestCleanCount()));
        _f.Run(() => _f.Cloud.SaveFootprints("playerB"));
        _f.Run(() => _f.Cloud.SaveCleanFriendCount(7));
        _f.Run(() => _f.Cloud.SaveGiftCount(4));
        Assert.Equal((4, 7, 1), (Mine().GiftGetCount, Mine().CleanFriendCount, Mine().PlayerIds!.Count));
        // Here the document exists and only this counter's field is missing, unlike the first
        // read, where nothing had been saved yet.
        Assert.Equal(0, _f.Run(() => _f.Cloud.LoadQuestCleanCount()));

        _f.Run(() => _f.Cloud.SaveQuestCleanCount(2));
        _f.Run(() => _f.Cloud.ClearGiftGetCount());
        Assert.Equal((0, 7, 2), (Mine().GiftGetCount, _f.Run(() => _f.Cloud.LoadCleanFriendCount()), _f.Run(() => _f.Cloud.LoadQuestCleanCount())));
    }
}
