/*
 * Chooses, per axis, whether ContentSizeFitter keeps or overwrites the size.
 */
namespace Mewtrail.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
