/*
 * CloudSave_CatData.AgeTypeOf picks the stage: Kitty below 3 days, Adult below 24, otherwise Old.
 */
namespace Mewtrail;

public enum CatAgeType
{
    Kitty = 0,
    Adult = 1,
    Old = 2,
}
