/*
 * Declares the park's model, which holds no data or behaviour of its own.
 */
namespace Mewtrail;

public class Model_Park : ModelBehavior
{
}
