namespace Mewtrail;

public class Controller_Entrance : ControllerBehavior
{
}
