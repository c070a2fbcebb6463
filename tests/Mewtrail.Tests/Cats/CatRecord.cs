/*
 * Builds cat records in memory. Adult fills in a whole record and Kitten is the same with a later
 * birth, while Departed and WithNeeds work on a record they are given.
 */
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Cats;

/// <summary>Cat records made by hand for the drawing tests: every part index differs, so a crossed or shifted one shows.</summary>
internal static class CatRecord
{
    /// <summary>
    /// Age comes only from BornTime, counted back from the tests' fixed device start. The id is
    /// built from the variety, so two records of one variety share an id.
    /// </summary>
    public static CloudCatData Adult(string variety = "O_Tabby", string useSkin = "", string sick = "", bool worms = false, float bodyScale = 1.05f, int days = 10) =>
        new()
        {
            CatData = new CloudSave_CatData
            {
                CatId = "cat-" + variety,
                CatName = "Mochi",
                Variety = variety,
                BodyScale = bodyScale,
                BornTime = Timestamp.FromDateTime(GameTest.DeviceStart.AddDays(-days)),
                PersonalityTypes = [1],
                PersonalityLevels = [2],
            },
            CatSkinData = new CloudSave_CatSkinData
            {
                BodyIndex = 3,
                BeardIndex = 0,
                MouthAndNosesIndex = 2,
                MouthMeatIndex = 1,
                EarLeftIndex = 2,
                EarRightIndex = 0,
                LeftFootBehindsIndex = 1,
                LeftFootFrontsIndex = 2,
                RightFootBehindsIndex = 0,
                RightFootFrontsIndex = 1,
                TailIndex = 1,
                EyeTypeIndex = 2,
                LeftEyeColorIndex = 4,
                RightEyeColorIndex = 6,
                UseSkinId = useSkin,
            },
            CatSurviveData = new CloudSave_CatSurviveData { Satiety = 90, Moisture = 90, Favourbility = 90 },
            CatHealthData = new CloudSave_CatHealthData { SickId = sick, IsBug = worms },
            CatDiaryData = new CloudSave_CatDiaryData(),
        };

    public static CloudCatData Kitten(string useSkin = "", string sick = "", bool worms = false) =>
        Adult(useSkin: useSkin, sick: sick, worms: worms, days: 1);

    /// <summary>
    /// Shares the cat's data and skin objects instead of copying them, so a later change to either
    /// shows in both records.
    /// </summary>
    public static CloudWanderlingData Departed(CloudCatData cat) =>
        new() { CatData = cat.CatData, CatSkinData = cat.CatSkinData, WanderlingStatus = [] };

    /// <summary>
    /// Changes the given record itself and returns it for chaining; the record must have survival
    /// data. WithNeeds(20) gives 95, 20, 95, so moisture is the lowest need only for values under
    /// 95.
    /// </summary>
    public static CloudCatData WithNeeds(this CloudCatData cat, float lowest)
    {
        cat.CatSurviveData!.Satiety = 95;
        cat.CatSurviveData.Moisture = lowest;
        cat.CatSurviveData.Favourbility = 95;
        return cat;
    }
}
