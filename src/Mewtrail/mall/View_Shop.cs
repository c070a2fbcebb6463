/*
 * Adds nothing to ViewBehaviour, whose opening and closing apply unchanged.
 */
namespace Mewtrail;

public class View_Shop : ViewBehaviour
{
}
