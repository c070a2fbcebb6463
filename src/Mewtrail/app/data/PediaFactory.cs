namespace Mewtrail;

public class PediaFactory : MvcBehaviour
{
}
