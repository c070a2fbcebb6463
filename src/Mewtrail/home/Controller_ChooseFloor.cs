/*
 * A ControllerBehavior subclass whose body is empty, adding no state.
 */
namespace Mewtrail;

public class Controller_ChooseFloor : ControllerBehavior
{
}
