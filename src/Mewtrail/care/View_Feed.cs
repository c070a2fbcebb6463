/*
 * Declares the feed screen's view, whose behaviour comes entirely from ViewBehaviour.
 */
namespace Mewtrail;

public class View_Feed : ViewBehaviour
{
}
