/*
 * Classifies items; the type picks the inventory map and steers Item.Count and ItemFactory's
 * filters.
 */
namespace Mewtrail;

public enum ItemType
{
    All = 0,
    Feed = 1,
    Tool = 2,
    Litter = 3,
    Room = 4,
    Special = 5,
    Icon = 6,
    CatSkin = 7,
    Coin = 9,
    Diamond = 10,
    Play = 11,
    Unlock = 12,
    Avatar = 13,
    Common = 14,
}
