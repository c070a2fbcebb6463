/*
 * Answers tuning questions from a cat's numbers. The two level methods scale a stored base by a
 * shared LevelFactor, while the two death methods return fixed chances between 0 and 1 that use no
 * stored field.
 */
namespace Mewtrail;

/// <summary>The cat tuning: how fast needs fall, and the chances of dying of age or of sickness.</summary>
public class CatDataSetting
{
    public float basicMoisture;
    public float basicSatiety;
    public float basicFavorability;

    private static float LevelFactor(int level) => level switch
    {
        0 => 1.2f,
        1 => 1.1f,
        2 => 0.9f,
        3 => 0.8f,
        _ => 1f,
    };

    public float SatietyByLevel(int level) => basicSatiety * LevelFactor(level);

    public float FunByLevel(int level) => basicFavorability * LevelFactor(level);

    public float NaturalDeadPercent(int surviveDays) => surviveDays switch
    {
        < 28 => 0f,
        28 => 0.25f,
        29 => 0.5f,
        30 => 0.7f,
        < 40 => 0.9f,
        _ => 1f,
    };

    /// <summary>
    /// Level 0 ignores metCount, and level 1 never reaches 0.15: (1, 3) gives 0.05, (2, 3) gives
    /// 0.15.
    /// </summary>
    public float SickDeadPercent(int sickLevel, int metCount)
    {
        if (sickLevel == 0)
        {
            return 0.05f;
        }
        if (sickLevel != 1 && metCount == 3)
        {
            return 0.15f;
        }
        return metCount == 2 ? 0.1f : 0.05f;
    }
}
