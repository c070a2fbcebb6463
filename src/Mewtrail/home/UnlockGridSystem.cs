namespace Mewtrail;

public class UnlockGridSystem : MvcBehaviour
{
}
