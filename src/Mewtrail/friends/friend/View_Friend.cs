/*
 * Declares a view type with no members beyond those of ViewBehaviour.
 */
namespace Mewtrail;

public class View_Friend : ViewBehaviour
{
}
