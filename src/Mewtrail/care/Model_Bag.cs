/*
 * Gives the bag a model type that adds nothing to ModelBehavior.
 */
namespace Mewtrail;

public class Model_Bag : ModelBehavior
{
}
