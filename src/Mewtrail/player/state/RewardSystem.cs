namespace Mewtrail;

public class RewardSystem : MvcBehaviour
{
}
