namespace Mewtrail;

public class Controller_Events : ControllerBehavior
{
}
