namespace Mewtrail;

public class SickFactory : MvcBehaviour
{
}
