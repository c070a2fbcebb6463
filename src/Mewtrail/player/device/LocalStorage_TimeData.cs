/*
 * Keeps three login times in packed form and turns them into cloud Timestamps; a packed 0 becomes
 * the unset Timestamp, not a date.
 */
namespace Mewtrail;

public class LocalStorage_TimeData
{
    public long FirstLoginDateTime { get; set; }
    public long PerDayLoginDateTime { get; set; }
    public long LastLoginDateTime { get; set; }

    public CloudSave_TimeData ToCloudSave() => new()
    {
        FirstLoginDateTime = PackedDateTime.ToTimestamp(FirstLoginDateTime),
        PerDayLoginDateTime = PackedDateTime.ToTimestamp(PerDayLoginDateTime),
        LastLoginDateTime = PackedDateTime.ToTimestamp(LastLoginDateTime),
    };
}
