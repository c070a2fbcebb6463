using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The level and reward formulas; the values come from the content.</summary>
public class PlayerDataSetting
{
    public int LittleGameExp;
    public int CatchCatExp;
    public int CatchCatCoin;
    /// <summary>Player levels at which further cat places open, ascending.</summary>
    public List<int> catSlotUnlockLevels = [];

    /// <summary>10 x the nearest integer to 17 x level^1.0986123, in single precision, halves to even.</summary>
    public int GetNextLevelUpExp(int level)
    {
        var raw = 17f * MathF.Pow(level, 1.0986123f);
        return 10 * (int)MathF.Round(raw, MidpointRounding.ToEven);
    }

    public int GetBigGameExpByChance(int chance) => chance switch
    {
        1 => 40,
        2 => 70,
        3 => 100,
        _ => 20,
    };

    public int GetBigGameCoinsByChance(int level, int chance)
    {
        var coins = GetBigGameCoinsByLevel(level);
        return chance switch
        {
            1 => (int)(coins * 0.4f),
            2 => (int)(coins * 0.7f),
            3 => coins,
            _ => 0,
        };
    }

    public int GetBigGameCoinsByLevel(int level) => level switch
    {
        <= 10 => 250,
        <= 20 => 300,
        <= 30 => 400,
        <= 40 => 500,
        <= 50 => 550,
        <= 60 => 650,
        <= 70 => 750,
        <= 80 => 800,
        <= 90 => 900,
        _ => 1000,
    };

    public int GetLittleGameCoinsByLevel(int level) => level switch
    {
        <= 10 => GameRandom.Range(50, 60),
        <= 20 => GameRandom.Range(60, 80),
        <= 30 => GameRandom.Range(80, 100),
        <= 40 => GameRandom.Range(100, 110),
        <= 50 => GameRandom.Range(110, 130),
        <= 60 => GameRandom.Range(130, 150),
        <= 70 => GameRandom.Range(150, 160),
        <= 80 => GameRandom.Range(160, 180),
        <= 90 => GameRandom.Range(180, 200),
        _ => 200,
    };

    /// <summary>The 1-based position of the first unlock level above the level; 6 when none is.</summary>
    public int GetCatSlotByLevel(int level)
    {
        for (var i = 0; i < catSlotUnlockLevels.Count; i++)
        {
            if (catSlotUnlockLevels[i] > level)
            {
                return i + 1;
            }
        }
        return 6;
    }

    public void Test(int level) => Log.Info(string.Format("下一個等級的經驗：{0}", GetNextLevelUpExp(level)));
}
