namespace Mewtrail;

public class Model_Mall : ModelBehavior
{
}
