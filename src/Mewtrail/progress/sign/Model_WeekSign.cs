/*
 * Declares a model type that adds no members to ModelBehavior.
 */
namespace Mewtrail;

public class Model_WeekSign : ModelBehavior
{
}
