/*
 * Adds no members to ViewBehaviour; GreenHouseScreen.Build attaches it and sets its UIView.
 */
namespace Mewtrail;

public class View_GreenHouse : ViewBehaviour
{
}
