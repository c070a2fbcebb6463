/*
 * Gives Controller_Cultive's screen a model type that adds nothing to ModelBehavior.
 */
namespace Mewtrail;

public class Model_Cultive : ModelBehavior
{
}
