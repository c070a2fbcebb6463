namespace Mewtrail;

public class Controller_Friend : ControllerBehavior
{
}
