namespace Mewtrail;

public class View_ChooseOrigin : ViewBehaviour
{
}
