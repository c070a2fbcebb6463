namespace Mewtrail;

public class Controller_GreenHouse : ControllerBehavior
{
}
