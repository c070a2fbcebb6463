namespace Mewtrail.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that don't fit the rectangle's height are not shown (the first line always is).</summary>
    Truncate,
    Overflow,
}
