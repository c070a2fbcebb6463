/*
 * Adds no state; Controller_Pedia holds the archive and View_Pedia the chosen tab.
 */
namespace Mewtrail;

public class Model_Pedia : ModelBehavior
{
}
