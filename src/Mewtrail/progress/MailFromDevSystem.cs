/*
 * An empty behaviour type that adds nothing to MvcBehaviour.
 */
namespace Mewtrail;

public class MailFromDevSystem : MvcBehaviour
{
}
