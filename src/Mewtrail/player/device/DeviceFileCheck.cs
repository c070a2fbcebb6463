namespace Mewtrail;

/// <summary>
/// What a device file must hold to be loaded: every part the records always have (a null one would fail far
/// from the file, in the conversions or the live game), no null element in its lists and maps, and a content that
/// converts to the cloud records the game works with. Anything else is damage, found while the file is read.
/// </summary>
internal static class DeviceFileCheck
{
    public static void Check(object? value)
    {
        switch (value)
        {
            case LocalStorageGroup group:
                Group(group);
                break;
            case List<LocalStorageData_Cat> cats:
                for (var i = 0; i < cats.Count; i++)
                {
                    Cat(cats[i], $"[{i}]");
                }
                break;
        }
    }

    private static void Group(LocalStorageGroup group)
    {
        if (group.player is { } player)
        {
            Player(player);
        }
        foreach (var (id, cat) in Required(group.Cats, "Cats"))
        {
            Cat(cat, $"Cats[\"{id}\"]");
        }
        foreach (var (id, wanderling) in Required(group.Wanderlings, "Wanderlings"))
        {
            Wanderling(wanderling, $"Wanderlings[\"{id}\"]");
        }
        Converts(() =>
        {
            group.player?.ToCloudSave();
            group.GetCats();
            group.GetWanderlings();
        });
    }

    private static void Player(LocalStorageData_Player player)
    {
        Required(player.PlayerData, "player.PlayerData");
        Required(player.FriendData, "player.FriendData");
        Required(player.TimeData, "player.TimeData");
        Required(player.SignData, "player.SignData");
        Required(player.ItemData, "player.ItemData");
        Required(player.MissionData, "player.MissionData");
        NoNulls(player.ExistRoomDatas, "player.ExistRoomDatas");
        NoNulls(player.GreenHouseDatas, "player.GreenHouseDatas");
        NoNulls(player.PurchaseRecords?.Values, "player.PurchaseRecords");
    }

    /// <summary>A memorial as the game needs it: its three parts, a diary without empty entries, dates it can convert.</summary>
    internal static void Wanderling(LocalStorageData_Wanderling? wanderling, string at)
    {
        Required(wanderling, at);
        Required(wanderling!.CatData, at + ".CatData");
        Required(wanderling.CatSkinData, at + ".CatSkinData");
        Diary(Required(wanderling.CatDiaryData, at + ".CatDiaryData"), at);
        NoNulls(wanderling.WanderlingStatus, at + ".WanderlingStatus");
        Converts(() => wanderling.ToCloudSave());
    }

    /// <summary>A cat as the game needs it: its five parts, a diary without empty entries, dates it can convert.</summary>
    internal static void Cat(LocalStorageData_Cat? cat, string at)
    {
        Required(cat, at);
        Required(cat!.CatData, at + ".CatData");
        Required(cat.CatSkinData, at + ".CatSkinData");
        Required(cat.CatSurviveData, at + ".CatSurviveData");
        Required(cat.CatHealthData, at + ".CatHealthData");
        Diary(Required(cat.CatDiaryData, at + ".CatDiaryData"), at);
        Converts(() => cat.ToCloudSave());
    }

    private static void Diary(LocalStorage_CatDiaryData diary, string at) => NoNulls(diary.DiaryDatas, at + ".CatDiaryData.DiaryDatas");

    private static T Required<T>(T? value, string at) where T : class =>
        value ?? throw new InvalidDataException($"{at} is missing.");

    private static void NoNulls<T>(IEnumerable<T?>? items, string at) where T : class
    {
        if (items != null && items.Any(item => item is null))
        {
            throw new InvalidDataException($"{at} holds an empty entry.");
        }
    }

    // The last word: what the game does with a loaded file must not fail on it.
    private static void Converts(Action convert)
    {
        try
        {
            convert();
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("The content does not convert: " + e.Message, e);
        }
    }
}
