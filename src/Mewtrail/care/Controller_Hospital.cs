namespace Mewtrail;

public class Controller_Hospital : ControllerBehavior
{
}
