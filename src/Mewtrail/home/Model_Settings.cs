namespace Mewtrail;

public class Model_Settings : ModelBehavior
{
}
