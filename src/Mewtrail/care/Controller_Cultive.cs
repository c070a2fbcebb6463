namespace Mewtrail;

public class Controller_Cultive : ControllerBehavior
{
}
