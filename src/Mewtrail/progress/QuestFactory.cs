/*
 * An empty behaviour type that declares no members itself.
 */
namespace Mewtrail;

public class QuestFactory : MvcBehaviour
{
}
