/*
 * Declares a view type with an empty body, deriving from ViewBehaviour.
 */
namespace Mewtrail;

public class View_ChooseBuild : ViewBehaviour
{
}
