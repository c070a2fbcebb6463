namespace Mewtrail;

public class Model_Shelter : ModelBehavior
{
}
