namespace Mewtrail;

/// <summary>The level rewards: one card per level 1 to 40.</summary>
public class Controller_LevelReward : ControllerBehavior
{
    public int[] cardLevels = [];

    public void Init() => cardLevels = [.. Enumerable.Range(1, PlayerSystem.MaxLevel)];
}
