namespace Mewtrail;

public class Controller_Shelter : ControllerBehavior
{
}
