using System.Text.Json.Serialization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public enum CatAgeType
{
    Kitty = 0,
    Adult = 1,
    Old = 2,
}

public enum SpecialSkinName
{
    None = 0,
    Sick_Cat = 1,
    BlackBear = 2,
    CatGod = 3,
}

/// <summary>
/// One cat: the saved document and at the same time the live record every screen changes in place.
/// A new record holds no parts; whoever creates a cat sets all five.
/// </summary>
public class CloudCatData
{
    public CloudSave_CatData? CatData { get; set; }
    public CloudSave_CatSkinData? CatSkinData { get; set; }
    public CloudSave_CatSurviveData? CatSurviveData { get; set; }
    public CloudSave_CatHealthData? CatHealthData { get; set; }
    public CloudSave_CatDiaryData? CatDiaryData { get; set; }

    public CatAgeType GetAgeType() => CloudSave_CatData.AgeTypeOf(Require(CatData).SurviveDays);

    public SpecialSkinName GetSpecialSkinName() => Require(CatSkinData).UseSkinId switch
    {
        "Sick_Cat" => SpecialSkinName.Sick_Cat,
        "BlackBear" => SpecialSkinName.BlackBear,
        "Cat_God" => SpecialSkinName.CatGod,
        _ => SpecialSkinName.None,
    };

    internal static T Require<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException($"The cat record has no {typeof(T).Name} part.");
}

public class CloudSave_CatData
{
    public string? CatId { get; set; }
    public string? CatName { get; set; }
    /// <summary>0 male, 1 female.</summary>
    public byte Sex { get; set; }
    public string? Variety { get; set; }
    /// <summary>The owning player's user id, "Shelter", or a street location ("Location0", "Location1").</summary>
    public string? Owner { get; set; }
    public float BodyScale { get; set; }
    public List<int>? PersonalityTypes { get; set; }
    public List<int>? PersonalityLevels { get; set; }
    public string? Trait { get; set; }
    public Timestamp BornTime { get; set; }
    public Timestamp DeathTime { get; set; }
    public string? ChipId { get; set; }
    public bool IsFavorite { get; set; }

    /// <summary>
    /// Age in days on the device clock: from the birth's UTC date (its midnight seen in local time)
    /// to today's local midnight, truncated toward zero. Negative when the device clock was set back.
    /// </summary>
    [JsonIgnore]
    public int SurviveDays
    {
        get
        {
            var provider = DeviceClock.Provider;
            var today = provider.GetLocalNow().DateTime.Date;
            var bornLocal = TimeZoneInfo.ConvertTimeFromUtc(BornTime.ToDateTime().Date, provider.LocalTimeZone);
            // Both are wall-clock times of the device's zone; Days truncates toward zero.
            return (today - bornLocal).Days;
        }
    }

    /// <summary>The age figure shown on the panels.</summary>
    [JsonIgnore]
    public int CatAge => SurviveDays / 2;

    internal static CatAgeType AgeTypeOf(int surviveDays) =>
        surviveDays < 3 ? CatAgeType.Kitty : surviveDays < 24 ? CatAgeType.Adult : CatAgeType.Old;
}

public class CloudSave_CatSkinData
{
    public bool IsCatTailCurves { get; set; }
    public int BodyIndex { get; set; }
    public int BeardIndex { get; set; }
    public int MouthAndNosesIndex { get; set; }
    public int MouthMeatIndex { get; set; }
    public int EarLeftIndex { get; set; }
    public int EarRightIndex { get; set; }
    public int LeftFootBehindsIndex { get; set; }
    public int LeftFootFrontsIndex { get; set; }
    public int RightFootBehindsIndex { get; set; }
    public int RightFootFrontsIndex { get; set; }
    public int TailIndex { get; set; }
    public int TailCurvesIndex { get; set; }
    public int EyeTypeIndex { get; set; }
    public int LeftEyeColorIndex { get; set; }
    public int RightEyeColorIndex { get; set; }
    /// <summary>Item id of the worn skin, or "Sick_Cat", "BlackBear", "Cat_God"; empty when none.</summary>
    public string? UseSkinId { get; set; }
}

public class CloudSave_CatSurviveData
{
    public float Satiety { get; set; }
    public float Moisture { get; set; }
    public float Favourbility { get; set; }
    public float RealSatiety { get; set; }
    public float RealMoisture { get; set; }
    public float RealFavourbility { get; set; }
    public bool IsUseToFind { get; set; }
    public Timestamp LastUsingTimestamp { get; set; }
    public Timestamp LastSaveTimestamp { get; set; }
    public Timestamp CleanLitterTimestamp { get; set; }
    public int UsingLitter { get; set; }
    public int CleanLitterCount { get; set; }
    public int LikeFoodIndex { get; set; }
    public int HateFoodIndex { get; set; }
    public int LikeLitterIndex { get; set; }
    // The stored key is spelled with a lower-case "index"; documents already use it.
    public int HateLitterindex { get; set; }
    public bool IsLikeDrink { get; set; }

    /// <summary>Redrawn every day and kept in the preferences, never in the document.</summary>
    [JsonIgnore]
    public int HateSnackIndex { get; set; }

    /// <summary>Redrawn every day and kept in the preferences, never in the document.</summary>
    [JsonIgnore]
    public int HateSoupIndex { get; set; }

    public void ChangeRealSatiety(float value) => RealSatiety = Clamp(RealSatiety + value);

    public void ChangeRealMoisture(float value) => RealMoisture = Clamp(RealMoisture + value);

    public void ChangeRealFavourbility(float value) => RealFavourbility = Clamp(RealFavourbility + value);

    private static float Clamp(float value) => value < 0f ? 0f : value > 100f ? 100f : value;
}

public class CloudSave_CatHealthData
{
    public string? SickId { get; set; }
    public bool IsMetDoctor { get; set; }
    public bool IsLigation { get; set; }
    public bool IsVaccine { get; set; }
    public bool IsChip { get; set; }
    public bool IsBug { get; set; }
    public Timestamp LastMetDoctorTimeStamp { get; set; }
    public int MetDoctorCount { get; set; }
    public Timestamp NoBugExpireTimestamp { get; set; }

    /// <summary>Set by the daily death roll, which then carries out the death; never stored.</summary>
    [JsonIgnore]
    public bool IsDead { get; set; }
}

public class CloudSave_CatDiaryData
{
    public List<CloudSave_DiaryData>? DiaryDatas { get; set; }
    public Timestamp AdoptTimestamp { get; set; }
    /// <summary>"Shelter", "OutSide", "Home", or empty.</summary>
    public string? AdoptLocation { get; set; }
    public int DiarySatietyScore { get; set; }
    public int DiaryLitterScore { get; set; }
    public int DiaryMoistureScore { get; set; }
    public int DiaryFavourbilityScore { get; set; }
}

public class CloudSave_DiaryData
{
    public Timestamp DiaryDate { get; set; }
    public string? DiaryId { get; set; }
}
