/*
 * Extends ControllerBehavior with an empty body and no added logic.
 */
namespace Mewtrail;

public class Controller_ChooseOrigin : ControllerBehavior
{
}
