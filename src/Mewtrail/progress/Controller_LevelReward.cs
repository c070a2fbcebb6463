namespace Mewtrail;

public class Controller_LevelReward : ControllerBehavior
{
}
