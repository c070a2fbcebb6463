/*
 * Declares a view type that adds no members to ViewBehaviour.
 */
namespace Mewtrail;

public class View_Entrance : ViewBehaviour
{
}
