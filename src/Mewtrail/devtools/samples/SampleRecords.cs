/*
 * Builds a player save, a cat and a memorial from constants and index arithmetic alone, with no
 * dice and no clock, so a given argument yields the same values each time. At supplies the times
 * and Ids the numbered stocks. Memorial starts from Cat of the same number, and the player's
 * flowers use the same id pattern as Cat, so records made separately still refer to each other.
 * Each call builds new objects, so a caller can change one record without touching another's.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// Records of a lived-in game for tests and benchmarks: a player as far along as one who keeps 30 cats (rooms,
/// stock, skins for every cat, quests, a flower for each departed one, mall purchases), a cat and a memorial, every
/// field set, the same on every run.
/// </summary>
public static class SampleRecords
{
    /// <summary>
    /// Counts whole days from one fixed UTC midnight, then replaces the sub-second part, which is
    /// zero until then. At(-1, 2, 301) is 02:00 on the day before the base, plus 301 nanoseconds.
    /// The hour must be 0 to 23 or the DateTime constructor throws; day offsets may be negative.
    /// </summary>
    private static Timestamp At(int day, int hour = 0, int nanos = 0) =>
        Timestamp.FromUtc(new DateTime(2026, 12, 1, hour, 0, 0, DateTimeKind.Utc).AddDays(day)) with { Nanoseconds = nanos };

    /// <summary>
    /// The cats argument sizes only the skin stock, the skin record and the flowers; the rest,
    /// CatDeadCount included, stays fixed. Zero leaves those three empty, and a negative number
    /// throws in Enumerable.Range.
    /// </summary>
    public static CloudSaveData Player(int cats = 30)
    {
        var data = new CloudSaveData();
        var p = data.PlayerData;
        p.PlayerName = "Mira 貓";
        p.PlayerId = "p-3f9a";
        p.Level = 27;
        p.Exp = 18_250;
        p.DiamondCatSlot = 4;
        // Level 11 gives a grid of 2 * 11 + 5 = 27 cells a side by the formula in
        // SampleHomes.Layout, with its centre at 13. The room positions below depend on that.
        p.GridSizeLevel = 11;
        p.PlayerGender = 1;
        p.UsingIcon = "IPI00003";
        p.UsingAvatar = "IPA00002";
        p.CatDeadCount = 3;
        p.StartTutorialEnd = true;
        p.ShelterTutorialEnd = true;
        // The index is written in hexadecimal, so twelve friends run from friend-0000 to
        // friend-000b.
        data.FriendData.FriendIds = [.. Enumerable.Range(0, 12).Select(i => $"friend-{i:x4}")];
        data.FriendData.FriendInvites = ["invite-1", "invite-2"];
        data.FriendData.Signature = "Come and see the garden \"Moonlit\" room!";
        data.TimeData.FirstLoginDateTime = At(-90, 8, 120_000_000);
        data.TimeData.PerDayLoginDateTime = At(0, 7);
        // The nanoseconds are not a multiple of 100, the length of a DateTime tick, so a round
        // trip through DateTime would lose the last digits and show up in a comparison.
        data.TimeData.LastLoginDateTime = At(0, 21, 999_999_901);
        // Indexes 0, 3, 6 and so on to 30 are 0 and the others 1, which makes 11 zeros and 20 ones
        // over 31 days.
        data.SignData.MonthSigns = [.. Enumerable.Range(0, 31).Select(i => i % 3 == 0 ? 0 : 1)];
        data.SignData.LastMonthSignDate = At(-1, 9);
        var items = data.ItemData;
        items.CommonData = new() { ["Money"] = 123_456, ["Diamond"] = 890, ["Exp"] = 18_250 };
        // The remainder leaves every third room in the dictionary with a count of 0, so readers
        // meet ids that are present but not in stock.
        items.RoomData = Ids("IRM", 24, i => i % 3);
        items.FoodData = Ids("IFD", 12, i => 5 + i * 7);
        items.ToolData = Ids("ITL", 8, i => i + 1);
        items.LitterData = Ids("ILT", 6, i => 2 * i);
        items.SkinData = Ids("ISK", cats, i => i % 2);
        items.PlayerIconData = Ids("IPI", 6, _ => 1);
        items.PlayerAvatarData = Ids("IPA", 4, _ => 1);
        // Uses the same ids as SkinData but a different rhythm, so stock and record disagree on
        // purpose-built cases: ISK00002 has count 0 and record true, ISK00004 has count 0 and
        // record false.
        items.SkinRecord = Enumerable.Range(1, cats).ToDictionary(i => $"ISK{i:00000}", i => i % 4 != 0);
        var missions = data.MissionData;
        missions.QuestProgressData = Ids("DDQ", 20, i => i * 3);
        missions.QuestReceivedStatusData = Ids("DDQ", 20, i => i % 2);
        missions.KnowledgeCardData = Ids("KNC", 40, i => i % 5);
        // Set independently of the card counts above: KNC00015 has a count of 0 there and a status
        // of 1 here.
        missions.KnowledgeCardStatus = Ids("KNC", 40, i => i % 3 == 0 ? 1 : 0);
        missions.MyQuests = ["DDQ00003", "DDQ00007", "DDQ00011", "MNQ00002"];
        data.MailReceivedDatas = [.. Enumerable.Range(0, 15).Select(i => $"mail-{i}")];
        data.MailHideDatas = ["mail-1", "mail-4"];
        // Cell (13, 13) is the middle of the 27 by 27 grid, where SampleHomes.Layout also puts
        // this room.
        data.ExistRoomDatas = [new CloudSave_RoomData { Id = "IRM00010", X = 13, Y = 13 }];
        for (var i = 1; i < 40; i++)
        {
            // The remainders keep both coordinates within 0 to 26, inside the grid set by
            // GridSizeLevel; i = 5 gives IRM00006 at (8, 1). Change the 27s together with that
            // level.
            data.ExistRoomDatas.Add(new CloudSave_RoomData { Id = $"IRM{i % 21 + 1:00000}", X = i * 7 % 27, Y = i * 11 % 27 });
        }
        // Item i was last bought i days before the base day at hour i, so IMP00005 has a count of
        // 2, five days back at 05:00 plus 5,000,015 nanoseconds. The remainder by 24 keeps the
        // hour valid for At if the range grows.
        data.PurchaseRecords = Enumerable.Range(1, 18).ToDictionary(i => $"IMP{i:00000}",
            i => new PurchaseRecord { BuyCount = i % 4 + 1, LastBuyTime = At(-i, i % 24, i * 1_000_003) });
        // FlowerID follows the format of CatId in Cat, six hexadecimal digits, so flower 10 is
        // cat-00000a, as is Cat(10). Change both formats together or the flowers stop matching
        // their cats.
        data.GreenHouseDatas = [.. Enumerable.Range(0, cats).Select(i => new GreenHouseData { FlowerID = $"cat-{i:x6}", Page = i % 3, Position = i % 12 })];
        // Three names for the pages 0 to 2 used above, with an empty one in the middle and one
        // outside ASCII.
        data.GreenHouseNames = ["Spring", "", "陽光"];
        return data;
    }

    /// <summary>
    /// Numbers start at 1 and are padded to five digits, and the callback receives that number:
    /// Ids("IRM", 24, i =&gt; i % 3) begins IRM00001 = 1, IRM00002 = 2, IRM00003 = 0. A count of 0
    /// gives an empty dictionary.
    /// </summary>
    private static Dictionary<string, int> Ids(string prefix, int count, Func<int, int> value) =>
        Enumerable.Range(1, count).ToDictionary(i => $"{prefix}{i:00000}", value);

    /// <summary>The cat of number <paramref name="i"/>: coat, parts, needs with fractions, health and diary.</summary>
    public static CloudCatData Cat(int i = 0) => new()
    {
        CatData = new CloudSave_CatData
        {
            CatId = $"cat-{i:x6}",
            CatName = i % 2 == 0 ? "Mochi" : "小花",
            Sex = (byte)(i % 2),
            Variety = i % 3 == 0 ? "P_Calico" : "O-Tabby & White",
            Owner = "p-3f9a",
            BodyScale = 0.95f + i % 7 * 0.0173f,
            PersonalityTypes = [i % 8, (i + 3) % 8],
            PersonalityLevels = [1 + i % 3, 2],
            Trait = "R00" + (i % 5 + 1),
            BornTime = At(-20 - i, 16, 123_456_789),
            DeathTime = default,
            ChipId = i % 2 == 0 ? "p-3f9a" : "",
            IsFavorite = i % 4 == 0,
        },
        CatSkinData = new CloudSave_CatSkinData
        {
            IsCatTailCurves = i % 2 == 1,
            BodyIndex = i % 5 + 1,
            BeardIndex = 1,
            MouthAndNosesIndex = i % 3 + 1,
            MouthMeatIndex = 2,
            EarLeftIndex = i % 3 + 1,
            EarRightIndex = (i + 1) % 3 + 1,
            LeftFootBehindsIndex = 1,
            LeftFootFrontsIndex = i % 3 + 1,
            RightFootBehindsIndex = 2,
            RightFootFrontsIndex = 3,
            TailIndex = i % 2 + 1,
            TailCurvesIndex = 1,
            EyeTypeIndex = i % 4 + 1,
            LeftEyeColorIndex = i % 7 + 1,
            RightEyeColorIndex = (i + 2) % 7 + 1,
            UseSkinId = i % 6 == 0 ? "ISK00002" : "",
        },
        CatSurviveData = new CloudSave_CatSurviveData
        {
            // fractions a float cannot hold exactly, whole values, a tiny one and the top of the scale
            Satiety = 61.3f + i,
            Moisture = 0.1f,
            Favourbility = 100f,
            RealSatiety = 1e-7f,
            RealMoisture = 33.333332f,
            RealFavourbility = 99.99f,
            IsUseToFind = true,
            LastUsingTimestamp = At(-1, 2, 301),
            LastSaveTimestamp = At(0, 4, 650),
            CleanLitterTimestamp = At(-2, 6),
            UsingLitter = -1,
            CleanLitterCount = 4,
            LikeFoodIndex = 0,
            HateFoodIndex = 1,
            LikeLitterIndex = 2,
            HateLitterindex = 0,
            IsLikeDrink = true,
        },
        CatHealthData = new CloudSave_CatHealthData
        {
            SickId = i % 3 == 0 ? "SK003" : "",
            IsMetDoctor = true,
            IsVaccine = i % 2 == 0,
            IsChip = true,
            LastMetDoctorTimeStamp = At(-5, 9, 42),
            MetDoctorCount = 2,
            NoBugExpireTimestamp = At(30),
        },
        CatDiaryData = new CloudSave_CatDiaryData
        {
            DiaryDatas =
            [
                new CloudSave_DiaryData { DiaryDate = At(-6, 0, 150), DiaryId = "DI001" },
                new CloudSave_DiaryData { DiaryDate = At(-3), DiaryId = "DI014" },
            ],
            AdoptTimestamp = At(-19, 17, 77),
            AdoptLocation = "Shelter",
            DiarySatietyScore = 12,
            DiaryLitterScore = -3,
            DiaryMoistureScore = 7,
            DiaryFavourbilityScore = 40,
        },
    };

    /// <summary>The memorial a death of that cat leaves: its parts, a death time and the first-death status.</summary>
    public static CloudWanderlingData Memorial(int i = 0)
    {
        var cat = Cat(i);
        // The largest nanosecond value before the next second. Cat(i) has just built this object,
        // so setting the death here reaches no other cat.
        cat.CatData!.DeathTime = At(0, 8, 999_999_999);
        // The three parts are handed over by reference from the local cat, while its survival and
        // health data are left behind.
        return new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = cat.CatDiaryData,
            WanderlingStatus = ["First", "Flower"],
            ExpiredTimestamp = At(7, 8),
            IsGetMemory = false,
        };
    }
}
