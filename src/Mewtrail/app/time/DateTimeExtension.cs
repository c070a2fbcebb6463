using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public static class DateTimeExtension
{
    /// <summary>The device clock as local time, through the database's timestamp form.</summary>
    public static DateTime CurrentDateTime() => Timestamp.FromDateTime(DeviceClock.UtcNow).ToDateTime().ToLocalTime();
}
