/*
 * Pins the level, age and sickness tables of CatDataSetting with values on both sides of each
 * step, so a shifted boundary fails a row.
 */
namespace Mewtrail.Tests.Data;

public class CatDataSettingTests
{
    /// <summary>
    /// Favorability is half of satiety, so one expected column serves both needs: level 0 gives 12
    /// and 6. Levels outside 0 to 3 fall back to the basic value.
    /// </summary>
    private static readonly CatDataSetting Setting = new() { basicSatiety = 10, basicFavorability = 5, basicMoisture = 3 };

    [Theory]
    [InlineData(0, 12f)]
    [InlineData(1, 11f)]
    [InlineData(2, 9f)]
    [InlineData(3, 8f)]
    [InlineData(4, 10f)]
    [InlineData(-1, 10f)]
    public void NeedsFallFasterForLowerLevels(int level, float satiety)
    {
        Assert.Equal(satiety, Setting.SatietyByLevel(level), 4);
        Assert.Equal(satiety / 2, Setting.FunByLevel(level), 4);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(27, 0f)]
    [InlineData(28, 0.25f)]
    [InlineData(29, 0.5f)]
    [InlineData(30, 0.7f)]
    [InlineData(31, 0.9f)]
    [InlineData(39, 0.9f)]
    [InlineData(40, 1f)]
    [InlineData(100, 1f)]
    public void NaturalDeathByAge(int days, float chance) => Assert.Equal(chance, Setting.NaturalDeadPercent(days));

    /// <summary>
    /// The level matters only in the rows with a count of 3, where 0 and 1 give 0.05 and the others
    /// 0.15. Counts of 1 and 4 both give 0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.05f)]
    [InlineData(1, 3, 0.05f)]
    [InlineData(2, 3, 0.15f)]
    [InlineData(-1, 3, 0.15f)]
    [InlineData(2, 2, 0.1f)]
    [InlineData(1, 2, 0.1f)]
    [InlineData(2, 1, 0.05f)]
    [InlineData(2, 4, 0.05f)]
    public void DeathBySickness(int level, int metCount, float chance) => Assert.Equal(chance, Setting.SickDeadPercent(level, metCount));
}
