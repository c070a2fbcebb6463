namespace Mewtrail;

public class Model_WorldData : ModelBehavior
{
}
