/*
 * Tells room games apart by fixed number; an unset value is None.
 */
namespace Mewtrail;

public enum RoomGameType
{
    None = 0,
    Litter = 1,
    Meat = 2,
    Teaser = 3,
    Teeth = 4,
    Nail = 5,
}
