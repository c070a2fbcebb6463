using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// Owns the loaded "Main.LS" group for the life of the process and answers the device branch of the data
/// facade. One per process: the first instance registers itself and survives scene loads, a later one
/// removes itself.
/// </summary>
public class LocalStorageHelper : Component
{
    private LocalStorageGroup? _group;

    public static LocalStorageHelper? Instance => SceneSingleton.Get<LocalStorageHelper>();

    /// <summary>
    /// The player document of the live game state (its lists and maps the live systems' own), refreshed on
    /// each call; the scene's start-up sets it. A player save snapshots it into the group.
    /// </summary>
    public Func<CloudSaveData>? PlayerSource { get; set; }

    /// <summary>The game clock; the device clock until the scene's start-up hands its own over.</summary>
    public Func<DateTime> GameClock { get; set; } = () => DeviceClock.Now;

    protected override void Awake() => SceneSingleton.Claim(this);

    /// <summary>The group, loaded on first use; a failed load keeps no group, so the next call tries again.</summary>
    public LocalStorageGroup GetGroup() => _group ??= LocalStorageUtility.Load();

    /// <summary>What the group's load had to keep of the file, once; null when it took all of it.</summary>
    public KeptSaveFile? TakeKept()
    {
        var kept = _group?.Kept;
        if (_group != null)
        {
            _group.Kept = null;
        }
        return kept;
    }

    public LocalStorageGroup GetGroupByPlayer()
    {
        var group = GetGroup();
        group.player = GetPlayerSaveData();
        return group;
    }

    public LocalStorageData_Player GetPlayerSaveData() =>
        GetPlayerSaveData((PlayerSource ?? throw new InvalidOperationException("No live player state is set."))());

    /// <summary>
    /// Refreshes the group's player record from a live player document: the same lists and maps for mails,
    /// month signs, inventory, quests and page names, new elements for rooms, purchases and flowers.
    /// The friend part is left as it is.
    /// </summary>
    public LocalStorageData_Player GetPlayerSaveData(CloudSaveData live)
    {
        var group = GetGroup();
        var record = group.player ??= new LocalStorageData_Player();

        var p = record.PlayerData;
        var lp = live.PlayerData;
        p.PlayerName = lp.PlayerName;
        p.PlayerId = lp.PlayerId;
        p.Level = lp.Level;
        p.Exp = lp.Exp;
        p.DiamondCatSlot = lp.DiamondCatSlot;
        p.GridSizeLevel = lp.GridSizeLevel;
        p.PlayerGender = lp.PlayerGender;
        p.UsingIcon = lp.UsingIcon;
        p.UsingAvatar = lp.UsingAvatar;
        p.CatDeadCount = lp.CatDeadCount;
        p.StartTutorialEnd = lp.StartTutorialEnd;
        p.ShelterTutorialEnd = lp.ShelterTutorialEnd;

        record.TimeData.FirstLoginDateTime = PackedDateTime.FromTimestamp(live.TimeData.FirstLoginDateTime);
        record.TimeData.PerDayLoginDateTime = PackedDateTime.FromTimestamp(live.TimeData.PerDayLoginDateTime);
        record.TimeData.LastLoginDateTime = PackedDateTime.FromTimestamp(live.TimeData.LastLoginDateTime);

        record.SignData.MonthSigns = live.SignData.MonthSigns;
        record.SignData.LastMonthSignDate = PackedDateTime.FromTimestamp(live.SignData.LastMonthSignDate);

        var items = record.ItemData;
        var li = live.ItemData;
        items.CommonData = li.CommonData;
        items.RoomData = li.RoomData;
        items.FoodData = li.FoodData;
        items.ToolData = li.ToolData;
        items.LitterData = li.LitterData;
        items.SkinData = li.SkinData;
        items.PlayerIconData = li.PlayerIconData;
        items.PlayerAvatarData = li.PlayerAvatarData;
        items.SkinRecord = li.SkinRecord;

        var mission = record.MissionData;
        var lm = live.MissionData;
        mission.QuestProgressData = lm.QuestProgressData;
        mission.QuestReceivedStatusData = lm.QuestReceivedStatusData;
        mission.KnowledgeCardData = lm.KnowledgeCardData;
        mission.KnowledgeCardStatus = lm.KnowledgeCardStatus;
        // Copied first: the live list may be this very list, handed out by an earlier load. An absent one stays absent.
        var quests = lm.MyQuests?.ToList();
        if (quests is null)
        {
            mission.MyQuests = null;
        }
        else
        {
            mission.MyQuests ??= [];
            mission.MyQuests.Clear();
            mission.MyQuests.AddRange(quests);
        }

        var rooms = record.ExistRoomDatas ??= [];
        rooms.Clear();
        foreach (var room in live.ExistRoomDatas ?? [])
        {
            rooms.Add(new LocalStorage_RoomData().FromCloudSaveRoomData(room));
        }

        var purchases = record.PurchaseRecords ??= [];
        purchases.Clear();
        foreach (var (productId, purchase) in live.PurchaseRecords ?? [])
        {
            purchases[productId] = new LocalStorage_PurchaseRecord().FromPurchaseRecord(purchase);
        }

        record.MailReceivedDatas = live.MailReceivedDatas;
        record.MailHideDatas = live.MailHideDatas;

        var flowers = record.GreenHouseDatas ??= [];
        flowers.Clear();
        foreach (var flower in live.GreenHouseDatas ?? [])
        {
            flowers.Add(new LocalStorage_GreenHouseData().FromGreenHouseData(flower));
        }

        record.GreenHouseNames = live.GreenHouseNames;
        return record;
    }

    public LocalStorageGroup GetGroupByCat(CloudCatData cloudCatData)
    {
        var group = GetGroup();
        GetCatSaveData(cloudCatData);
        return group;
    }

    /// <summary>The cat's record under its CatId, updated in place when present, else created and added.</summary>
    public LocalStorageData_Cat GetCatSaveData(CloudCatData cloudCatData)
    {
        var cats = GetGroup().Cats;
        var id = IdOf(cloudCatData.CatData);
        if (!cats.TryGetValue(id, out var record))
        {
            record = new LocalStorageData_Cat();
            cats[id] = record;
        }
        return record.FromCloudSave(cloudCatData);
    }

    public LocalStorageGroup GetGroupByWanderling(CloudWanderlingData cloudWanderlingData)
    {
        var group = GetGroup();
        GetWanderlingSaveData(cloudWanderlingData);
        return group;
    }

    public LocalStorageData_Wanderling GetWanderlingSaveData(CloudWanderlingData cloudWanderlingData)
    {
        var wanderlings = GetGroup().Wanderlings;
        var id = IdOf(cloudWanderlingData.CatData);
        if (!wanderlings.TryGetValue(id, out var record))
        {
            record = new LocalStorageData_Wanderling();
            wanderlings[id] = record;
        }
        return record.FromCloudSave(cloudWanderlingData);
    }

    /// <summary>
    /// The memorial of a cat that has died, expiring at the game clock's now (packed as local time), with "First" when the group
    /// holds no wanderling yet. It is stored and the file written at once: the cat is deleted right after,
    /// and a memorial kept only in memory would be lost with the cat on quitting.
    /// </summary>
    public LocalStorageData_Wanderling CreateWanderling(CloudCatData cloudCatData)
    {
        var group = GetGroup();
        var wanderling = new LocalStorageData_Wanderling();
        wanderling.CatData.FromCloudSave(CloudCatData.Require(cloudCatData.CatData));
        wanderling.CatSkinData.FromCloudSave(CloudCatData.Require(cloudCatData.CatSkinData));
        wanderling.CatDiaryData.FromCloudSave(CloudCatData.Require(cloudCatData.CatDiaryData));
        // Through the instant: a game-clock value of unspecified kind is local wall time, not UTC. A departed cat
        // stays listed for seven days, as on the cloud.
        wanderling.ExpiredTimestamp = PackedDateTime.FromTimestamp(DateTimeExtension.FromDeviceLocal(GameClock().AddDays(7)));
        if (group.Wanderlings.Count == 0)
        {
            wanderling.WanderlingStatus!.Add("First");
        }
        group.Wanderlings[IdOf(cloudCatData.CatData)] = wanderling;
        LocalStorageUtility.Save(group);
        return wanderling;
    }

    /// <summary>The first wanderling, in the order they were stored, whose status holds "First"; none without one.</summary>
    public LocalStorageData_Wanderling? GetFirstWanderling() =>
        GetGroup().Wanderlings.Values.FirstOrDefault(w => w.WanderlingStatus?.Contains("First") == true);

    /// <summary>
    /// Deletes "Main.LS" and forgets the loaded group, so that the next save cannot write the deleted
    /// player back.
    /// </summary>
    public void DeleteAccount()
    {
        LocalStorageUtility.Delete();
        _group = null;
    }

    private static string IdOf(CloudSave_CatData? catData) =>
        CloudCatData.Require(catData).CatId ?? throw new ArgumentException("The cat record has no CatId.");
}
