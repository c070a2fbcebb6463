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
}

public class CloudSave_PlayerData
{
    public string? PlayerName { get; set; }
    public string? PlayerId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int DiamondCatSlot { get; set; }
    public int GridSizeLevel { get; set; }
    /// <summary>0 boy, 1 girl, -1 not chosen yet.</summary>
    public int PlayerGender { get; set; } = -1;
    public string? UsingIcon { get; set; }
    public string? UsingAvatar { get; set; }
    public int CatDeadCount { get; set; }
    public bool StartTutorialEnd { get; set; }
    public bool ShelterTutorialEnd { get; set; }
}

public class CloudSave_FriendData
{
    public List<string>? FriendIds { get; set; }
    public List<string>? FriendInvites { get; set; }
    public string? Signature { get; set; }

    /// <summary>Gives a friend part read from a document its two lists and a signature text before use.</summary>
    public void CheckNull()
    {
        FriendIds ??= [];
        FriendInvites ??= [];
        if (string.IsNullOrEmpty(Signature))
        {
            Signature = "";
        }
    }
}

public class CloudSave_TimeData
{
    public Timestamp FirstLoginDateTime { get; set; }
    public Timestamp PerDayLoginDateTime { get; set; }
    public Timestamp LastLoginDateTime { get; set; }
}

public class CloudSave_SignData
{
    public List<int>? MonthSigns { get; set; }
    public Timestamp LastMonthSignDate { get; set; }
}

public class CloudSave_ItemData
{
    public Dictionary<string, int>? CommonData { get; set; }
    public Dictionary<string, int>? RoomData { get; set; }
    public Dictionary<string, int>? FoodData { get; set; }
    public Dictionary<string, int>? ToolData { get; set; }
    public Dictionary<string, int>? LitterData { get; set; }
    public Dictionary<string, int>? SkinData { get; set; }
    public Dictionary<string, int>? PlayerIconData { get; set; }
    public Dictionary<string, int>? PlayerAvatarData { get; set; }
    public Dictionary<string, bool>? SkinRecord { get; set; }
}

public class CloudSave_MissionData
{
    public Dictionary<string, int>? QuestProgressData { get; set; }
    public Dictionary<string, int>? QuestReceivedStatusData { get; set; }
    public Dictionary<string, int>? KnowledgeCardData { get; set; }
    public Dictionary<string, int>? KnowledgeCardStatus { get; set; }
    public List<string>? MyQuests { get; set; }
}

/// <summary>One room placed in the home: its item id and the grid cell of its origin.</summary>
public class CloudSave_RoomData
{
    public string? Id { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
}

/// <summary>How often a mall product was bought in its current period, and when last.</summary>
public class PurchaseRecord
{
    public int BuyCount { get; set; }
    public Timestamp LastBuyTime { get; set; }
}
