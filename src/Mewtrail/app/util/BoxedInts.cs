namespace Mewtrail;

/// <summary>
/// Shared boxes of the small numbers the screens' change events carry, so a list rebuilt many times a minute
/// raises its events without making a new object each time.
/// </summary>
public static class BoxedInts
{
    private const int Low = -1, High = 255;
    private static readonly object[] Boxes = Enumerable.Range(Low, High - Low + 1).Select(i => (object)i).ToArray();
    private static readonly object True = true, False = false;

    public static object Of(int value) => value is >= Low and <= High ? Boxes[value - Low] : value;

    public static object Of(bool value) => value ? True : False;
}
