namespace Mewtrail;

public class Model_Lobby : ModelBehavior
{
}
