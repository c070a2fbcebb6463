namespace Mewtrail;

public class StringFactory : MvcBehaviour
{
}
