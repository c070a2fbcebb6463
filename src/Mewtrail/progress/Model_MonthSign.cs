/*
 * An empty model type with no state beyond ModelBehavior.
 */
namespace Mewtrail;

public class Model_MonthSign : ModelBehavior
{
}
