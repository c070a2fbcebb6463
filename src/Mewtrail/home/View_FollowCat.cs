/*
 * Adds nothing of its own, so the view behaves just as ViewBehaviour defines.
 */
namespace Mewtrail;

public class View_FollowCat : ViewBehaviour
{
}
