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
}

public class LocalStorage_PlayerData
{
    public string? PlayerName { get; set; }
    public string? PlayerId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int DiamondCatSlot { get; set; }
    public int GridSizeLevel { get; set; }
    public int PlayerGender { get; set; } = -1;
    public string? UsingIcon { get; set; }
    public string? UsingAvatar { get; set; }
    public int CatDeadCount { get; set; }
    public bool StartTutorialEnd { get; set; }
    public bool ShelterTutorialEnd { get; set; }

    public CloudSave_PlayerData ToCloudSave() => new()
    {
        PlayerName = PlayerName,
        PlayerId = PlayerId,
        Level = Level,
        Exp = Exp,
        DiamondCatSlot = DiamondCatSlot,
        GridSizeLevel = GridSizeLevel,
        PlayerGender = PlayerGender,
        UsingIcon = UsingIcon,
        UsingAvatar = UsingAvatar,
        CatDeadCount = CatDeadCount,
        StartTutorialEnd = StartTutorialEnd,
        ShelterTutorialEnd = ShelterTutorialEnd,
    };
}

public class LocalStorage_FriendData
{
    public List<string>? FriendIds { get; set; }
    public List<string>? FriendInvites { get; set; }
    public string? Signature { get; set; }

    public CloudSave_FriendData ToCloudSave() => new()
    {
        FriendIds = FriendIds,
        FriendInvites = FriendInvites,
        Signature = Signature,
    };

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

public class LocalStorage_TimeData
{
    public long FirstLoginDateTime { get; set; }
    public long PerDayLoginDateTime { get; set; }
    public long LastLoginDateTime { get; set; }

    public CloudSave_TimeData ToCloudSave() => new()
    {
        FirstLoginDateTime = PackedDateTime.ToTimestamp(FirstLoginDateTime),
        PerDayLoginDateTime = PackedDateTime.ToTimestamp(PerDayLoginDateTime),
        LastLoginDateTime = PackedDateTime.ToTimestamp(LastLoginDateTime),
    };
}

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

public class LocalStorage_ItemData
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

    public CloudSave_ItemData ToCloudSave() => new()
    {
        CommonData = CommonData,
        RoomData = RoomData,
        FoodData = FoodData,
        ToolData = ToolData,
        LitterData = LitterData,
        SkinData = SkinData,
        PlayerIconData = PlayerIconData,
        PlayerAvatarData = PlayerAvatarData,
        SkinRecord = SkinRecord,
    };
}

public class LocalStorage_MissionData
{
    public Dictionary<string, int>? QuestProgressData { get; set; }
    public Dictionary<string, int>? QuestReceivedStatusData { get; set; }
    public Dictionary<string, int>? KnowledgeCardData { get; set; }
    public Dictionary<string, int>? KnowledgeCardStatus { get; set; }
    public List<string>? MyQuests { get; set; }

    public CloudSave_MissionData ToCloudSave() => new()
    {
        QuestProgressData = QuestProgressData,
        QuestReceivedStatusData = QuestReceivedStatusData,
        KnowledgeCardData = KnowledgeCardData,
        KnowledgeCardStatus = KnowledgeCardStatus,
        MyQuests = MyQuests,
    };
}

public class LocalStorage_RoomData
{
    public string? Id { get; set; }
    public int X { get; set; }
    public int Y { get; set; }

    public CloudSave_RoomData ToCloudSave() => new() { Id = Id, X = X, Y = Y };

    public LocalStorage_RoomData FromCloudSaveRoomData(CloudSave_RoomData room)
    {
        Id = room.Id;
        X = room.X;
        Y = room.Y;
        return this;
    }
}

public class LocalStorage_PurchaseRecord
{
    public int BuyCount { get; set; }
    public long LastBuyTime { get; set; }

    public PurchaseRecord ToCloudSave() => new()
    {
        BuyCount = BuyCount,
        LastBuyTime = PackedDateTime.ToTimestamp(LastBuyTime),
    };

    public LocalStorage_PurchaseRecord FromPurchaseRecord(PurchaseRecord record)
    {
        BuyCount = record.BuyCount;
        LastBuyTime = PackedDateTime.FromTimestamp(record.LastBuyTime);
        return this;
    }
}

public class LocalStorage_GreenHouseData
{
    public string? FlowerID { get; set; }
    public int Page { get; set; }
    public int Position { get; set; }

    public GreenHouseData ToCloudSave() => new() { FlowerID = FlowerID, Page = Page, Position = Position };

    public LocalStorage_GreenHouseData FromGreenHouseData(GreenHouseData flower)
    {
        FlowerID = flower.FlowerID;
        Page = flower.Page;
        Position = flower.Position;
        return this;
    }
}
