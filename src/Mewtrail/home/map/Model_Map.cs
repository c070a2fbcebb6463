/*
 * Gives the map a model type that holds no state itself.
 */
namespace Mewtrail;

public class Model_Map : ModelBehavior
{
}
