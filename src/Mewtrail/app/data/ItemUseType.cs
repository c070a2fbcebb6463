/*
 * Tells how an item is used, with None as the unset default.
 */
namespace Mewtrail;

public enum ItemUseType
{
    None = 0,
    Exchange = 1,
    Special = 2,
}
