namespace Mewtrail;

public class LocalStorage_SignData
{
    public List<int>? MonthSigns { get; set; }
    public long LastMonthSignDate { get; set; }

    // Earlier builds stored an empty list for a new player; a month always has days, so it reads as absent.
    public CloudSave_SignData ToCloudSave() => new()
    {
        MonthSigns = MonthSigns is { Count: 0 } ? null : MonthSigns,
        LastMonthSignDate = PackedDateTime.ToTimestamp(LastMonthSignDate),
    };
}
