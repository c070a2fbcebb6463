namespace Mewtrail;

public class CatWanderlingSystem : MvcBehaviour
{
}
