namespace Mewtrail;

public class RoomSystem : MvcBehaviour
{
}
