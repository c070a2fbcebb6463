/*
 * Fills the monthly sign-in table, whose list position is the day minus one. ReadReward resolves
 * each reward's item in Items, so the items must be loaded first.
 */
namespace Mewtrail;

// the monthly sign-in's table: a reward for every day a month can have
public sealed partial class GameContent
{
    public MonthSignData MonthSign { get; private set; } = new();

    private void LoadMonthSign()
    {
        const string file = "tables/sign.json";
        var root = ContentRecord.Open(Root, file);
        var rewards = root.Records("rewards").Select(ReadReward).ToList();
        if (rewards.Count != MonthSignData.Days)
        {
            throw root.Fail("rewards", $"needs {MonthSignData.Days} rewards (one a day, day 1 first), has {rewards.Count}");
        }
        // FindIndex gives -1 when each count is positive; a bad count at index 4 is reported as
        // day 5.
        var empty = rewards.FindIndex(r => r.count <= 0);
        if (empty >= 0)
        {
            throw root.Fail("rewards", $"day {empty + 1}: the count must be above 0");
        }
        root.EndRecord();
        MonthSign = new MonthSignData { Rewards = [.. rewards] };
    }
}
