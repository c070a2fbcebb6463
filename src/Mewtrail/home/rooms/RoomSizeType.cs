/*
 * Names the square room sizes, numbered from 0, not by side.
 */
namespace Mewtrail;

public enum RoomSizeType
{
    One_One = 0,
    Two_Two = 1,
    Three_Three = 2,
}
