/*
 * Declares a component type that adds no members to MvcBehaviour.
 */
namespace Mewtrail;

public class CatRenameSystem : MvcBehaviour
{
}
