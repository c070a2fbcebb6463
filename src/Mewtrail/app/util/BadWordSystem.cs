namespace Mewtrail;

public class BadWordSystem : MvcBehaviour
{
}
