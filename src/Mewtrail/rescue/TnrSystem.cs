/*
 * Inherits its whole behaviour from MvcBehaviour, with no members added.
 */
namespace Mewtrail;

public class TnrSystem : MvcBehaviour
{
}
