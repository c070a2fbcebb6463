/*
 * Names the four kinds of food by fixed numbers, 0 to 3.
 */
namespace Mewtrail;

public enum FoodType
{
    Chicken = 0,
    Fish = 1,
    Duck = 2,
    Ultimate = 3,
}
