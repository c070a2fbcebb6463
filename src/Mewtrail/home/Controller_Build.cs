namespace Mewtrail;

public class Controller_Build : ControllerBehavior
{
}
