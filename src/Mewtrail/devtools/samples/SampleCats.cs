using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// A household of cats for the seeded household, tests and benchmarks, each of another kind: two healthy adults, a kitten, a cat
/// in the god skin, a sick cat and an old cat past its days (its day's roll takes it). Last saved some hours
/// before <c>now</c>, so their needs fall when the home opens.
/// </summary>
public static class SampleCats
{
    public const string OldCatId = "sample-old";

    public static List<CloudCatData> Records(string ownerId, DateTime nowUtc, TimeSpan? lastSavedAgo = null)
    {
        var saved = Timestamp.FromUtc(nowUtc - (lastSavedAgo ?? TimeSpan.FromHours(3)));
        return
        [
            Cat("sample-mochi", "Mochi", "O_Tabby", 0, 12, ownerId, nowUtc, saved),
            Cat("sample-tofu", "Tofu", "Benz", 1, 9, ownerId, nowUtc, saved),
            Cat("sample-pudding", "Pudding", "K_Calico", 0, 1, ownerId, nowUtc, saved),
            Cat("sample-sunny", "Sunny", "C_Tabby", 1, 15, ownerId, nowUtc, saved, skin: "Cat_God"),
            Cat("sample-biscuit", "Biscuit", "G_Mackerel", 1, 18, ownerId, nowUtc, saved, sick: "SK010"),
            Cat(OldCatId, "Grandpa", "DB_Tabby", 1, 45, ownerId, nowUtc, saved),
        ];
    }

    public const string AngelCatId = "sample-angel";

    /// <summary>A cat that departed a month ago and came back as the home's angel cat.</summary>
    public static CloudWanderlingData Angel(string ownerId, DateTime nowUtc)
    {
        var cat = Cat(AngelCatId, "Snowball", "White", 0, 60, ownerId, nowUtc, Timestamp.FromUtc(nowUtc.AddDays(-30)));
        cat.CatData!.DeathTime = Timestamp.FromUtc(nowUtc.AddDays(-30));
        return new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = cat.CatDiaryData,
            WanderlingStatus = ["AngelCat"],
        };
    }

    /// <summary>
    /// Three cats that departed yesterday and still wait in the cloister without a status word: two grown cats and a
    /// kitten (which no memorial item takes).
    /// </summary>
    public static List<CloudWanderlingData> Departed(string ownerId, DateTime nowUtc)
    {
        var died = Timestamp.FromUtc(nowUtc.AddDays(-1));
        return [.. new[]
        {
            Cat("sample-pepper", "Pepper", "Black", 1, 20, ownerId, nowUtc, died),
            Cat("sample-maple", "Maple", "LB_Mackerel", 0, 30, ownerId, nowUtc, died),
            Cat("sample-bean", "Bean", "T_Calico", 0, 2, ownerId, nowUtc, died),
        }.Select(cat =>
        {
            cat.CatData!.DeathTime = died;
            return new CloudWanderlingData
            {
                CatData = cat.CatData,
                CatSkinData = cat.CatSkinData,
                CatDiaryData = cat.CatDiaryData,
                WanderlingStatus = [],
                ExpiredTimestamp = Timestamp.FromUtc(nowUtc.AddDays(6)),
            };
        })];
    }

    /// <summary>The record as the cloud stores it in the "Wanderlings" collection.</summary>
    public static Dictionary<string, object?> Document(CloudWanderlingData departed) => CloudValues.ToFields(CloudValues.ToMap(departed));

    /// <summary>The record as the cloud stores it in the "Cats" collection.</summary>
    public static Dictionary<string, object?> Document(CloudCatData cat) => CloudValues.ToFields(CloudValues.ToMap(cat));

    private static CloudCatData Cat(string id, string name, string variety, byte sex, int days, string owner, DateTime nowUtc,
        Timestamp saved, string skin = "", string sick = "") => new()
        {
            CatData = new CloudSave_CatData
            {
                CatId = id,
                CatName = name,
                Sex = sex,
                Variety = variety,
                Owner = owner,
                BodyScale = 1f,
                PersonalityTypes = [1, 3],
                PersonalityLevels = [2, 1],
                Trait = "",
                BornTime = Timestamp.FromUtc(nowUtc.AddDays(-days)),
                ChipId = "",
            },
            CatSkinData = new CloudSave_CatSkinData
            {
                BodyIndex = days % 5,
                EarLeftIndex = 1,
                EarRightIndex = 1,
                TailIndex = days % 3,
                EyeTypeIndex = days % 4,
                LeftEyeColorIndex = days % 7,
                RightEyeColorIndex = days % 7,
                UseSkinId = skin,
            },
            CatSurviveData = new CloudSave_CatSurviveData
            {
                Satiety = 88,
                Moisture = 84,
                Favourbility = 92,
                RealSatiety = 70,
                RealMoisture = 70,
                RealFavourbility = 70,
                LastSaveTimestamp = saved,
                UsingLitter = -1,
                HateFoodIndex = 1,
                HateLitterindex = 1,
            },
            CatHealthData = new CloudSave_CatHealthData
            {
                SickId = sick,
                MetDoctorCount = sick.Length > 0 ? 1 : 0,
                IsVaccine = true,
                IsLigation = true,
            },
            CatDiaryData = new CloudSave_CatDiaryData
            {
                DiaryDatas = [],
                AdoptTimestamp = Timestamp.FromUtc(nowUtc.AddDays(-Math.Max(0, days - 1))),
                AdoptLocation = "Shelter",
            },
        };
}
