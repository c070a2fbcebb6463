/*
 * Defines nothing beyond MvcBehaviour; its behaviour is all inherited.
 */
namespace Mewtrail;

public class LittleGameSystem : MvcBehaviour
{
}
