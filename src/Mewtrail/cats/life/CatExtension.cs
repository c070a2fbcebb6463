namespace Mewtrail;

/// <summary>Stateless rules that read and repair cat records.</summary>
public static class CatExtension
{
    private static readonly HashSet<string> PedigreeNames = new(Enum.GetNames<PurebredCatType>(), StringComparer.Ordinal);

    /// <summary>
    /// One step of a hidden need: a well kept need (50 and above) recovers, a low one falls, and faster for an
    /// old cat (any age class but kitten and adult).
    /// </summary>
    public static float GetCatRealValue(int ageLevel, float value)
    {
        if (value >= 90)
        {
            return 1.2f;
        }
        if (value >= 70)
        {
            return 0.8f;
        }
        if (value >= 50)
        {
            return 0.4f;
        }
        if (ageLevel is 0 or 1)
        {
            return value >= 25 ? -0.02f : -0.025f;
        }
        return value >= 25 ? -0.03f : -0.04f;
    }

    /// <summary>3 sick or wormy; otherwise by the lowest need: 2 below 50, 1 below 85, else 0.</summary>
    public static int GetCatMood(CloudCatData cat)
    {
        var health = CloudCatData.Require(cat.CatHealthData);
        if (!string.IsNullOrEmpty(health.SickId) || health.IsBug)
        {
            return 3;
        }
        var survive = CloudCatData.Require(cat.CatSurviveData);
        var lowest = Math.Min(survive.Satiety, Math.Min(survive.Moisture, survive.Favourbility));
        return lowest < 50 ? 2 : lowest < 85 ? 1 : 0;
    }

    /// <summary>The level of the cat's eating personality (type 0), -1 when it has none.</summary>
    public static int CatEatLevel(CloudCatData cat) => LevelOfType(cat, 0);

    /// <summary>The level of the cat's playing personality (type 3), -1 when it has none.</summary>
    public static int CatFunLevel(CloudCatData cat) => LevelOfType(cat, 3);

    private static int LevelOfType(CloudCatData cat, int type)
    {
        var data = CloudCatData.Require(cat.CatData);
        var index = data.PersonalityTypes?.IndexOf(type) ?? -1;
        return index >= 0 && data.PersonalityLevels is { } levels && index < levels.Count ? levels[index] : -1;
    }

    /// <summary>
    /// Body length in cm shown on the panels: 45 at scale 1, 44.25 to 45.75 over the drawn range 0.9 to 1.1. The
    /// range's width is taken in single precision (0.20000005), as the panels have always shown it.
    /// </summary>
    public static float GetCatRealSize(float bodyScale)
    {
        float min = 0.9f, max = 1.1f;
        var width = max - min;
        return 45f + 1.5f * (bodyScale - 1f) / width;
    }

    /// <summary>
    /// A personality as one number 1 to 16, four per type (type 0 gives 1 to 4, type 3 gives 13 to 16), the higher
    /// level the lower number. Any type other than 1 to 3 counts as type 0.
    /// </summary>
    public static int ConvertPersonality(int type, int level) =>
        type is 1 or 2 or 3 ? 4 * type + 4 - level : 4 - level;

    /// <summary>A pedigree cat is one whose variety is exactly a pedigree breed's name.</summary>
    public static bool IsPedigreeCat(string? variety) => variety != null && PedigreeNames.Contains(variety);

    /// <summary>
    /// Moves a hated food or litter that equals the liked one to the next kind (0..2, wrapping), so a cat
    /// never likes and hates the same thing. True when anything changed; the caller then saves the cat.
    /// </summary>
    public static bool RefactorFavouriteIndex(CloudSave_CatSurviveData survive)
    {
        var changed = false;
        if (survive.HateFoodIndex == survive.LikeFoodIndex)
        {
            survive.HateFoodIndex = NextKind(survive.LikeFoodIndex);
            changed = true;
        }
        if (survive.HateLitterindex == survive.LikeLitterIndex)
        {
            survive.HateLitterindex = NextKind(survive.LikeLitterIndex);
            changed = true;
        }
        return changed;
    }

    private static int NextKind(int index)
    {
        var next = (index + 1) % 3;
        return next < 0 ? next + 3 : next;
    }
}
