/*
 * Sorts rooms into five kinds with fixed numbers, independent of member order.
 */
namespace Mewtrail;

public enum RoomType
{
    Features = 0,
    Game = 1,
    Path = 2,
    Special = 3,
    Other = 4,
}
