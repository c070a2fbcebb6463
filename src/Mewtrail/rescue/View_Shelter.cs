/*
 * Relies wholly on ViewBehaviour, including the Close that Controller_Shelter calls.
 */
namespace Mewtrail;

public class View_Shelter : ViewBehaviour
{
}
