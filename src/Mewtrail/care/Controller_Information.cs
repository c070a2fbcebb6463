namespace Mewtrail;

public class Controller_Information : ControllerBehavior
{
}
