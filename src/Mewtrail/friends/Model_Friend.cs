/*
 * Declares a model type with no members beyond those of ModelBehavior.
 */
namespace Mewtrail;

public class Model_Friend : ModelBehavior
{
}
