namespace Mewtrail;

public class Controller_MonthSign : ControllerBehavior
{
}
