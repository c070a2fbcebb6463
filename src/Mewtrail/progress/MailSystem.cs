namespace Mewtrail;

public class MailSystem : MvcBehaviour
{
}
