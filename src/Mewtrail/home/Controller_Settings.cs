namespace Mewtrail;

public class Controller_Settings : ControllerBehavior
{
}
