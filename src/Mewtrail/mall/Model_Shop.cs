/*
 * Holds no shop state of its own beyond what ModelBehavior provides.
 */
namespace Mewtrail;

public class Model_Shop : ModelBehavior
{
}
