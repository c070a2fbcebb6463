/*
 * Derives from ControllerBehavior and adds no members in its body.
 */
namespace Mewtrail;

public class Controller_ChooseBuild : ControllerBehavior
{
}
