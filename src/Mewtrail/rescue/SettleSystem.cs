/*
 * Holds no state or logic beyond what MvcBehaviour brings.
 */
namespace Mewtrail;

public class SettleSystem : MvcBehaviour
{
}
