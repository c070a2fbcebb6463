/*
 * Gives the three snack kinds explicit values, so reordering them changes no number.
 */
namespace Mewtrail;

public enum SnackType
{
    Meat = 0,
    Fish = 1,
    Jelly = 2,
}
