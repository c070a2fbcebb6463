namespace Mewtrail;

public class PlayerSystem : MvcBehaviour
{
}
