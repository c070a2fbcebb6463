namespace Mewtrail;

public class Controller_Bag : ControllerBehavior
{
}
