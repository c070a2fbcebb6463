/*
 * Declares a view type that takes all its behaviour from ViewBehaviour.
 */
namespace Mewtrail;

public class View_Cultive : ViewBehaviour
{
}
