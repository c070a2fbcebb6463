namespace Mewtrail;

public class Model_GreenHouse : ModelBehavior
{
}
