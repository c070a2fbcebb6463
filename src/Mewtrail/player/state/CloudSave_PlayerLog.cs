using System.Runtime.InteropServices;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>The player's activity log, the document "PlayerLog"/user id.</summary>
public class CloudSave_PlayerLog
{
    /// <summary>Describes the device of the latest write; read-only, so a record read back keeps its own.</summary>
    public Dictionary<string, string> DeviceInfo { get; } = new()
    {
        ["DeviceModel"] = RuntimeInformation.OSDescription,
        ["ClientVersion"] = GameInfo.Version,
    };

    public List<CloudSave_UseItemRecord>? UseItemRecords { get; set; }
    public Dictionary<string, CloudSave_GachaHistory>? GachaHistories { get; set; }
    public List<CloudSave_MoneyRecord>? MoneyRecords { get; set; }
}

public class CloudSave_UseItemRecord
{
    public string? Id { get; set; }
    public int Count { get; set; }
    public Timestamp UseTimestamp { get; set; }
    public string? UseLocation { get; set; }
}

public class CloudSave_MoneyRecord
{
    public CloudSave_MoneyRecord()
    {
    }

    public CloudSave_MoneyRecord(int type, Timestamp time, string usage, int count)
    {
        Type = type;
        Time = time;
        Usage = usage;
        Count = count;
    }

    public int Type { get; set; }
    public Timestamp Time { get; set; }
    public string Usage { get; set; } = "";
    public int Count { get; set; }
}

public class CloudSave_GachaHistory
{
    public List<GachaRecord> Records { get; set; } = [];
    public Timestamp LastFreeGachaTimestamp { get; set; }
    public int WatchAdCount { get; set; }
}

public class GachaRecord
{
    public string? RewardId { get; set; }
    public int Count { get; set; }
    public Timestamp RecordEndTime { get; set; }
}
