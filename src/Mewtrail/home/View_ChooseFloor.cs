namespace Mewtrail;

public class View_ChooseFloor : ViewBehaviour
{
}
