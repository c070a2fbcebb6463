/*
 * Numbers the special skins explicitly; None is the default value.
 */
namespace Mewtrail;

public enum SpecialSkinName
{
    None = 0,
    Sick_Cat = 1,
    BlackBear = 2,
    CatGod = 3,
}
