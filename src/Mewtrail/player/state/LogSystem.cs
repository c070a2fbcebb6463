namespace Mewtrail;

public class LogSystem : MvcBehaviour
{
}
