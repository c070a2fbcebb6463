using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// Moves the player document between its stored form and the live state of the main scene: loading hands
/// every section to its live holder (repairing the room layout on the way) and creates the cats; saving builds
/// the eleven keys of the player save from the live holders themselves, so a save writes that moment's state.
/// </summary>
public class PlayerDataHelper
{
    public const string DefaultAvatar = "PAT001";
    public const string CenterRoomId = "IRM00010";
    public const string CappedRoomId = "IRM00059";

    public MyApplication app;
    private CloudSaveData? _cloudSaveData;
    private Dictionary<string, object?>? _updates;
    private CloudSave_PlayerData? _playerData;
    private CloudSave_TimeData? _timeData;
    private CloudSave_SignData? _signData;
    private CloudSave_ItemData? _itemData;
    private CloudSave_MissionData? _missionData;
    private List<string>? _myQuests;

    private readonly DictSetValueHelper _dict = new();

    public PlayerDataHelper(MyApplication app) => this.app = app;

    private SystemContainer System => app.system;

    public async Task SetData(CloudSaveData? cloudSaveData)
    {
        cloudSaveData ??= new CloudSaveData();
        SetPlayerData(cloudSaveData);
        System.grid.Init();
        SetFriendData(cloudSaveData);
        SetTimeData(cloudSaveData);
        SetSignData(cloudSaveData);
        SetItemData(cloudSaveData);
        SetMissionData(cloudSaveData);
        SetMailReceivedData(cloudSaveData);
        SetMailHideData(cloudSaveData);
        SetExistRoomData(cloudSaveData);
        SetPurchaseData(cloudSaveData);
        SetGreenHouseDatas(cloudSaveData);
        SetGreenHouseNames(cloudSaveData);
        await SetCatData();
    }

    public void SetPlayerData(CloudSaveData cloudSaveData)
    {
        var stored = cloudSaveData.PlayerData;
        var player = System.player;
        player.PlayerName = string.IsNullOrEmpty(stored.PlayerName) ? "-" : stored.PlayerName;
        player.PlayerId = BackendHelper.Instance!.auth.GetUserId();
        player.Level = stored.Level == 0 ? 1 : stored.Level;
        player.Exp = stored.Exp;
        player.DiamondCatSlot = stored.DiamondCatSlot;
        player.GridSizeLevel = stored.GridSizeLevel;
        player.PlayerGender = stored.PlayerGender;
        player.UsingIcon = string.IsNullOrEmpty(stored.UsingIcon) ? "" : stored.UsingIcon;
        player.UsingAvatar = string.IsNullOrEmpty(stored.UsingAvatar) ? DefaultAvatar : stored.UsingAvatar;
        player.CatDeadCount = stored.CatDeadCount;
        System.tutorial.startTutorialEnd = stored.StartTutorialEnd;
        System.tutorial.shelterTutorialEnd = stored.ShelterTutorialEnd;
    }

    public void SetFriendData(CloudSaveData cloudSaveData)
    {
        var friend = cloudSaveData.FriendData;
        friend.CheckNull();
        app.model.friend.myInvites = friend.FriendInvites!;
        app.model.friend.Signature = friend.Signature!;
    }

    public void SetTimeData(CloudSaveData cloudSaveData)
    {
        var time = cloudSaveData.TimeData;
        var now = Timestamp.FromUtc(DeviceClock.UtcNow);
        if (time.FirstLoginDateTime == default)
        {
            time.FirstLoginDateTime = now;
        }
        if (time.LastLoginDateTime == default)
        {
            time.LastLoginDateTime = now;
        }
        var clock = System.myTime;
        clock.AccountCreateDateTime = time.FirstLoginDateTime.ToDeviceLocal();
        clock.PerDayLoginDateTime = time.PerDayLoginDateTime.ToDeviceLocal();
        clock.LastLoginDateTime = time.LastLoginDateTime.ToDeviceLocal();
    }

    public void SetSignData(CloudSaveData cloudSaveData)
    {
        var sign = cloudSaveData.SignData;
        var last = sign.LastMonthSignDate.ToDeviceLocal();
        var days = sign.MonthSigns ?? [.. new int[MonthSignData.Days]];
        // a list short of its month's days would lose the days past its end (and a sign there would fail);
        // a 30-day month's list is whole as it is
        var month = DateTime.DaysInMonth(last.Year, last.Month);
        if (days.Count < month)
        {
            Log.Warning($"The saved monthly sign-in has {days.Count} days for a month of {month}; the missing days count as not signed.");
            days = [.. days, .. new int[month - days.Count]];
        }
        app.model.monthSign.SignIndexs = days;
        app.model.monthSign.lastMonthSignDate = last;
    }

    /// <summary>Only keys the live maps hold are taken; an absent map is pointed at the live one.</summary>
    public void SetItemData(CloudSaveData cloudSaveData)
    {
        var stored = cloudSaveData.ItemData;
        var live = System.inventory;
        stored.CommonData = Merge(stored.CommonData, live.CommonData);
        stored.RoomData = Merge(stored.RoomData, live.RoomData);
        stored.FoodData = Merge(stored.FoodData, live.FoodData);
        stored.ToolData = Merge(stored.ToolData, live.ToolData);
        stored.LitterData = Merge(stored.LitterData, live.LitterData);
        stored.SkinData = Merge(stored.SkinData, live.SkinData);
        stored.PlayerIconData = Merge(stored.PlayerIconData, live.PlayerIconData);
        stored.PlayerAvatarData = Merge(stored.PlayerAvatarData, live.PlayerAvatarData);
        if (stored.SkinRecord != null)
        {
            _dict.SetDict(stored.SkinRecord, live.SkinRecord);
        }
        else
        {
            stored.SkinRecord = live.SkinRecord;
        }
    }

    private Dictionary<string, int> Merge(Dictionary<string, int>? stored, Dictionary<string, int> live)
    {
        if (stored == null)
        {
            return live;
        }
        _dict.SetDict(stored, live);
        return stored;
    }

    public void SetMissionData(CloudSaveData cloudSaveData)
    {
        var stored = cloudSaveData.MissionData;
        var live = System.quest;
        stored.QuestProgressData = Merge(stored.QuestProgressData, live.QuestProgressData);
        stored.QuestReceivedStatusData = Merge(stored.QuestReceivedStatusData, live.QuestReceivedStatusData);
        stored.KnowledgeCardData = Merge(stored.KnowledgeCardData, live.KnowledgeCardData);
        stored.KnowledgeCardStatus = Merge(stored.KnowledgeCardStatus, live.KnowledgeCardStatus);
        stored.MyQuests ??= [];
        var model = app.model.dailyQuest;
        model.Quests = [];
        foreach (var id in stored.MyQuests)
        {
            model.Quests.Add(app.factory.questFactory.GetQuestById(id));
        }
    }

    public void SetMailReceivedData(CloudSaveData cloudSaveData) =>
        System.mail.mailReceivedDatas = cloudSaveData.MailReceivedDatas ?? [];

    public void SetMailHideData(CloudSaveData cloudSaveData) =>
        System.mail.mailHideDatas = cloudSaveData.MailHideDatas ?? [];

    /// <summary>
    /// The layout is kept when no room's origin lies inside another and a centre room sits on the diagonal at
    /// L + 1 or L + 2 (it is moved first and the whole layout shifted so it stands at the centre); otherwise every
    /// room goes back to the stock and the home starts again from one centre room. L is clamped as the grid clamps
    /// its level, so the centre is always the grid's centre cell and a level saved above the largest grid keeps its rooms.
    /// </summary>
    public void SetExistRoomData(CloudSaveData cloudSaveData)
    {
        var level = Math.Clamp(System.player.GridSizeLevel, 0, MyGridSystem.MaxSizeLevel);
        var centre = level + 2;
        var rooms = cloudSaveData.ExistRoomDatas ?? [];
        if (rooms.Count == 0)
        {
            rooms.Add(new CloudSave_RoomData { Id = CenterRoomId, X = centre, Y = centre });
        }
        else
        {
            var keep = !Overlaps(rooms) && MoveCenterRoomFirst(rooms, level, centre);
            if (!keep)
            {
                GiveBack(rooms, first: true);
                rooms.Clear();
                rooms.Add(new CloudSave_RoomData { Id = CenterRoomId, X = centre, Y = centre });
            }
        }
        var d = centre - (long)rooms[0].X;
        var side = 2 * level + 5;
        var table = app.factory.roomFactory;
        for (var i = rooms.Count - 1; i >= 0; i--)
        {
            var room = rooms[i];
            // in long: a damaged coordinate near the ends of int must not wrap around into the grid
            long x = room.X + d, y = room.Y + d, w = table.GetRoomWidthById(room.Id ?? "");
            if (i > 0 && (x < 0 || y < 0 || x > side - w || y > side - w))
            {
                Log.Warning($"The saved room '{room.Id}' at ({room.X}, {room.Y}) lies outside the grid; it goes back into the stock.");
                rooms.RemoveAt(i);
                GiveBack([room], first: false);
                continue;
            }
            room.X = (int)x;
            room.Y = (int)y;
        }
        System.room.RoomSaveData = rooms;
        System.room.CreateSaveRoom();
    }

    /// <summary>Only origins are tested: a pair overlaps when one room's origin cell lies inside the other.</summary>
    private bool Overlaps(List<CloudSave_RoomData> rooms)
    {
        var table = app.factory.roomFactory;
        foreach (var a in rooms)
        {
            var w = table.GetRoomWidthById(a.Id ?? "");
            var h = table.GetRoomHeightById(a.Id ?? "");
            foreach (var b in rooms)
            {
                if (ReferenceEquals(a, b))
                {
                    continue;
                }
                if (a.X <= b.X && b.X < a.X + w && a.Y <= b.Y && b.Y < a.Y + h)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool MoveCenterRoomFirst(List<CloudSave_RoomData> rooms, int level, int centre)
    {
        var index = rooms.FindIndex(r =>
            r.X == r.Y && r.Id != null && RoomSystem.IsCenterRoom(r.Id) && (r.X == level + 1 || r.X == level + 2));
        if (index < 0)
        {
            return false;
        }
        if (index > 0)
        {
            var room = rooms[index];
            rooms.RemoveAt(index);
            room.X = centre;
            room.Y = centre;
            rooms.Insert(0, room);
        }
        return true;
    }

    /// <summary>
    /// Puts the rooms back into stock. A room the stock has no place for (an id this game does not know) is dropped
    /// with a warning, as the stored counts of such ids are when the inventory loads.
    /// </summary>
    private void GiveBack(List<CloudSave_RoomData> rooms, bool first)
    {
        var stock = System.inventory.RoomData;
        for (var i = 0; i < rooms.Count; i++)
        {
            var id = rooms[i].Id ?? "";
            if (first && i == 0 && id == CenterRoomId)
            {
                continue;
            }
            if (stock.TryGetValue(id, out var count))
            {
                stock[id] = count + 1;
            }
            else
            {
                Log.Warning($"The placed room '{id}' has no place in the room stock; it is not given back.");
            }
        }
        if (stock.TryGetValue(CappedRoomId, out var capped) && capped > 1)
        {
            stock[CappedRoomId] = 1;
        }
    }

    public void SetPurchaseData(CloudSaveData cloudSaveData) =>
        app.model.mall.PurchaseRecords = cloudSaveData.PurchaseRecords ?? [];

    public void SetGreenHouseDatas(CloudSaveData cloudSaveData) =>
        app.model.greenHouse.greenHouseDatas = cloudSaveData.GreenHouseDatas ?? [];

    public void SetGreenHouseNames(CloudSaveData cloudSaveData) =>
        app.model.greenHouse.PageNames = cloudSaveData.GreenHouseNames ?? [];

    /// <summary>
    /// Repairs are saved one after another before any cat is placed. A cat that already has a memorial record died
    /// after its record could not be deleted: it is deleted now instead of coming home.
    /// </summary>
    public async Task SetCatData()
    {
        var database = BackendHelper.Instance!.database;
        var cats = await database.LoadCats(null);
        var memorials = await database.LoadMyWanderlingIds();
        for (var i = cats.Count - 1; i >= 0; i--)
        {
            var id = cats[i].CatData?.CatId;
            if (id == null || !memorials.Contains(id))
            {
                continue;
            }
            try
            {
                await database.DeleteCatAsync(cats[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e, "deleting the record of dead cat " + id);
            }
            cats.RemoveAt(i);
        }
        var sicknesses = app.factory.sickFactory.SickLevels;
        foreach (var cat in cats)
        {
            // a sickness the table does not know (a damaged or newer record) would fail every frame that draws the cat
            if (cat.CatHealthData is { SickId: { Length: > 0 } sick } health && !sicknesses.ContainsKey(sick))
            {
                Log.Warning($"The cat {cat.CatData?.CatId} has the unknown sickness '{sick}'; it is cleared.");
                health.SickId = "";
            }
        }
        foreach (var cat in cats)
        {
            if (cat.CatSurviveData != null && CatExtension.RefactorFavouriteIndex(cat.CatSurviveData))
            {
                await database.SaveCatAsync(cat, BackendSaveMethod.Update);
            }
        }
        foreach (var cat in cats)
        {
            System.cat.CreateCatObject(cat);
        }
    }

    /// <summary>The eleven keys of the player save; the same map, refilled, on every call.</summary>
    public Dictionary<string, object?> GetSaveData()
    {
        _cloudSaveData ??= new CloudSaveData();
        var data = _cloudSaveData;
        data.PlayerData = GetPlayerData();
        data.TimeData = GetTimeData();
        data.SignData = GetSignData();
        data.ItemData = GetItemData();
        data.MissionData = GetMissionData();
        data.ExistRoomDatas = System.room.RoomSaveData;
        data.PurchaseRecords = app.model.mall.PurchaseRecords;
        data.MailReceivedDatas = System.mail.mailReceivedDatas;
        data.MailHideDatas = System.mail.mailHideDatas;
        data.GreenHouseDatas = app.model.greenHouse.greenHouseDatas;
        data.GreenHouseNames = app.model.greenHouse.PageNames;

        _updates ??= [];
        _updates.Clear();
        _updates["PlayerData"] = data.PlayerData;
        _updates["TimeData"] = data.TimeData;
        _updates["SignData"] = data.SignData;
        _updates["ItemData"] = data.ItemData;
        _updates["MissionData"] = data.MissionData;
        _updates["ExistRoomDatas"] = data.ExistRoomDatas;
        _updates["PurchaseRecords"] = data.PurchaseRecords;
        _updates["MailReceivedDatas"] = data.MailReceivedDatas;
        _updates["MailHideDatas"] = data.MailHideDatas;
        _updates["GreenHouseDatas"] = data.GreenHouseDatas;
        _updates["GreenHouseNames"] = data.GreenHouseNames;
        return _updates;
    }

    /// <summary>The refilled document record itself, for the device file's player snapshot.</summary>
    public CloudSaveData GetSaveRecord()
    {
        GetSaveData();
        return _cloudSaveData!;
    }

    public CloudSave_PlayerData GetPlayerData()
    {
        var player = System.player;
        var d = _playerData ??= new CloudSave_PlayerData();
        d.PlayerName = player.PlayerName;
        d.PlayerId = player.PlayerId;
        d.Level = player.Level;
        d.Exp = player.Exp;
        d.DiamondCatSlot = player.DiamondCatSlot;
        d.GridSizeLevel = player.GridSizeLevel;
        d.PlayerGender = player.PlayerGender;
        d.UsingIcon = player.UsingIcon;
        d.UsingAvatar = player.UsingAvatar;
        d.CatDeadCount = player.CatDeadCount;
        d.StartTutorialEnd = System.tutorial.startTutorialEnd;
        d.ShelterTutorialEnd = System.tutorial.shelterTutorialEnd;
        return d;
    }

    /// <summary>The last login is the game clock's now, not the value loaded at start.</summary>
    public CloudSave_TimeData GetTimeData()
    {
        var clock = System.myTime;
        var d = _timeData ??= new CloudSave_TimeData();
        d.FirstLoginDateTime = DateTimeExtension.FromDeviceLocal(clock.AccountCreateDateTime);
        d.PerDayLoginDateTime = DateTimeExtension.FromDeviceLocal(clock.PerDayLoginDateTime);
        d.LastLoginDateTime = DateTimeExtension.FromDeviceLocal(clock.MyTimeNow);
        return d;
    }

    public CloudSave_SignData GetSignData()
    {
        var d = _signData ??= new CloudSave_SignData();
        d.MonthSigns = app.model.monthSign.SignIndexs;
        d.LastMonthSignDate = DateTimeExtension.FromDeviceLocal(app.model.monthSign.lastMonthSignDate);
        return d;
    }

    public CloudSave_ItemData GetItemData()
    {
        var live = System.inventory;
        var d = _itemData ??= new CloudSave_ItemData();
        d.CommonData = live.CommonData;
        d.RoomData = live.RoomData;
        d.FoodData = live.FoodData;
        d.ToolData = live.ToolData;
        d.LitterData = live.LitterData;
        d.SkinData = live.SkinData;
        d.PlayerIconData = live.PlayerIconData;
        d.PlayerAvatarData = live.PlayerAvatarData;
        d.SkinRecord = live.SkinRecord;
        return d;
    }

    public CloudSave_MissionData GetMissionData()
    {
        var live = System.quest;
        var d = _missionData ??= new CloudSave_MissionData();
        d.QuestProgressData = live.QuestProgressData;
        d.QuestReceivedStatusData = live.QuestReceivedStatusData;
        d.KnowledgeCardData = live.KnowledgeCardData;
        d.KnowledgeCardStatus = live.KnowledgeCardStatus;
        _myQuests ??= [];
        _myQuests.Clear();
        foreach (var quest in app.model.dailyQuest.Quests)
        {
            _myQuests.Add(quest.id);
        }
        d.MyQuests = _myQuests;
        return d;
    }
}
