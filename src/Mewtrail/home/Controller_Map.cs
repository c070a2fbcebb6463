namespace Mewtrail;

public class Controller_Map : ControllerBehavior
{
}
