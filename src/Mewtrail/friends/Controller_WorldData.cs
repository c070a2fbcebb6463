/*
 * Declares a controller type with no members beyond those of ControllerBehavior.
 */
namespace Mewtrail;

public class Controller_WorldData : ControllerBehavior
{
}
