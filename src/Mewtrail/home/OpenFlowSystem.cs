namespace Mewtrail;

public class OpenFlowSystem : MvcBehaviour
{
}
