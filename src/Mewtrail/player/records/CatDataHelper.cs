namespace Mewtrail;

/// <summary>Builds the map a cat save writes to the cat's document.</summary>
public class CatDataHelper
{
    /// <summary>The five parts of the cat under their keys, the part objects themselves (an absent part stays null).</summary>
    public Dictionary<string, object?> GetUpdate(CloudCatData cloudCatData) => new()
    {
        ["CatData"] = cloudCatData.CatData,
        ["CatDiaryData"] = cloudCatData.CatDiaryData,
        ["CatHealthData"] = cloudCatData.CatHealthData,
        ["CatSkinData"] = cloudCatData.CatSkinData,
        ["CatSurviveData"] = cloudCatData.CatSurviveData,
    };
}
