namespace Mewtrail;

public class Controller_Lobby : ControllerBehavior
{
}
