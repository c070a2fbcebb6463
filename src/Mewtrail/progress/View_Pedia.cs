/*
 * An empty view type with no members beyond ViewBehaviour.
 */
namespace Mewtrail;

public class View_Pedia : ViewBehaviour
{
}
