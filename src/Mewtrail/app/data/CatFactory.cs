namespace Mewtrail;

public class CatFactory : MvcBehaviour
{
}
