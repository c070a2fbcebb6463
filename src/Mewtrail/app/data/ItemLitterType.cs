/*
 * Names the litter kinds; Item's unset field reads as Mineral, value 0.
 */
namespace Mewtrail;

public enum ItemLitterType
{
    Mineral = 0,
    Tofu = 1,
    Wood = 2,
}
