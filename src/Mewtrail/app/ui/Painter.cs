using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Paints one pixel of a layered picture: each shape's colour is laid over what is below, as much as the shape
/// covers the pixel. The result is a straight (not premultiplied) colour, as the atlas keeps them.
/// </summary>
public struct Painter
{
    private float _r, _g, _b, _a;

    /// <summary>Lays <paramref name="colour"/> over the pixel where the distance says the shape is.</summary>
    public void Fill(float distance, Color colour)
    {
        var a = Sdf.Coverage(distance) * colour.A / 255f;
        if (a <= 0)
        {
            return;
        }
        // premultiplied "over"
        _r = colour.R / 255f * a + _r * (1 - a);
        _g = colour.G / 255f * a + _g * (1 - a);
        _b = colour.B / 255f * a + _b * (1 - a);
        _a = a + _a * (1 - a);
    }

    /// <summary>A shape filled and outlined in the house look: the outline straddles the edge.</summary>
    public void Shape(float distance, Color fill, Color line, float width)
    {
        Fill(distance, fill);
        Fill(Sdf.Ring(distance, width), line);
    }

    /// <summary>Only inside <paramref name="clip"/>: a shade or highlight kept within a shape.</summary>
    public void FillWithin(float distance, float clip, Color colour) => Fill(Sdf.Intersect(distance, clip), colour);

    public readonly Color Result
    {
        get
        {
            if (_a <= 0)
            {
                return new Color(0, 0, 0, 0);
            }
            return new Color(_r / _a, _g / _a, _b / _a, _a);
        }
    }
}
