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

    /// <summary>
    /// The age class the cat reached: its days from birth to its death, so a kitten stays a kitten in memory.
    /// A record without a death time is counted to today.
    /// </summary>
    public CatAgeType GetAgeType()
    {
        var data = CloudCatData.Require(CatData);
        var days = data.DeathTime == default ? data.SurviveDays : data.DaysFromBirthTo(data.DeathTime.ToDeviceLocal());
        return CloudSave_CatData.AgeTypeOf(days);
    }
}
