/*
 * An empty behaviour type with no members beyond MvcBehaviour.
 */
namespace Mewtrail;

public class PostSystem : MvcBehaviour
{
}
