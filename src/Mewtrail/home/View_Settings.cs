namespace Mewtrail;

public class View_Settings : ViewBehaviour
{
}
