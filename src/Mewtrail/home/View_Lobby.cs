namespace Mewtrail;

public class View_Lobby : ViewBehaviour
{
}
