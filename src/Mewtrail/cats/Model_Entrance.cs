namespace Mewtrail;

public class Model_Entrance : ModelBehavior
{
}
