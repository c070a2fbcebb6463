/*
 * Gives the feed screen a model type that adds nothing to ModelBehavior.
 */
namespace Mewtrail;

public class Model_Feed : ModelBehavior
{
}
