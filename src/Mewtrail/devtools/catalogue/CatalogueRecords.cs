using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>Cat records for the figure catalogue: one look each, shown as a player would meet it.</summary>
public static class CatalogueRecords
{
    /// <summary>An adult (or a kitten) of the variety in the plainest parts, so the coat itself shows.</summary>
    public static CloudCatData Cat(string variety, bool kitten = false, string useSkin = "", string sick = "", bool worms = false,
        Action<CloudSave_CatSkinData>? parts = null)
    {
        var skin = new CloudSave_CatSkinData
        {
            EarLeftIndex = 1,
            EarRightIndex = 1,
            MouthAndNosesIndex = 0,
            TailIndex = 0,
            EyeTypeIndex = 0,
            LeftEyeColorIndex = 0,
            RightEyeColorIndex = 0,
            UseSkinId = useSkin,
        };
        parts?.Invoke(skin);
        return new CloudCatData
        {
            CatData = new CloudSave_CatData
            {
                CatId = "catalogue-" + variety,
                CatName = variety,
                Variety = variety,
                BodyScale = 1,
                BornTime = Timestamp.FromUtc(DeviceClock.UtcNow.AddDays(kitten ? 0 : -10)),
                PersonalityTypes = [0],
                PersonalityLevels = [0],
            },
            CatSkinData = skin,
            CatSurviveData = new CloudSave_CatSurviveData { Satiety = 90, Moisture = 90, Favourbility = 90 },
            CatHealthData = new CloudSave_CatHealthData { SickId = sick, IsBug = worms },
            CatDiaryData = new CloudSave_CatDiaryData(),
        };
    }

    public static CloudWanderlingData Departed(string variety) =>
        new() { CatData = Cat(variety).CatData, CatSkinData = Cat(variety).CatSkinData, WanderlingStatus = ["AngelCat"] };
}
