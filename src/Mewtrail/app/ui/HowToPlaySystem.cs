namespace Mewtrail;

public class HowToPlaySystem : MvcBehaviour
{
}
