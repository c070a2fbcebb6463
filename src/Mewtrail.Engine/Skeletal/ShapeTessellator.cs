using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// Turns shapes into triangles in attachment space. Curves and round shapes are cut into as many segments as keep
/// every chord within <see cref="Tolerance"/> of the true outline, so a shape costs what its size needs.
/// </summary>
internal sealed class ShapeTessellator
{
    private const int MaxRoundSegments = 256;
    private const int MaxCurveSteps = 64;
    // below this a round shape stops looking round, however small it is drawn
    private const int MinRoundSegments = 6;

    /// <summary>
    /// Steps of equal parameter for a curve whose second derivative never exceeds <paramref name="bend"/>: the
    /// chord of a step h lies within h * h * bend / 8 of the curve.
    /// </summary>
    public static int StepsFor(float bend, float tolerance, int min, int max)
    {
        if (bend <= 0)
        {
            return min;
        }
        var steps = MathF.Ceiling(MathF.Sqrt(bend / (8 * tolerance)));
        return steps >= max ? max : Math.Max(min, (int)steps);
    }

    /// <summary>Segments of a full turn round an outline of at most <paramref name="radius"/>.</summary>
    public static int RoundSegments(float radius, float tolerance, int min = MinRoundSegments) =>
        StepsFor(MathF.Tau * MathF.Tau * radius, tolerance, min, MaxRoundSegments);

    private readonly List<Vector2> _path = [];

    public List<Vector2> Positions { get; } = [];
    public List<Color> Colors { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>Atlas point of plain colour, given to every vertex without a pattern.</summary>
    public Vector2 PlainUv { get; init; }

    /// <summary>How far, in attachment units, an edge may stray from the true outline.</summary>
    public float Tolerance { get; init; } = 0.5f;

    public void Add(Shape shape, Func<string, Color> colors)
    {
        _path.Clear();
        var closed = shape.Kind is ShapeKind.Ellipse or ShapeKind.Polygon or ShapeKind.Blob;
        switch (shape.Kind)
        {
            case ShapeKind.Ellipse:
                Need(shape, 4);
                // a stroke's outer edge is the rounder one
                var rim = shape.Stroke != null ? shape.Width / 2 : 0;
                EllipseOutline(shape.Points[0], shape.Points[1], shape.Points[2], shape.Points[3], shape.Rotation, rim, _path);
                break;
            case ShapeKind.Polygon:
                Need(shape, 6);
                RoundedPolygon(shape.Points, shape.Round, _path);
                break;
            case ShapeKind.Blob:
                Need(shape, 6);
                Spline(shape.Points, true, _path);
                break;
            case ShapeKind.Curve:
                Need(shape, 4);
                if (shape.Points.Length == 6)
                {
                    Quadratic(shape.Points, _path);
                }
                else
                {
                    Spline(shape.Points, false, _path);
                }
                break;
            case ShapeKind.Line:
                Need(shape, 4);
                for (var i = 0; i + 1 < shape.Points.Length; i += 2)
                {
                    _path.Add(new Vector2(shape.Points[i], shape.Points[i + 1]));
                }
                break;
        }
        // a see-through colour makes no triangles, so a palette can switch a layer of a shared recipe off
        if (closed && shape.Fill != null)
        {
            var fill = colors(shape.Fill);
            var edge = shape.Edge != null ? colors(shape.Edge) : fill;
            if (fill.A > 0 || edge.A > 0)
            {
                var first = Positions.Count;
                Fan(_path, fill, edge);
                if (shape.Pattern != null)
                {
                    MapPattern(first, Patterns.Get(shape.Pattern));
                }
            }
        }
        if (shape.Stroke != null && colors(shape.Stroke) is { A: > 0 } stroke)
        {
            Stroke(_path, closed, shape.Width, stroke);
        }
    }

    private static void Need(Shape shape, int count)
    {
        if (shape.Points.Length < count || shape.Points.Length % 2 != 0)
        {
            throw new FormatException($"A {shape.Kind} shape needs an even number of at least {count} numbers, got {shape.Points.Length}.");
        }
    }

    private void EllipseOutline(float cx, float cy, float rx, float ry, float rotation, float rim, List<Vector2> into)
    {
        var rot = MathHelper.ToRadians(rotation);
        float cr = MathF.Cos(rot), sr = MathF.Sin(rot);
        var segments = RoundSegments(MathF.Max(MathF.Abs(rx), MathF.Abs(ry)) + rim, Tolerance);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            into.Add(new Vector2(cx + x * cr - y * sr, cy + x * sr + y * cr));
        }
    }

    private void RoundedPolygon(float[] p, float radius, List<Vector2> into)
    {
        var n = p.Length / 2;
        for (var i = 0; i < n; i++)
        {
            var corner = new Vector2(p[i * 2], p[i * 2 + 1]);
            if (radius <= 0)
            {
                into.Add(corner);
                continue;
            }
            var prev = new Vector2(p[(i + n - 1) % n * 2], p[(i + n - 1) % n * 2 + 1]);
            var next = new Vector2(p[(i + 1) % n * 2], p[(i + 1) % n * 2 + 1]);
            // the rounding never eats more than half an edge, so short edges stay closed
            var r1 = MathF.Min(radius, Vector2.Distance(corner, prev) / 2);
            var r2 = MathF.Min(radius, Vector2.Distance(corner, next) / 2);
            var a = corner + Vector2.Normalize(prev - corner) * r1;
            var b = corner + Vector2.Normalize(next - corner) * r2;
            var steps = StepsFor(2 * (a - 2 * corner + b).Length(), Tolerance, 1, MaxCurveSteps);
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                into.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * corner + t * t * b);
            }
        }
    }

    private void Quadratic(float[] p, List<Vector2> into)
    {
        var a = new Vector2(p[0], p[1]);
        var c = new Vector2(p[2], p[3]);
        var b = new Vector2(p[4], p[5]);
        var steps = StepsFor(2 * (a - 2 * c + b).Length(), Tolerance, 1, MaxCurveSteps);
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            into.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
        }
    }

    /// <summary>Catmull-Rom through the points; open paths repeat their end points.</summary>
    private void Spline(float[] p, bool closed, List<Vector2> into)
    {
        var n = p.Length / 2;
        Vector2 At(int i)
        {
            i = closed ? (i % n + n) % n : Math.Clamp(i, 0, n - 1);
            return new Vector2(p[i * 2], p[i * 2 + 1]);
        }
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            // the cubic's second derivative is linear in t, so its largest length is at an end
            Vector2 p0 = At(i - 1), p1 = At(i), p2 = At(i + 1), p3 = At(i + 2);
            var start = (2 * p0 - 5 * p1 + 4 * p2 - p3).Length();
            var end = (-p0 + 4 * p1 - 5 * p2 + 2 * p3).Length();
            var steps = StepsFor(MathF.Max(start, end), Tolerance, 1, MaxCurveSteps);
            for (var s = 0; s < steps; s++)
            {
                into.Add(Vector2.CatmullRom(At(i - 1), At(i), At(i + 1), At(i + 2), s / (float)steps));
            }
        }
        if (!closed)
        {
            into.Add(At(n - 1));
        }
    }

    private void Fan(List<Vector2> ring, Color centre, Color rim)
    {
        var mid = Vector2.Zero;
        foreach (var v in ring)
        {
            mid += v;
        }
        mid /= ring.Count;
        var c = Add(mid, centre);
        var first = Positions.Count;
        foreach (var v in ring)
        {
            Add(v, rim);
        }
        for (var i = 0; i < ring.Count; i++)
        {
            Tri(c, first + i, first + (i + 1) % ring.Count);
        }
    }

    private void Stroke(List<Vector2> path, bool closed, float width, Color color)
    {
        var half = width / 2;
        var count = path.Count;
        if (count < 2)
        {
            return;
        }
        // one strip with mitred joins: consecutive segments share their edge vertices, so curves have no cracks
        var first = Positions.Count;
        for (var i = 0; i < count; i++)
        {
            var prev = closed ? path[(i + count - 1) % count] : path[Math.Max(i - 1, 0)];
            var next = closed ? path[(i + 1) % count] : path[Math.Min(i + 1, count - 1)];
            var tangent = next - prev;
            if (tangent.LengthSquared() < 1e-10f)
            {
                tangent = Vector2.UnitX;
            }
            tangent.Normalize();
            var normal = new Vector2(-tangent.Y, tangent.X);
            var segment = next - path[i];
            if (segment.LengthSquared() < 1e-10f)
            {
                segment = path[i] - prev;
            }
            var miter = half;
            if (segment.LengthSquared() > 1e-10f)
            {
                segment.Normalize();
                var dot = Vector2.Dot(normal, new Vector2(-segment.Y, segment.X));
                miter = half / MathF.Max(dot, 0.5f); // sharp corners are clamped rather than spiking
            }
            Add(path[i] + normal * miter, color);
            Add(path[i] - normal * miter, color);
        }
        var segments = closed ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = first + i * 2;
            var b = first + (i + 1) % count * 2;
            Tri(a, a + 1, b + 1);
            Tri(a, b + 1, b);
        }
        if (!closed)
        {
            Cap(path[0], path[0] - path[1], half, color);
            Cap(path[count - 1], path[count - 1] - path[count - 2], half, color);
        }
    }

    // a half disc beyond the end: the strip already covers the inner half
    private void Cap(Vector2 at, Vector2 outward, float radius, Color color)
    {
        if (outward.LengthSquared() < 1e-10f)
        {
            outward = Vector2.UnitX;
        }
        outward.Normalize();
        var side = new Vector2(-outward.Y, outward.X);
        var steps = Math.Max(2, (RoundSegments(radius, Tolerance, 4) + 1) / 2);
        var c = Add(at, color);
        for (var k = 0; k <= steps; k++)
        {
            var a = MathF.PI * k / steps;
            Add(at + (side * MathF.Cos(a) + outward * MathF.Sin(a)) * radius, color);
        }
        for (var k = 0; k < steps; k++)
        {
            Tri(c, c + 1 + k, c + 2 + k);
        }
    }

    private void MapPattern(int first, Sprite pattern)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = first; i < Positions.Count; i++)
        {
            min = Vector2.Min(min, Positions[i]);
            max = Vector2.Max(max, Positions[i]);
        }
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        // a square texel grid over the longer side keeps the pattern from stretching
        var side = MathF.Max(size.X, size.Y);
        for (var i = first; i < Positions.Count; i++)
        {
            var f = (Positions[i] - min) / side;
            Uvs[i] = pattern.Uv(Math.Clamp(f.X, 0, 1), Math.Clamp(f.Y, 0, 1));
        }
    }

    private int Add(Vector2 position, Color color)
    {
        Positions.Add(position);
        Colors.Add(color);
        Uvs.Add(PlainUv);
        return Positions.Count - 1;
    }

    private void Tri(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }
}
