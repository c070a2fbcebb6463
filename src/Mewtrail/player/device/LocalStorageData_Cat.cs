namespace Mewtrail;

/// <summary>
/// The device twin of a cat document, also the element of the shelter cache. The cloud record's unsaved
/// fields have no twin, so a converted cat has them at 0, 0 and false.
/// </summary>
public class LocalStorageData_Cat
{
    public LocalStorage_CatData CatData { get; set; } = new();
    public LocalStorage_CatSkinData CatSkinData { get; set; } = new();
    public LocalStorage_CatSurviveData CatSurviveData { get; set; } = new();
    public LocalStorage_CatHealthData CatHealthData { get; set; } = new();
    public LocalStorage_CatDiaryData CatDiaryData { get; set; } = new();

    public CloudCatData ToCloudSave() => new()
    {
        CatData = CatData.ToCloudSave(),
        CatSkinData = CatSkinData.ToCloudSave(),
        CatSurviveData = CatSurviveData.ToCloudSave(),
        CatHealthData = CatHealthData.ToCloudSave(),
        CatDiaryData = CatDiaryData.ToCloudSave(),
    };

    /// <summary>Fills the five existing parts in place from the cat's parts.</summary>
    public LocalStorageData_Cat FromCloudSave(CloudCatData cloudCatData)
    {
        CatData.FromCloudSave(CloudCatData.Require(cloudCatData.CatData));
        CatSkinData.FromCloudSave(CloudCatData.Require(cloudCatData.CatSkinData));
        CatSurviveData.FromCloudSave(CloudCatData.Require(cloudCatData.CatSurviveData));
        CatHealthData.FromCloudSave(CloudCatData.Require(cloudCatData.CatHealthData));
        CatDiaryData.FromCloudSave(CloudCatData.Require(cloudCatData.CatDiaryData));
        return this;
    }
}

public class LocalStorage_CatData
{
    public string? CatId { get; set; }
    public string? CatName { get; set; }
    public byte Sex { get; set; }
    public string? Variety { get; set; }
    public string? Owner { get; set; }
    public float BodyScale { get; set; }
    public List<int>? PersonalityTypes { get; set; } = [];
    public List<int>? PersonalityLevels { get; set; } = [];
    public string? Trait { get; set; }
    public long BornTime { get; set; }
    public long DeathTime { get; set; }
    public string? ChipId { get; set; }
    public bool IsFavorite { get; set; }

    public CloudSave_CatData ToCloudSave() => new()
    {
        CatId = CatId,
        CatName = CatName,
        Sex = Sex,
        Variety = Variety,
        Owner = Owner,
        BodyScale = BodyScale,
        PersonalityTypes = PersonalityTypes,
        PersonalityLevels = PersonalityLevels,
        Trait = Trait,
        BornTime = PackedDateTime.ToTimestamp(BornTime),
        DeathTime = PackedDateTime.ToTimestamp(DeathTime),
        ChipId = ChipId,
        IsFavorite = IsFavorite,
    };

    public LocalStorage_CatData FromCloudSave(CloudSave_CatData cat)
    {
        CatId = cat.CatId;
        CatName = cat.CatName;
        Sex = cat.Sex;
        Variety = cat.Variety;
        Owner = cat.Owner;
        BodyScale = cat.BodyScale;
        PersonalityTypes = cat.PersonalityTypes;
        PersonalityLevels = cat.PersonalityLevels;
        Trait = cat.Trait;
        BornTime = PackedDateTime.FromTimestamp(cat.BornTime);
        DeathTime = PackedDateTime.FromTimestamp(cat.DeathTime);
        ChipId = cat.ChipId;
        IsFavorite = cat.IsFavorite;
        return this;
    }
}

public class LocalStorage_CatSkinData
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
    public string? UseSkinId { get; set; }

    public CloudSave_CatSkinData ToCloudSave() => new()
    {
        IsCatTailCurves = IsCatTailCurves,
        BodyIndex = BodyIndex,
        BeardIndex = BeardIndex,
        MouthAndNosesIndex = MouthAndNosesIndex,
        MouthMeatIndex = MouthMeatIndex,
        EarLeftIndex = EarLeftIndex,
        EarRightIndex = EarRightIndex,
        LeftFootBehindsIndex = LeftFootBehindsIndex,
        LeftFootFrontsIndex = LeftFootFrontsIndex,
        RightFootBehindsIndex = RightFootBehindsIndex,
        RightFootFrontsIndex = RightFootFrontsIndex,
        TailIndex = TailIndex,
        TailCurvesIndex = TailCurvesIndex,
        EyeTypeIndex = EyeTypeIndex,
        LeftEyeColorIndex = LeftEyeColorIndex,
        RightEyeColorIndex = RightEyeColorIndex,
        UseSkinId = UseSkinId,
    };

    public LocalStorage_CatSkinData FromCloudSave(CloudSave_CatSkinData skin)
    {
        IsCatTailCurves = skin.IsCatTailCurves;
        BodyIndex = skin.BodyIndex;
        BeardIndex = skin.BeardIndex;
        MouthAndNosesIndex = skin.MouthAndNosesIndex;
        MouthMeatIndex = skin.MouthMeatIndex;
        EarLeftIndex = skin.EarLeftIndex;
        EarRightIndex = skin.EarRightIndex;
        LeftFootBehindsIndex = skin.LeftFootBehindsIndex;
        LeftFootFrontsIndex = skin.LeftFootFrontsIndex;
        RightFootBehindsIndex = skin.RightFootBehindsIndex;
        RightFootFrontsIndex = skin.RightFootFrontsIndex;
        TailIndex = skin.TailIndex;
        TailCurvesIndex = skin.TailCurvesIndex;
        EyeTypeIndex = skin.EyeTypeIndex;
        LeftEyeColorIndex = skin.LeftEyeColorIndex;
        RightEyeColorIndex = skin.RightEyeColorIndex;
        UseSkinId = skin.UseSkinId;
        return this;
    }
}

public class LocalStorage_CatSurviveData
{
    public float Satiety { get; set; }
    public float Moisture { get; set; }
    public float Favourbility { get; set; }
    public float RealSatiety { get; set; }
    public float RealMoisture { get; set; }
    public float RealFavourbility { get; set; }
    public bool IsUseToFind { get; set; }
    public long LastUsingTimestamp { get; set; }
    public long LastSaveTimestamp { get; set; }
    public long CleanLitterTimestamp { get; set; }
    public int UsingLitter { get; set; }
    public int CleanLitterCount { get; set; }
    public int LikeFoodIndex { get; set; }
    public int HateFoodIndex { get; set; }
    public int LikeLitterIndex { get; set; }
    public int HateLitterindex { get; set; }
    public bool IsLikeDrink { get; set; }

    public CloudSave_CatSurviveData ToCloudSave() => new()
    {
        Satiety = Satiety,
        Moisture = Moisture,
        Favourbility = Favourbility,
        RealSatiety = RealSatiety,
        RealMoisture = RealMoisture,
        RealFavourbility = RealFavourbility,
        IsUseToFind = IsUseToFind,
        LastUsingTimestamp = PackedDateTime.ToTimestamp(LastUsingTimestamp),
        LastSaveTimestamp = PackedDateTime.ToTimestamp(LastSaveTimestamp),
        CleanLitterTimestamp = PackedDateTime.ToTimestamp(CleanLitterTimestamp),
        UsingLitter = UsingLitter,
        CleanLitterCount = CleanLitterCount,
        LikeFoodIndex = LikeFoodIndex,
        HateFoodIndex = HateFoodIndex,
        LikeLitterIndex = LikeLitterIndex,
        HateLitterindex = HateLitterindex,
        IsLikeDrink = IsLikeDrink,
    };

    public LocalStorage_CatSurviveData FromCloudSave(CloudSave_CatSurviveData survive)
    {
        Satiety = survive.Satiety;
        Moisture = survive.Moisture;
        Favourbility = survive.Favourbility;
        RealSatiety = survive.RealSatiety;
        RealMoisture = survive.RealMoisture;
        RealFavourbility = survive.RealFavourbility;
        IsUseToFind = survive.IsUseToFind;
        LastUsingTimestamp = PackedDateTime.FromTimestamp(survive.LastUsingTimestamp);
        LastSaveTimestamp = PackedDateTime.FromTimestamp(survive.LastSaveTimestamp);
        CleanLitterTimestamp = PackedDateTime.FromTimestamp(survive.CleanLitterTimestamp);
        UsingLitter = survive.UsingLitter;
        CleanLitterCount = survive.CleanLitterCount;
        LikeFoodIndex = survive.LikeFoodIndex;
        HateFoodIndex = survive.HateFoodIndex;
        LikeLitterIndex = survive.LikeLitterIndex;
        HateLitterindex = survive.HateLitterindex;
        IsLikeDrink = survive.IsLikeDrink;
        return this;
    }
}

public class LocalStorage_CatHealthData
{
    public string? SickId { get; set; }
    public bool IsMetDoctor { get; set; }
    public bool IsLigation { get; set; }
    public bool IsVaccine { get; set; }
    public bool IsChip { get; set; }
    public bool IsBug { get; set; }
    public long LastMetDoctorTimeStamp { get; set; }
    public int MetDoctorCount { get; set; }
    public long NoBugExpireTimestamp { get; set; }

    public CloudSave_CatHealthData ToCloudSave() => new()
    {
        SickId = SickId,
        IsMetDoctor = IsMetDoctor,
        IsLigation = IsLigation,
        IsVaccine = IsVaccine,
        IsChip = IsChip,
        IsBug = IsBug,
        LastMetDoctorTimeStamp = PackedDateTime.ToTimestamp(LastMetDoctorTimeStamp),
        MetDoctorCount = MetDoctorCount,
        NoBugExpireTimestamp = PackedDateTime.ToTimestamp(NoBugExpireTimestamp),
    };

    public LocalStorage_CatHealthData FromCloudSave(CloudSave_CatHealthData health)
    {
        SickId = health.SickId;
        IsMetDoctor = health.IsMetDoctor;
        IsLigation = health.IsLigation;
        IsVaccine = health.IsVaccine;
        IsChip = health.IsChip;
        IsBug = health.IsBug;
        LastMetDoctorTimeStamp = PackedDateTime.FromTimestamp(health.LastMetDoctorTimeStamp);
        MetDoctorCount = health.MetDoctorCount;
        NoBugExpireTimestamp = PackedDateTime.FromTimestamp(health.NoBugExpireTimestamp);
        return this;
    }
}

public class LocalStorage_CatDiaryData
{
    public List<LocalStorage_DiaryData>? DiaryDatas { get; set; } = [];
    public long AdoptTimestamp { get; set; }
    public string? AdoptLocation { get; set; }
    public int DiarySatietyScore { get; set; }
    public int DiaryLitterScore { get; set; }
    public int DiaryMoistureScore { get; set; }
    public int DiaryFavourbilityScore { get; set; }

    public CloudSave_CatDiaryData ToCloudSave() => new()
    {
        DiaryDatas = [.. (DiaryDatas ?? []).Select(page => page.ToCloudSave())],
        AdoptTimestamp = PackedDateTime.ToTimestamp(AdoptTimestamp),
        AdoptLocation = AdoptLocation,
        DiarySatietyScore = DiarySatietyScore,
        DiaryLitterScore = DiaryLitterScore,
        DiaryMoistureScore = DiaryMoistureScore,
        DiaryFavourbilityScore = DiaryFavourbilityScore,
    };

    /// <summary>Replaces the diary pages by the cloud record's, in order.</summary>
    public LocalStorage_CatDiaryData FromCloudSave(CloudSave_CatDiaryData diary)
    {
        DiaryDatas ??= [];
        DiaryDatas.Clear();
        foreach (var page in diary.DiaryDatas ?? [])
        {
            DiaryDatas.Add(new LocalStorage_DiaryData().FromCloudSave(page));
        }
        AdoptTimestamp = PackedDateTime.FromTimestamp(diary.AdoptTimestamp);
        AdoptLocation = diary.AdoptLocation;
        DiarySatietyScore = diary.DiarySatietyScore;
        DiaryLitterScore = diary.DiaryLitterScore;
        DiaryMoistureScore = diary.DiaryMoistureScore;
        DiaryFavourbilityScore = diary.DiaryFavourbilityScore;
        return this;
    }
}

public class LocalStorage_DiaryData
{
    public long DiaryDate { get; set; }
    public string? DiaryId { get; set; }

    public CloudSave_DiaryData ToCloudSave() => new()
    {
        DiaryDate = PackedDateTime.ToTimestamp(DiaryDate),
        DiaryId = DiaryId,
    };

    public LocalStorage_DiaryData FromCloudSave(CloudSave_DiaryData page)
    {
        DiaryDate = PackedDateTime.FromTimestamp(page.DiaryDate);
        DiaryId = page.DiaryId;
        return this;
    }
}
