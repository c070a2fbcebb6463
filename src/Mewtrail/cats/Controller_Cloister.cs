namespace Mewtrail;

public class Controller_Cloister : ControllerBehavior
{
}
