using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Progress;

/// <summary>A mail's days left: whole days of the device's local time from now to its end, cut toward zero.</summary>
public sealed class MailDaysLeftTests : GameTest
{
    public static TheoryData<double, string, string> Ends => new()
    {
        // hours from now to the end, the device's zone, the days shown
        { 23, "UTC", "0" },
        { 25, "UTC", "1" },
        { 24 * 9 + 0.5, "Asia/Tokyo", "9" },
        { -23, "UTC", "0" },
        { -25, "America/New_York", "-1" },
        { -24 * 3 - 1, "Asia/Tokyo", "-3" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void DaysLeftAreWholeLocalDaysCutTowardZero(double hours, string zone, string shown)
    {
        Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        var mail = new MailData { EndTime = Timestamp.FromUtc(DeviceStart.AddHours(hours)) };
        Assert.Equal(shown, MailSystem.DaysLeft(mail));
    }
}
