/*
 * Adds nothing to ViewBehaviour, so its behaviour is entirely inherited.
 */
namespace Mewtrail;

public class View_WeekSign : ViewBehaviour
{
}
