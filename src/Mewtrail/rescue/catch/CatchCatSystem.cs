namespace Mewtrail;

public class CatchCatSystem : MvcBehaviour
{
}
