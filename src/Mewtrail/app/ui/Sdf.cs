using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Signed distances (negative inside, in pixels) of the shapes the game's icons are drawn from, and the coverage of a
/// pixel from a distance: one pixel of soft edge, so a picture baked at twice its shown size stays crisp.
/// </summary>
public static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) => Length(x - cx, y - cy) - r;

    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        // a scaled circle, corrected by the smaller radius so the edge stays about a pixel wide
        var k = Length((x - cx) / rx, (y - cy) / ry);
        return (k - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>A rectangle centred on (cx, cy) with half sizes hx, hy and corner radius r.</summary>
    public static float Box(float x, float y, float cx, float cy, float hx, float hy, float r = 0)
    {
        var qx = MathF.Abs(x - cx) - (hx - r);
        var qy = MathF.Abs(y - cy) - (hy - r);
        return Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>A capsule from a to b of radius r: lines, handles, strokes.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float dx = bx - ax, dy = by - ay;
        var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f), 0f, 1f);
        return Length(x - ax - t * dx, y - ay - t * dy) - r;
    }

    /// <summary>A convex polygon given anticlockwise (points as x, y pairs).</summary>
    /// <remarks>A span, not an array: the art calls this for every pixel, and an array a call was most of a start's garbage.</remarks>
    public static float Polygon(float x, float y, params ReadOnlySpan<float> points)
    {
        var d = float.MinValue;
        var n = points.Length / 2;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = points[j * 2], ay = points[j * 2 + 1], bx = points[i * 2], by = points[i * 2 + 1];
            float ex = bx - ax, ey = by - ay;
            var len = MathF.Max(Length(ex, ey), 1e-6f);
            d = MathF.Max(d, ((x - ax) * ey - (y - ay) * ex) / len);
        }
        return d;
    }

    /// <summary>A ring: the band of width w around a shape's edge.</summary>
    public static float Ring(float d, float w) => MathF.Abs(d) - w / 2;

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    public static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>How much of a pixel a shape covers, from its distance at the pixel's centre.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>White, as opaque as the coverage: a silhouette that an image's colour tints.</summary>
    public static Color White(float distance) => new(255, 255, 255, (int)MathF.Round(Coverage(distance) * 255));
}
