/*
 * Declares a behaviour type with an empty body, deriving from MvcBehaviour.
 */
namespace Mewtrail;

public class MapSystem : MvcBehaviour
{
}
