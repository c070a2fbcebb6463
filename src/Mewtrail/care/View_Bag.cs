namespace Mewtrail;

public class View_Bag : ViewBehaviour
{
}
