namespace Mewtrail;

public class View_Hospital : ViewBehaviour
{
}
