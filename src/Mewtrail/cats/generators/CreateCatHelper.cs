using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The main scene's cat generator, for the shelter's daily cats and the street locations: each call returns a
/// new, complete record born at the device's local midnight (ten days earlier for an adult, 25 for an old cat) and
/// adopted at that midnight; nothing is stored. Reached through <see cref="Instance"/>.
/// </summary>
public class CreateCatHelper : Component
{
    public static ReadOnlySpan<int> FoodIndex => [0, 1, 2];
    public static ReadOnlySpan<int> LitterIndex => [0, 1, 2];
    /// <summary>Weights of having one, two or three personality types.</summary>
    public static ReadOnlySpan<int> PersonalityPercent => [35, 35, 30];
    /// <summary>Weights of a trait of letter "C", "R" or "S".</summary>
    public static ReadOnlySpan<int> TraitPercent => [60, 30, 10];

    // scratch for the like and dislike draws; carries nothing between calls
    private readonly List<int> _indexList = [];

    /// <summary>The scene's generator; none once it is destroyed, until the next scene's one wakes.</summary>
    public static CreateCatHelper? Instance => SceneSingleton.Get<CreateCatHelper>();

    protected override void Awake() => SceneSingleton.Claim(this, keepAcrossLoads: false);

    public CloudCatData CreateCatByVarietyType(string owner, bool isAdult, VarietyType varietyType) =>
        Create(owner, isAdult ? 10 : 0, varietyType);

    public CloudCatData CreateCatByVarietyType(string owner, CatAgeType ageType, VarietyType varietyType) =>
        Create(owner, DaysOld(ageType), varietyType);

    public CloudCatData CreateCatByRandomVariety(string owner, bool isAdult) =>
        CreateCatByVarietyType(owner, isAdult, VarietyType.Random);

    public CloudCatData CreateCatByRandomVariety(string owner, CatAgeType ageType) =>
        CreateCatByVarietyType(owner, ageType, VarietyType.Random);

    public CloudCatData CreateMixedCatByVariety(string owner, bool isAdult, MixedCatType mixedCatType) =>
        Create(owner, isAdult ? 10 : 0, mixedCatType.ToString);

    public CloudCatData CreatePurebredCatByVariety(string owner, bool isAdult, PurebredCatType purebredCatType) =>
        Create(owner, isAdult ? 10 : 0, purebredCatType.ToString);

    private static int DaysOld(CatAgeType ageType) => ageType switch
    {
        CatAgeType.Adult => 10,
        CatAgeType.Old => 25,
        _ => 0,
    };

    private CloudCatData Create(string owner, int daysOld, VarietyType varietyType) => Create(owner, daysOld, varietyType switch
    {
        VarietyType.Mixed => GetMixedCatVariety,
        VarietyType.Purebred => GetPurebredCatVariety,
        _ => GetRandomCatVariety,
    });

    private CloudCatData Create(string owner, int daysOld, Func<string> variety)
    {
        var cat = CatRecipe.NewRecord(CatRecipe.NewId(), "???", owner,
            DateTimeExtension.DeviceMidnight(daysOld), DateTimeExtension.DeviceMidnight());
        var data = cat.CatData!;
        data.PersonalityTypes = GetRandomPersonality();
        data.PersonalityLevels = [.. data.PersonalityTypes.Select(_ => GetPersonalityLevel())];
        data.Trait = GetRandomTrait();
        data.Variety = variety();
        cat.CatSkinData = IsPurebred(data.Variety) ? GetPurebredSkinData() : GetMixedSkinData();
        CatRecipe.DrawLikes(cat.CatSurviveData!, FoodIndex, LitterIndex, _indexList);
        return cat;
    }

    private static List<int> GetRandomPersonality() => CatRecipe.RandomPersonality(PersonalityPercent);

    private static int GetPersonalityLevel() => CatRecipe.PersonalityLevel();

    private static string GetRandomTrait() => CatRecipe.RandomTrait(TraitPercent);

    private static string GetRandomCatVariety() => CatRecipe.RandomVariety();

    private static string GetMixedCatVariety() => CatRecipe.MixedVariety();

    private static string GetPurebredCatVariety() => CatRecipe.PurebredVariety();

    private static bool IsPurebred(string variety) => CatExtension.IsPedigreeCat(variety);

    private static CloudSave_CatSkinData GetMixedSkinData() => CatRecipe.MixedSkin(new CloudSave_CatSkinData());

    private static CloudSave_CatSkinData GetPurebredSkinData() => CatRecipe.PurebredSkin(new CloudSave_CatSkinData());
}
