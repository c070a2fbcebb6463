/*
 * Has an empty body and behaves as a plain MvcBehaviour.
 */
namespace Mewtrail;

public class FindCatSystem : MvcBehaviour
{
}
