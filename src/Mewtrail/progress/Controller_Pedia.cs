namespace Mewtrail;

public class Controller_Pedia : ControllerBehavior
{
}
