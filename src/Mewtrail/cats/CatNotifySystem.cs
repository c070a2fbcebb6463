namespace Mewtrail;

public class CatNotifySystem : MvcBehaviour
{
}
