/*
 * Holds a cat's identity and traits in the save file, for living cats and memorials alike.
 * ToCloudSave and FromCloudSave mirror each other member by member, so a new property must be
 * added to both or it is lost in one direction.
 */
namespace Mewtrail;

public class LocalStorage_CatData
{
    /// <summary>
    /// On loading, the reader overwrites this with the record's dictionary key when the two differ.
    /// </summary>
    public string? CatId { get; set; }
    public string? CatName { get; set; }
    public byte Sex { get; set; }
    public string? Variety { get; set; }
    public string? Owner { get; set; }
    public float BodyScale { get; set; }
    public List<int>? PersonalityTypes { get; set; } = [];
    public List<int>? PersonalityLevels { get; set; } = [];
    public string? Trait { get; set; }
    /// <summary>
    /// Birth and death are packed date-times here and timestamps in the cloud record.
    /// </summary>
    public long BornTime { get; set; }
    public long DeathTime { get; set; }
    public string? ChipId { get; set; }
    public bool IsFavorite { get; set; }

    /// <summary>
    /// The result is a new object, but both personality lists are handed over without a copy.
    /// </summary>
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
