namespace Mewtrail;

public class ItemFactory : MvcBehaviour
{
}
