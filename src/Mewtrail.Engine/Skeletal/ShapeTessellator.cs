using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>Turns shapes into triangles in attachment space.</summary>
internal sealed class ShapeTessellator
{
    // about one outline point every few units: small eyes stay cheap, big bodies stay round
    private const float PointSpacing = 5;
    private const int CurveSteps = 12;

    private static int StepsFor(float length, int min, int max) => Math.Clamp((int)MathF.Ceiling(length / PointSpacing), min, max);

    private readonly List<Vector2> _path = [];

    public List<Vector2> Positions { get; } = [];
    public List<Color> Colors { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>Atlas point of plain colour, given to every vertex without a pattern.</summary>
    public Vector2 PlainUv { get; init; }

    public void Add(Shape shape, Func<string, Color> colors)
    {
        _path.Clear();
        var closed = shape.Kind is ShapeKind.Ellipse or ShapeKind.Polygon or ShapeKind.Blob;
        switch (shape.Kind)
        {
            case ShapeKind.Ellipse:
                Need(shape, 4);
                EllipseOutline(shape.Points[0], shape.Points[1], shape.Points[2], shape.Points[3], shape.Rotation, _path);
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

    private static void EllipseOutline(float cx, float cy, float rx, float ry, float rotation, List<Vector2> into)
    {
        var rot = MathHelper.ToRadians(rotation);
        float cr = MathF.Cos(rot), sr = MathF.Sin(rot);
        var segments = StepsFor(MathF.Tau * MathF.Sqrt((rx * rx + ry * ry) / 2), 12, 40);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            into.Add(new Vector2(cx + x * cr - y * sr, cy + x * sr + y * cr));
        }
    }

    private static void RoundedPolygon(float[] p, float radius, List<Vector2> into)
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
            for (var s = 0; s <= 6; s++)
            {
                var t = s / 6f;
                into.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * corner + t * t * b);
            }
        }
    }

    private static void Quadratic(float[] p, List<Vector2> into)
    {
        var a = new Vector2(p[0], p[1]);
        var c = new Vector2(p[2], p[3]);
        var b = new Vector2(p[4], p[5]);
        var steps = StepsFor(Vector2.Distance(a, c) + Vector2.Distance(c, b), 4, CurveSteps);
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            into.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
        }
    }

    /// <summary>Catmull-Rom through the points; open paths repeat their end points.</summary>
    private static void Spline(float[] p, bool closed, List<Vector2> into)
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
            var steps = StepsFor(Vector2.Distance(At(i), At(i + 1)), 2, closed ? CurveSteps / 2 : CurveSteps);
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
            Cap(path[0], half, color);
            Cap(path[count - 1], half, color);
        }
    }

    private void Cap(Vector2 at, float radius, Color color)
    {
        const int sides = 10;
        var c = Add(at, color);
        for (var k = 0; k < sides; k++)
        {
            var a = MathF.Tau * k / sides;
            Add(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, color);
        }
        for (var k = 0; k < sides; k++)
        {
            Tri(c, c + 1 + k, c + 1 + (k + 1) % sides);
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
