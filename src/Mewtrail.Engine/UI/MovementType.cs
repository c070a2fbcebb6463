namespace Mewtrail.Engine.UI;

public enum MovementType
{
    /// <summary>Content may leave the view and springs back when let go.</summary>
    Elastic,
    /// <summary>Content never leaves the view.</summary>
    Clamped,
    Unrestricted,
}
