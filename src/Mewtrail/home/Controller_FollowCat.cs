namespace Mewtrail;

public class Controller_FollowCat : ControllerBehavior
{
}
