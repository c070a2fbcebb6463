namespace Mewtrail;

public class MyGridSystem : MvcBehaviour
{
}
