/*
 * Sorts feed items into kinds numbered from 1; Item starts at Food.
 */
namespace Mewtrail;

public enum ItemFeedType
{
    Food = 1,
    Water = 2,
    Snack = 3,
    Can = 4,
}
