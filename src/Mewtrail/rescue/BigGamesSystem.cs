/*
 * Declares no members, so its behaviour is what MvcBehaviour provides.
 */
namespace Mewtrail;

public class BigGamesSystem : MvcBehaviour
{
}
