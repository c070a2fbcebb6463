namespace Mewtrail.Engine.UI;

/// <summary>Values of <see cref="Image.FillOrigin"/> for each fill method.</summary>
public static class FillOrigins
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}
