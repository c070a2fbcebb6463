namespace Mewtrail;

public static class CloudSaveExtension
{
    /// <summary>
    /// The full key map of a player document (12 keys, "FriendData" included), holding the record's own parts.
    /// Only the first save of a new player writes it; the regular save leaves "FriendData" to the friend operations.
    /// </summary>
    public static Dictionary<string, object?> ToDict(CloudSaveData data) => new()
    {
        ["PlayerData"] = data.PlayerData,
        ["FriendData"] = data.FriendData,
        ["TimeData"] = data.TimeData,
        ["SignData"] = data.SignData,
        ["ItemData"] = data.ItemData,
        ["MissionData"] = data.MissionData,
        ["ExistRoomDatas"] = data.ExistRoomDatas,
        ["PurchaseRecords"] = data.PurchaseRecords,
        ["MailReceivedDatas"] = data.MailReceivedDatas,
        ["MailHideDatas"] = data.MailHideDatas,
        ["GreenHouseDatas"] = data.GreenHouseDatas,
        ["GreenHouseNames"] = data.GreenHouseNames,
    };
}
