/*
 * Writes a level and its rewards into two texts assigned from outside.
 */
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The level-reward window: what the next level brings.</summary>
public class View_LevelReward : ViewBehaviour
{
    public Text nextLevelText = null!;
    public Text rewardsText = null!;

    /// <summary>
    /// Level 7 is written as "07"; rewards take one line each, and an empty array clears the text.
    /// </summary>
    public void ShowNext(int level, Reward[] rewards)
    {
        nextLevelText.Value = level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        rewardsText.Value = string.Join("\n", rewards.Select(r => r.item.Name + " x" + r.count));
    }
}
