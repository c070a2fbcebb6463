/*
 * Reads what is published for all players from the server, event, mail and post collections, and
 * writes nothing. Each call goes to the database again and keeps no copy, and database errors
 * reach the caller. Only the event loaders answer a missing document with a log entry and a
 * default value.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

// What the operators publish: service status, debug users, events, mails and announcements.
public partial class CloudSaveSystem
{
    public async Task<int> LoadServerStatus(bool debugMode)
    {
        var doc = await GetDatabase().GetAsync(Ref(Server, debugMode ? "DebugSetting" : "Setting"));
        var isActive = doc.GetValue<bool>("IsActive");
        var isVersionCheckActive = doc.GetValue<bool>("IsVersionCheckActive");
        // Read as a plain object, so the version may be stored as text or as a number. The
        // invariant culture keeps 1.5 as "1.5" on a device that writes decimals with a comma.
        var version = Convert.ToString(doc.GetValue<object>("Version"), System.Globalization.CultureInfo.InvariantCulture)
            ?? throw new InvalidOperationException("The server has no version.");
        return ServerVersion.Status(isActive, isVersionCheckActive, GameInfo.Version, version);
    }

    public async Task<bool> IsDebugUser()
    {
        var userId = GetAuth().CurrentUserId;
        // Asks the account service directly instead of MyId, which would throw when nobody is
        // signed in.
        if (userId == null)
        {
            return false;
        }
        var doc = await GetDatabase().GetAsync(Ref(Server, "DebugSetting"));
        return doc.GetValue<List<string>>("DebugIds").Contains(userId, StringComparer.Ordinal);
    }

    public async Task<string> LoadFirstEvent()
    {
        var doc = await GetDatabase().GetAsync(Ref(Events, "Settings"));
        return doc.GetValue<string>("FirstEventId");
    }

    public Task<DateTime> LoadEventStartTime(string eventId) => LoadEventTime(eventId, "StartTime");

    public Task<DateTime> LoadEventEndTime(string eventId) => LoadEventTime(eventId, "EndTime");

    private async Task<DateTime> LoadEventTime(string eventId, string field)
    {
        var doc = await GetDatabase().GetAsync(Ref(Events, eventId));
        if (!doc.Exists)
        {
            Log.Error("Event " + eventId + " is not exists!");
            // For a missing event both start and end become the earliest date, so compared with
            // the present it counts as long over.
            return DateTime.MinValue;
        }
        return doc.GetValue<Timestamp>(field).ToDeviceLocal();
    }

    public async Task<T?> LoadEventSetting<T>(string eventId, string field)
    {
        var doc = await GetDatabase().GetAsync(Ref(Events, eventId));
        if (!doc.Exists)
        {
            Log.Error("Event " + eventId + " is not exists!");
            // The default depends on T, 0 for an int and null for a list, so a caller cannot tell
            // a missing event from a stored 0.
            return default;
        }
        return doc.GetValue<T>(field);
    }

    public async Task<List<MailData>> LoadMails()
    {
        var db = GetDatabase();
        var mails = new List<MailData>();
        mails.AddRange(CloudValues.FromDocs<MailData>(await db.QueryAsync(new Query(Mails).WhereEqualTo("IsPrivate", false))));
        var query = new Query(Mails).WhereEqualTo("IsPrivate", true).WhereArrayContains("PrivateMembers", MyId);
        mails.AddRange(CloudValues.FromDocs<MailData>(await db.QueryAsync(query)));
        // Sorts both groups together, newest start first; the sort is stable, so at equal times
        // public mails stay ahead of private ones.
        return [.. mails.OrderByDescending(m => m.StartTime.ToDateTime())];
    }

    public async Task<List<PostData>> LoadPosts()
    {
        var posts = CloudValues.FromDocs<PostData>(await GetDatabase().QueryAsync(new Query(Posts)));
        return [.. posts.OrderByDescending(p => p.Time.ToDateTime())];
    }
}
