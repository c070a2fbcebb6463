/*
 * Adds no members, so all its behaviour comes from ViewBehaviour.
 */
namespace Mewtrail;

public class View_Map : ViewBehaviour
{
}
