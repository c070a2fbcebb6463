/*
 * Names the tool kinds, numbered from 1; Item starts at Normal.
 */
namespace Mewtrail;

public enum ItemToolType
{
    Normal = 1,
    Catch = 2,
    Package = 3,
}
