namespace Mewtrail;

public class Controller_Mall : ControllerBehavior
{
}
