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

    internal static T Require<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException($"The cat record has no {typeof(T).Name} part.");
}
