/*
 * An empty model type that adds nothing to ModelBehavior.
 */
namespace Mewtrail;

public class Model_DailyQuest : ModelBehavior
{
}
