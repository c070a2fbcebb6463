/*
 * Declares a component that adds no members to MvcBehaviour here.
 */
namespace Mewtrail;

public class AbandonSystem : MvcBehaviour
{
}
