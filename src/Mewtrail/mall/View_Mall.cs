/*
 * Adds no nodes or overrides; it behaves as a plain ViewBehaviour.
 */
namespace Mewtrail;

public class View_Mall : ViewBehaviour
{
}
