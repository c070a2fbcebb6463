namespace Mewtrail;

public class Controller_Feed : ControllerBehavior
{
}
