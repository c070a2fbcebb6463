/*
 * Gives the four drink kinds explicit values, so reordering them changes no number.
 */
namespace Mewtrail;

public enum WaterType
{
    Water = 0,
    Milk = 1,
    FishSoup = 2,
    ChickSoup = 3,
}
