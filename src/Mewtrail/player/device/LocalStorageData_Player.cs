namespace Mewtrail;

/// <summary>
/// The device twin of the player document, with date-times packed. As on the cloud, the lists and maps inside
/// the parts start absent, so a player never saved loads with the cloud's defaults (an empty month list would
/// be a month of no days).
/// </summary>
public class LocalStorageData_Player
{
    public LocalStorage_PlayerData PlayerData { get; set; } = new();
    public LocalStorage_FriendData FriendData { get; set; } = new();
    public LocalStorage_TimeData TimeData { get; set; } = new();
    public LocalStorage_SignData SignData { get; set; } = new();
    public LocalStorage_ItemData ItemData { get; set; } = new();
    public LocalStorage_MissionData MissionData { get; set; } = new();
    public List<string>? MailReceivedDatas { get; set; } = [];
    public List<string>? MailHideDatas { get; set; } = [];
    public List<LocalStorage_RoomData>? ExistRoomDatas { get; set; } = [];
    public Dictionary<string, LocalStorage_PurchaseRecord>? PurchaseRecords { get; set; } = [];
    public List<LocalStorage_GreenHouseData>? GreenHouseDatas { get; set; } = [];
    public List<string>? GreenHouseNames { get; set; } = [];

    /// <summary>A new player document; lists and maps of the parts and the mail lists are shared, elements are new.</summary>
    public CloudSaveData ToCloudSave()
    {
        GreenHouseNames ??= [];
        var data = new CloudSaveData
        {
            PlayerData = PlayerData.ToCloudSave(),
            FriendData = FriendData.ToCloudSave(),
            TimeData = TimeData.ToCloudSave(),
            SignData = SignData.ToCloudSave(),
            ItemData = ItemData.ToCloudSave(),
            MissionData = MissionData.ToCloudSave(),
            MailReceivedDatas = MailReceivedDatas,
            MailHideDatas = MailHideDatas,
            ExistRoomDatas = [.. (ExistRoomDatas ?? []).Select(room => room.ToCloudSave())],
            PurchaseRecords = [],
            GreenHouseDatas = [.. (GreenHouseDatas ?? []).Select(flower => flower.ToCloudSave())],
            GreenHouseNames = [.. GreenHouseNames],
        };
        foreach (var (productId, record) in PurchaseRecords ?? [])
        {
            data.PurchaseRecords[productId] = record.ToCloudSave();
        }
        return data;
    }

    /// <summary>A date no calendar holds (damage) becomes a date never set; each one is named in <paramref name="repairs"/>.</summary>
    internal void RepairDates(List<string> repairs)
    {
        long Fixed(long packed, string at)
        {
            if (PackedDateTime.IsInCalendar(packed))
            {
                return packed;
            }
            repairs.Add($"player.{at} is {packed}, outside the calendar; it is unset");
            return 0;
        }
        TimeData.FirstLoginDateTime = Fixed(TimeData.FirstLoginDateTime, "TimeData.FirstLoginDateTime");
        TimeData.PerDayLoginDateTime = Fixed(TimeData.PerDayLoginDateTime, "TimeData.PerDayLoginDateTime");
        TimeData.LastLoginDateTime = Fixed(TimeData.LastLoginDateTime, "TimeData.LastLoginDateTime");
        SignData.LastMonthSignDate = Fixed(SignData.LastMonthSignDate, "SignData.LastMonthSignDate");
        foreach (var (id, record) in PurchaseRecords ?? [])
        {
            record.LastBuyTime = Fixed(record.LastBuyTime, $"PurchaseRecords[\"{id}\"].LastBuyTime");
        }
    }
}
