namespace Mewtrail;

public class CatSystem : MvcBehaviour
{
}
