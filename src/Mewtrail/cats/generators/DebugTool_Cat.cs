using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The generator the tutorial, the mall and the developer tool create with its empty constructor. Unlike
/// <see cref="CreateCatHelper"/> it stamps birth and adoption with the current instant and builds its tables
/// afresh on each call. Its <c>varietyType</c> is 0 for the random rule, 1 for a pedigree and anything else for
/// a mixed coat (not <see cref="VarietyType"/>, whose 1 is mixed).
/// </summary>
public class DebugTool_Cat
{
    public DebugTool_Cat()
    {
    }

    /// <summary>The tutorial's first cat: born now, or ten days ago for an adult, by the random rule.</summary>
    public CloudCatData GetCloudCatData(string owner, bool isAdult)
    {
        var now = CatRecipe.Now();
        return Create("???", owner, isAdult ? DaysBefore(now, 10) : now, now, GetRandomCatVariety);
    }

    /// <summary>The developer tool's bulk cats, named "-"; an adult is born 0 to 19 whole days ago.</summary>
    public CloudCatData GetCreateCatData(string owner, bool isAdult, int varietyType) => Create("-", owner, isAdult, varietyType);

    /// <summary>
    /// A new cat as <see cref="GetCreateCatData"/> makes it (named "???"), set as a whole document through the data
    /// facade. A failed write faults the returned task.
    /// </summary>
    public async Task<CloudCatData> CreateCat(string owner, bool isAdult, int varietyType)
    {
        var cat = Create("???", owner, isAdult, varietyType);
        var helper = BackendHelper.Instance ?? throw new InvalidOperationException("There is no backend helper to write the cat.");
        if (!await helper.database.SaveCatAsync(cat, BackendSaveMethod.Set))
        {
            throw new IOException($"The cat '{cat.CatData!.CatId}' could not be written.");
        }
        return cat;
    }

    private CloudCatData Create(string name, string owner, bool isAdult, int varietyType)
    {
        var now = CatRecipe.Now();
        var born = isAdult ? DaysBefore(now, GameRandom.Range(0, 20)) : now;
        Func<string> variety = varietyType switch
        {
            0 => GetRandomCatVariety,
            1 => GetPurebredCatVariety,
            _ => GetMixedCatVariety,
        };
        return Create(name, owner, born, now, variety);
    }

    private CloudCatData Create(string name, string owner, Timestamp born, Timestamp now, Func<string> variety)
    {
        int[] foodIndex = [0, 1, 2];
        int[] litterIndex = [0, 1, 2];
        var cat = CatRecipe.NewRecord(CatRecipe.NewId(), name, owner, born, now);
        var data = cat.CatData!;
        data.PersonalityTypes = GetRandomPersonality();
        data.PersonalityLevels = [.. data.PersonalityTypes.Select(_ => GetPersonalityLevel())];
        data.Trait = GetRandomTrait();
        data.Variety = variety();
        var skin = new CloudSave_CatSkinData();
        cat.CatSkinData = IsPurebred(data.Variety) ? GeneratePurebredCatSkinId(skin) : GenerateMixedCatSkinId(skin);
        CatRecipe.DrawLikes(cat.CatSurviveData!, foodIndex, litterIndex, []);
        return cat;
    }

    private static Timestamp DaysBefore(Timestamp now, int days) => Timestamp.FromUtc(now.ToDateTime().AddDays(-days));

    private static List<int> GetRandomPersonality() => CatRecipe.RandomPersonality([35, 35, 30]);

    private static int GetPersonalityLevel() => CatRecipe.PersonalityLevel();

    private static string GetRandomTrait() => CatRecipe.RandomTrait([60, 30, 10]);

    private static string GetRandomCatVariety() => CatRecipe.RandomVariety();

    private static string GetMixedCatVariety() => CatRecipe.MixedVariety();

    private static string GetPurebredCatVariety() => CatRecipe.PurebredVariety();

    private static bool IsPurebred(string variety) => CatExtension.IsPedigreeCat(variety);

    private static CloudSave_CatSkinData GenerateMixedCatSkinId(CloudSave_CatSkinData skin) => CatRecipe.MixedSkin(skin);

    private static CloudSave_CatSkinData GeneratePurebredCatSkinId(CloudSave_CatSkinData skin) => CatRecipe.PurebredSkin(skin);
}
