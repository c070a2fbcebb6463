namespace Mewtrail.Engine.UI;

/// <summary>How a widget shows its state on its target graphic.</summary>
[Flags]
public enum Transition
{
    None = 0,
    ColorTint = 1,
    Scale = 2,
}
