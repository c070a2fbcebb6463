/*
 * Covers what the game reads from the server's side: its status, the list of debug users, event
 * times and settings, mails and posts. Each test writes documents into the fixture's database and
 * loads them through the cloud system as playerA. The fixture's database already holds seeded
 * content, so the tests overwrite documents by id, delete the samples first, or check only the
 * start of a list.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

public sealed class ServerContentTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public ServerContentTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Noon in UTC on a day in May 2026. The tests need fixed points in order, and only the day
    /// sets them apart.
    /// </summary>
    private static Timestamp May(int day) => Timestamp.FromDateTime(new DateTime(2026, 5, day, 12, 0, 0, DateTimeKind.Utc));

    private void Setting(string id, bool active, bool check, string version, params string[] debugIds) =>
        _f.Put("Server", id, new Dictionary<string, object?>
        {
            ["IsActive"] = active,
            ["IsVersionCheckActive"] = check,
            ["Version"] = version,
            ["DebugIds"] = debugIds.ToList(),
        });

    [Fact]
    public void TheStatusReadsTheSettingOrTheDebugSetting()
    {
        // The two documents lead to different results, so the flag's choice shows. The first is
        // active but asks for 99.0.0, above this build, which gives 1. The second is inactive,
        // which gives 0 whatever its version.
        Setting("Setting", true, true, "99.0.0");
        Setting("DebugSetting", false, true, "0.0.1");
        Assert.Equal(1, _f.Run(() => _f.Cloud.LoadServerStatus(false)));
        Assert.Equal(0, _f.Run(() => _f.Cloud.LoadServerStatus(true)));

        // With the required version equal to this build's own, the check passes and the status is
        // -1.
        Setting("Setting", true, true, GameInfo.Version);
        Assert.Equal(-1, _f.Run(() => _f.Cloud.LoadServerStatus(false)));
    }

    [Fact]
    public void TheSeededServerLetsThisBuildPlay()
    {
        Assert.Equal(-1, _f.Run(() => _f.Cloud.LoadServerStatus(false)));
        Assert.NotEmpty(_f.Run(() => _f.Cloud.LoadPosts()));
    }

    [Fact]
    public void ADebugUserIsOneListedExactly()
    {
        Setting("DebugSetting", true, false, "1.0.0", "playerA");
        Assert.True(_f.Run(() => _f.Cloud.IsDebugUser()));
        // The second id differs from the listed one in case alone, so a comparison that ignores
        // case would fail here.
        _f.SignIn("PLAYERA");
        Assert.False(_f.Run(() => _f.Cloud.IsDebugUser()));
    }

    [Fact]
    public void EventTimesAreLocalAndAMissingEventGivesTheZeroDateAndALogLine()
    {
        _f.Put("Events", "EV01", new Dictionary<string, object?>
        {
            ["StartTime"] = May(1),
            ["EndTime"] = May(9),
            ["Setting"] = new Dictionary<string, object?> { ["Week1_Start"] = May(2) },
        });

        // local to the device: its clock's zone
        var zone = _f.Host.Services.Clock.LocalTimeZone;
        Assert.Equal(TimeZoneInfo.ConvertTimeFromUtc(May(1).ToDateTime(), zone), _f.Run(() => _f.Cloud.LoadEventStartTime("EV01")));
        Assert.Equal(TimeZoneInfo.ConvertTimeFromUtc(May(9).ToDateTime(), zone), _f.Run(() => _f.Cloud.LoadEventEndTime("EV01")));
        // Timestamps inside a setting map come back as stored, unlike the start and end times,
        // which are converted to the device's zone.
        var setting = _f.Run(() => _f.Cloud.LoadEventSetting<Dictionary<string, object?>>("EV01", "Setting"))!;
        Assert.Equal(May(2), setting["Week1_Start"]);

        Assert.Equal(DateTime.MinValue, _f.Run(() => _f.Cloud.LoadEventStartTime("EV99")));
        Assert.Null(_f.Run(() => _f.Cloud.LoadEventSetting<Dictionary<string, object?>>("EV99", "Setting")));
        // The start time and the setting were both asked of EV99, and each request logs the line
        // once, which makes two.
        Assert.Equal(2, Log.Recorded.Count(e => e.Message == "Event EV99 is not exists!"));
    }

    [Fact]
    public void MailsAreThePublicOnesAndThePlayersPrivateOnesNewestFirst()
    {
        // A null isPrivate leaves out both IsPrivate and PrivateMembers, which is not the same as
        // storing false.
        void Mail(string id, int day, bool? isPrivate, params string[] members)
        {
            var data = CloudValues.ToMap(new MailData { Id = id, StartTime = May(day), EndTime = May(30) });
            if (isPrivate != null)
            {
                data["IsPrivate"] = isPrivate;
                data["PrivateMembers"] = members.ToList();
            }
            _f.Put("Mails", id, data);
        }
        // the server's sample mails go first
        foreach (var sample in _f.Run(() => _f.Db.GetCollectionAsync("Mails")))
        {
            _f.Run(() => _f.Db.DeleteAsync(sample.Reference));
        }
        Mail("m1", 1, false);
        Mail("m3", 3, false);
        Mail("m2", 2, true, "playerB", "playerA");
        Mail("other", 4, true, "playerB");
        Mail("unmarked", 5, null);

        // The list runs from day 3 to day 1. Mail other is left out because playerA is not a
        // member, and unmarked because it has no IsPrivate field, although both are newer.
        Assert.Equal(["m3", "m2", "m1"], _f.Run(() => _f.Cloud.LoadMails()).Select(m => m.Id));
    }

    [Fact]
    public void PostsComeNewestFirst()
    {
        foreach (var (id, day) in new[] { ("a", 3), ("b", 7), ("c", 1) })
        {
            _f.Put("Posts", id, CloudValues.ToMap(new PostData
            {
                Time = May(day),
                Content = new() { ["en"] = new PostContent { Title = id } },
            }));
        }
        var titles = _f.Run(() => _f.Cloud.LoadPosts()).Select(p => p.Content!["en"].Title).ToList();
        // Seeded posts are in the collection as well, so only the first three places are compared.
        Assert.Equal(["b", "a", "c"], titles.Take(3));
    }
}
