/*
 * Offers two skin sizes; an unset value is Smaller, not Normal.
 */
namespace Mewtrail;

public enum ChooseSkinSizeType
{
    Smaller = 0,
    Normal = 1,
}
