using Mewtrail.Platform.Documents;

namespace Mewtrail;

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

    /// <summary>
    /// Why a loaded cat cannot come home (a part missing, an empty diary entry, a date no calendar holds), or null
    /// when it can. Both backends leave such a cat out of the home, and its stored record stays as it is.
    /// </summary>
    internal string? Problem()
    {
        if (CatData is not { } cat || CatSkinData is null || CatSurviveData is not { } survive || CatHealthData is not { } health
            || CatDiaryData is not { } diary)
        {
            return "a part of the record is missing";
        }
        if (diary.DiaryDatas?.Any(d => d is null) == true)
        {
            return "its diary holds an empty entry";
        }
        Timestamp[] dates =
        [
            cat.BornTime, cat.DeathTime, survive.LastUsingTimestamp, survive.LastSaveTimestamp, survive.CleanLitterTimestamp,
            health.LastMetDoctorTimeStamp, health.NoBugExpireTimestamp, diary.AdoptTimestamp,
            .. (diary.DiaryDatas ?? []).Select(d => d.DiaryDate),
        ];
        return dates.All(d => d.IsInCalendar) ? null : "a date lies outside the calendar";
    }

    internal static T Require<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException($"The cat record has no {typeof(T).Name} part.");
}
