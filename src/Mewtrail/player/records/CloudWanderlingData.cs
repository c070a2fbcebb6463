using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The memorial of a cat that has died: its identity, looks and diary, the memorial status words
/// ("First", "Flower", "AngelCat"), until when it counts as recent, and whether its memory was taken.
/// </summary>
public class CloudWanderlingData
{
    public CloudSave_CatData? CatData { get; set; }
    public CloudSave_CatSkinData? CatSkinData { get; set; }
    public CloudSave_CatDiaryData? CatDiaryData { get; set; }
    public List<string>? WanderlingStatus { get; set; }
    public Timestamp ExpiredTimestamp { get; set; }
    public bool IsGetMemory { get; set; }

    /// <summary>The age class of the cat counted to today, not to its death.</summary>
    public CatAgeType GetAgeType() => CloudSave_CatData.AgeTypeOf(CloudCatData.Require(CatData).SurviveDays);
}
