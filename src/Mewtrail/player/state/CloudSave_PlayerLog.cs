using System.Runtime.InteropServices;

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
