/*
 * Declares no members of its own; its behaviour comes from ControllerBehavior.
 */
namespace Mewtrail;

public class Controller_Shop : ControllerBehavior
{
}
