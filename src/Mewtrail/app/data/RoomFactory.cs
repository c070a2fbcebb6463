namespace Mewtrail;

public class RoomFactory : MvcBehaviour
{
}
