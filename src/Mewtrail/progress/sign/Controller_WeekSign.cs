/*
 * Declares a controller type that adds no members to ControllerBehavior.
 */
namespace Mewtrail;

public class Controller_WeekSign : ControllerBehavior
{
}
