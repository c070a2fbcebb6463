/*
 * Chooses between wrapping and horizontal overflow; Wrap is the zero default.
 */
namespace Mewtrail.Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
