namespace Mewtrail;

public class ThanksSystem : MvcBehaviour
{
}
