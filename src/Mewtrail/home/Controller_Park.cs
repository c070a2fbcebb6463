namespace Mewtrail;

public class Controller_Park : ControllerBehavior
{
}
