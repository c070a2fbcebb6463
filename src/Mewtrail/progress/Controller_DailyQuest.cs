namespace Mewtrail;

public class Controller_DailyQuest : ControllerBehavior
{
}
