/*
 * Declares no members; it has only what MvcBehaviour gives it.
 */
namespace Mewtrail;

public class LevelUpSystem : MvcBehaviour
{
}
