namespace Mewtrail;

public class AdsSystem : MvcBehaviour
{
}
