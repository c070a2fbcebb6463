namespace Mewtrail;

/// <summary>
/// A coin or diamond daily quest: its target and rewards follow the bracket of the player's level at the day's draw,
/// so a level gained during the day changes neither.
/// </summary>
public class DailyQuest : Quest
{
    /// <summary>The highest level of each bracket but the last, which holds every level above.</summary>
    public static ReadOnlySpan<int> BracketTops => [10, 30, 50, 70];

    public int LevelIndex => BracketOf(App.model.dailyQuest.TodayLevel);

    public override int TargetCount => targetCountBasedOnLevel[LevelIndex];

    public override Reward[] Rewards => rewardsBasedOnLevel[LevelIndex];

    public static int BracketOf(int level)
    {
        var tops = BracketTops;
        for (var i = 0; i < tops.Length; i++)
        {
            if (level <= tops[i])
            {
                return i;
            }
        }
        return tops.Length;
    }
}
