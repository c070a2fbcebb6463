/*
 * Derives from ControllerBehavior with an empty body, adding no behaviour.
 */
namespace Mewtrail;

public class Controller_ChooseAvatar : ControllerBehavior
{
}
