namespace Mewtrail;

public class Model_Cloister : ModelBehavior
{
}
