using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The player document: everything about one player but the cats, wanderlings, footprints and log.
/// A new record has its six parts and the top-level collections; the collections inside the parts stay absent.
/// </summary>
public class CloudSaveData
{
    public CloudSave_PlayerData PlayerData { get; set; } = new();
    public CloudSave_FriendData FriendData { get; set; } = new();
    public CloudSave_TimeData TimeData { get; set; } = new();
    public CloudSave_SignData SignData { get; set; } = new();
    public CloudSave_ItemData ItemData { get; set; } = new();
    public CloudSave_MissionData MissionData { get; set; } = new();
    public List<string>? MailReceivedDatas { get; set; } = [];
    public List<string>? MailHideDatas { get; set; } = [];
    public List<CloudSave_RoomData>? ExistRoomDatas { get; set; } = [];
    public Dictionary<string, PurchaseRecord>? PurchaseRecords { get; set; } = [];
    public List<GreenHouseData>? GreenHouseDatas { get; set; } = [];
    public List<string>? GreenHouseNames { get; set; } = [];

    /// <summary>
    /// A loaded document made whole where damage left it unusable: a part stored empty becomes a new part, an empty
    /// entry of a list or map goes, and a date no calendar holds becomes a date never set. Each repair is named in
    /// <paramref name="repairs"/>.
    /// </summary>
    internal void Repair(List<string> repairs)
    {
        T Part<T>(T? part, string name) where T : class, new()
        {
            if (part != null)
            {
                return part;
            }
            repairs.Add(name + " is empty; it is a new part");
            return new T();
        }
        void NoEmpty<T>(List<T?>? list, string name) where T : class
        {
            if (list?.RemoveAll(e => e is null) > 0)
            {
                repairs.Add(name + " held empty entries; they are left out");
            }
        }
        PlayerData = Part(PlayerData, nameof(PlayerData));
        FriendData = Part(FriendData, nameof(FriendData));
        TimeData = Part(TimeData, nameof(TimeData));
        SignData = Part(SignData, nameof(SignData));
        ItemData = Part(ItemData, nameof(ItemData));
        MissionData = Part(MissionData, nameof(MissionData));
        NoEmpty(MailReceivedDatas!, nameof(MailReceivedDatas));
        NoEmpty(MailHideDatas!, nameof(MailHideDatas));
        NoEmpty(ExistRoomDatas!, nameof(ExistRoomDatas));
        NoEmpty(GreenHouseDatas!, nameof(GreenHouseDatas));
        NoEmpty(GreenHouseNames!, nameof(GreenHouseNames));
        NoEmpty(MissionData.MyQuests!, "MissionData.MyQuests");
        NoEmpty(FriendData.FriendIds!, "FriendData.FriendIds");
        NoEmpty(FriendData.FriendInvites!, "FriendData.FriendInvites");
        foreach (var id in PurchaseRecords?.Where(p => p.Value is null).Select(p => p.Key).ToList() ?? [])
        {
            PurchaseRecords!.Remove(id);
            repairs.Add($"PurchaseRecords[\"{id}\"] is empty; it is left out");
        }
        RepairDates(repairs);
    }

    private void RepairDates(List<string> repairs)
    {
        Timestamp Fixed(Timestamp value, string at)
        {
            if (value.IsInCalendar)
            {
                return value;
            }
            repairs.Add($"{at} is {value.Seconds} s, outside the calendar; it is unset");
            return default;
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
