namespace Mewtrail;

public class GachaFactory : MvcBehaviour
{
}
