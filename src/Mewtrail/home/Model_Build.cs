namespace Mewtrail;

public class Model_Build : ModelBehavior
{
}
