namespace Mewtrail;

/// <summary>The item shop.</summary>
public class View_Shop : ViewBehaviour
{
}
