using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A closed shape for the picture canvas: a signed distance (negative inside, in drawing units) and the box that
/// holds it. Shapes combine, grow, move and turn; the canvas only visits the pixels of the box.
/// </summary>
public readonly struct Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
{
    public Func<Vector2, float> Distance { get; } = distance;
    public Vector2 Min { get; } = min;
    public Vector2 Max { get; } = max;

    public float At(Vector2 p) => Distance(p);

    public static Shape Circle(float cx, float cy, float r) =>
        new(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, new Vector2(cx - r, cy - r), new Vector2(cx + r, cy + r));

    /// <summary>An ellipse (a close distance, exact on the axes), turned by <paramref name="degrees"/>.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees = 0)
    {
        var shape = new Shape(p =>
        {
            float x = p.X / rx, y = p.Y / ry;
            float k = MathF.Sqrt(x * x + y * y);
            if (k < 1e-6f)
            {
                return -MathF.Min(rx, ry);
            }
            // the radial distance, scaled by the gradient so it reads as a distance near the edge
            float gx = x / rx, gy = y / ry;
            return (k - 1f) * k / MathF.Sqrt(gx * gx + gy * gy);
        }, new Vector2(-rx, -ry), new Vector2(rx, ry));
        return shape.Rotated(degrees).Moved(cx, cy);
    }

    /// <summary>A box from (x0, y0) to (x1, y1) with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(float x0, float y0, float x1, float y1, float radius = 0)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
        float hx = MathF.Abs(x1 - x0) / 2, hy = MathF.Abs(y1 - y0) / 2;
        float r = MathF.Min(radius, MathF.Min(hx, hy));
        return new Shape(p =>
        {
            float qx = MathF.Abs(p.X - cx) - (hx - r), qy = MathF.Abs(p.Y - cy) - (hy - r);
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, new Vector2(cx - hx, cy - hy), new Vector2(cx + hx, cy + hy));
    }

    /// <summary>A box given by its centre and size, turned by <paramref name="degrees"/>.</summary>
    public static Shape BoxAt(float cx, float cy, float w, float h, float radius = 0, float degrees = 0) =>
        Box(-w / 2, -h / 2, w / 2, h / 2, radius).Rotated(degrees).Moved(cx, cy);

    /// <summary>A stroke from a to b, <paramref name="r"/> thick on each side, with round ends.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx - ax, by - ay);
        float len2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        return new Shape(p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        }, new Vector2(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r), new Vector2(MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r));
    }

    /// <summary>A stroke along the points (x0, y0, x1, y1, ...), <paramref name="r"/> thick on each side.</summary>
    public static Shape Path(float r, params float[] xy)
    {
        var shape = Capsule(xy[0], xy[1], xy[2], xy[3], r);
        for (int i = 2; i + 3 < xy.Length; i += 2)
        {
            shape = shape.Union(Capsule(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], r));
        }
        return shape;
    }

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...), its corners rounded by <paramref name="round"/>.</summary>
    public static Shape Polygon(float round, params float[] xy)
    {
        int n = xy.Length / 2;
        var pts = new Vector2[n];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        var shape = new Shape(p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var a = pts[j];
                var e = pts[i] - a;
                var w = p - a;
                float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-8f), 0f, 1f);
                d = MathF.Min(d, (w - e * t).LengthSquared());
                var b = pts[i];
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                {
                    inside = !inside;
                }
            }
            return (inside ? -1 : 1) * MathF.Sqrt(d);
        }, min, max);
        return round > 0 ? shape.Grow(-round).Grow(round) : shape;
    }

    public Shape Union(Shape other)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p => MathF.Min(a(p), b(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }

    /// <summary>A union whose seam is rounded over <paramref name="k"/> units, for soft organic forms.</summary>
    public Shape SmoothUnion(Shape other, float k)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p =>
        {
            float da = a(p), db = b(p);
            float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
            return MathHelper.Lerp(db, da, h) - k * h * (1 - h);
        }, Vector2.Min(Min, other.Min) - new Vector2(k), Vector2.Max(Max, other.Max) + new Vector2(k));
    }

    public Shape Minus(Shape other)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p => MathF.Max(a(p), -b(p)), Min, Max);
    }

    public Shape Intersect(Shape other)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p => MathF.Max(a(p), b(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
    }

    /// <summary>The shape grown (or shrunk, below 0) by <paramref name="r"/> units all round.</summary>
    public Shape Grow(float r)
    {
        var a = Distance;
        var g = new Vector2(MathF.Max(r, 0));
        return new Shape(p => a(p) - r, Min - g, Max + g);
    }

    /// <summary>The outline band of <paramref name="width"/> units centred on the edge.</summary>
    public Shape Ring(float width)
    {
        var a = Distance;
        var g = new Vector2(width / 2);
        return new Shape(p => MathF.Abs(a(p)) - width / 2, Min - g, Max + g);
    }

    public Shape Moved(float dx, float dy)
    {
        var a = Distance;
        var d = new Vector2(dx, dy);
        return new Shape(p => a(p - d), Min + d, Max + d);
    }

    /// <summary>Turned anticlockwise by <paramref name="degrees"/> about the origin.</summary>
    public Shape Rotated(float degrees)
    {
        if (degrees == 0)
        {
            return this;
        }
        var a = Distance;
        float rad = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var corners = new[] { Min, new Vector2(Max.X, Min.Y), Max, new Vector2(Min.X, Max.Y) };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var k in corners)
        {
            var r = new Vector2(k.X * c - k.Y * s, k.X * s + k.Y * c);
            min = Vector2.Min(min, r);
            max = Vector2.Max(max, r);
        }
        return new Shape(p => a(new Vector2(p.X * c + p.Y * s, -p.X * s + p.Y * c)), min, max);
    }

    /// <summary>Scaled about the origin; a negative factor mirrors.</summary>
    public Shape Scaled(float sx, float sy)
    {
        var a = Distance;
        float k = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        var p0 = new Vector2(Min.X * sx, Min.Y * sy);
        var p1 = new Vector2(Max.X * sx, Max.Y * sy);
        return new Shape(p => a(new Vector2(p.X / sx, p.Y / sy)) * k, Vector2.Min(p0, p1), Vector2.Max(p0, p1));
    }
}
