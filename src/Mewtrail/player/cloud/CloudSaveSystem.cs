namespace Mewtrail;

public partial class CloudSaveSystem : MvcBehaviour
{
}
