/*
 * Pins the game's balancing formulas: experience per level, cat slots by level and the coins of
 * the two kinds of game. Each test calls PlayerDataSetting directly with no scene behind it. The
 * experience, slot and big-game results are exact, while little-game coins are random and can only
 * be held to a range.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.State;

/// <summary>The formulas alone, without a scene (a bare host only rolls the dice).</summary>
public sealed class PlayerDataSettingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PlayerDataSetting _setting = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 170)]
    [InlineData(2, 360)]
    [InlineData(10, 2130)]
    [InlineData(39, 9520)]
    [InlineData(40, 9780)]
    public void ExperienceToLeaveALevel(int level, int exp) => Assert.Equal(exp, _setting.GetNextLevelUpExp(level));

    [Fact]
    public void TheWholeExperienceTableRisesWithEveryLevel()
    {
        var table = Enumerable.Range(1, 40).Select(_setting.GetNextLevelUpExp).ToArray();
        Assert.All(table, e => Assert.Equal(0, e % 10));
        // Pairs each level with the next one, so equal neighbours fail too.
        Assert.True(table.Zip(table.Skip(1)).All(p => p.Second > p.First));
        Assert.Equal(
            [170, 360, 570, 780, 1000, 1220, 1440, 1670, 1900, 2130, 2370, 2610, 2850, 3090, 3330, 3580, 3820, 4070, 4320, 4570,
             4820, 5070, 5330, 5580, 5840, 6090, 6350, 6610, 6870, 7130, 7390, 7660, 7920, 8180, 8450, 8710, 8980, 9250, 9520, 9780],
            table);
    }

    /// <summary>
    /// The result is the position, counted from 1, of the first unlock level still above the
    /// player's: at level 24 that is 25, the fifth. When none is left the answer is 6, whatever the
    /// list's length, which covers the empty list too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10, 15, 20, 25 }, 1, 1)]
    [InlineData(new[] { 5, 10, 15, 20, 25 }, 4, 1)]
    [InlineData(new[] { 5, 10, 15, 20, 25 }, 5, 2)]
    [InlineData(new[] { 5, 10, 15, 20, 25 }, 24, 5)]
    [InlineData(new[] { 5, 10, 15, 20, 25 }, 25, 6)]
    [InlineData(new int[0], 1, 6)]
    [InlineData(new[] { 3 }, 40, 6)]
    public void CatSlotsOpenAtTheUnlockLevels(int[] levels, int level, int slots)
    {
        _setting.catSlotUnlockLevels = [.. levels];
        Assert.Equal(slots, _setting.GetCatSlotByLevel(level));
    }

    /// <summary>
    /// Grades 1 to 3 pay rising amounts at level 10, while 4 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 100)]
    [InlineData(10, 2, 175)]
    [InlineData(10, 3, 250)]
    [InlineData(10, 4, 0)]
    [InlineData(55, 2, 455)]
    [InlineData(91, 3, 1000)]
    public void BigGameCoinsByGrade(int level, int chance, int coins) =>
        Assert.Equal(coins, _setting.GetBigGameCoinsByChance(level, chance));

    /// <summary>
    /// Both limits are inclusive. Levels 10 and 11 sit on either side of a band change, and at 95
    /// the band is the single value 200.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 59)]
    [InlineData(10, 50, 59)]
    [InlineData(11, 60, 79)]
    [InlineData(90, 180, 199)]
    [InlineData(95, 200, 200)]
    public void LittleGameCoinsStayInTheirBand(int level, int min, int max)
    {
        // One draw could land in the band by luck, so many are taken.
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(_setting.GetLittleGameCoinsByLevel(level), min, max);
        }
    }
}
