/*
 * Holds one kind of room, Decorate, whose 0 is the default.
 */
namespace Mewtrail;

public enum RoomOtherType
{
    Decorate = 0,
}
