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
}
