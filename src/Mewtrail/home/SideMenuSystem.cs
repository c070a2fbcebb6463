namespace Mewtrail;

public class SideMenuSystem : MvcBehaviour
{
}
