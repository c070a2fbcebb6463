/*
 * Gives the hospital a model type that adds nothing to ModelBehavior.
 */
namespace Mewtrail;

public class Model_Hospital : ModelBehavior
{
}
