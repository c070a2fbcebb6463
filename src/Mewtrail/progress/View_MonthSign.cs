/*
 * An empty view type that adds nothing to ViewBehaviour.
 */
namespace Mewtrail;

public class View_MonthSign : ViewBehaviour
{
}
