using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>Colour counts in a screenshot.</summary>
internal static class Pixels
{
    /// <summary>Pixels of the box [x0, x1) by [y0, y1) (screen pixels, y down) near <paramref name="colour"/>.</summary>
    public static int Count(ImageResult image, int x0, int x1, int y0, int y1, (int R, int G, int B) colour)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var o = (y * image.Width + x) * 3;
                if (Math.Abs(image.Data[o] - colour.R) + Math.Abs(image.Data[o + 1] - colour.G) + Math.Abs(image.Data[o + 2] - colour.B) < 24)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
