/*
 * Declares a model type with an empty body, deriving from ModelBehavior.
 */
namespace Mewtrail;

public class Model_ChooseAvatar : ModelBehavior
{
}
