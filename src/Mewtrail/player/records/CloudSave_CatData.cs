using System.Text.Json.Serialization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_CatData
{
    public string? CatId { get; set; }
    public string? CatName { get; set; }
    /// <summary>0 male, 1 female.</summary>
    public byte Sex { get; set; }
    public string? Variety { get; set; }
    /// <summary>The owning player's user id, "Shelter", or a street location ("Location0", "Location1").</summary>
    public string? Owner { get; set; }
    public float BodyScale { get; set; }
    public List<int>? PersonalityTypes { get; set; }
    public List<int>? PersonalityLevels { get; set; }
    public string? Trait { get; set; }
    public Timestamp BornTime { get; set; }
    public Timestamp DeathTime { get; set; }
    public string? ChipId { get; set; }
    public bool IsFavorite { get; set; }

    /// <summary>
    /// Age in days on the device clock: from the birth's UTC date (its midnight seen in local time)
    /// to today's local midnight, truncated toward zero. Negative when the device clock was set back.
    /// </summary>
    [JsonIgnore]
    public int SurviveDays => DaysFromBirthTo(DeviceClock.Now);

    /// <summary>Age in days on a local date of the device, counted as <see cref="SurviveDays"/> counts to today.</summary>
    internal int DaysFromBirthTo(DateTime localDate)
    {
        var bornLocal = DeviceClock.ToLocal(BornTime.ToDateTime().Date);
        // Both are wall-clock times of the device's zone; Days truncates toward zero.
        return (localDate.Date - bornLocal).Days;
    }

    /// <summary>The age figure shown on the panels.</summary>
    [JsonIgnore]
    public int CatAge => SurviveDays / 2;

    internal static CatAgeType AgeTypeOf(int surviveDays) =>
        surviveDays < 3 ? CatAgeType.Kitty : surviveDays < 24 ? CatAgeType.Adult : CatAgeType.Old;
}
