using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Skeletal;

/// <summary>Shapes are cut into as many segments as the size they are drawn at needs, and no edge strays further.</summary>
public class TessellationTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "figures");

    private static Vector2 EllipseAt(float t, float cx, float cy, float rx, float ry, float degrees)
    {
        var a = MathF.Tau * t;
        var r = MathHelper.ToRadians(degrees);
        float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
        return new Vector2(cx + x * MathF.Cos(r) - y * MathF.Sin(r), cy + x * MathF.Sin(r) + y * MathF.Cos(r));
    }

    private static readonly float[] Blob = [0, 0, 30, -6, 52, 10, 46, 38, 20, 44, -8, 30];

    private static Vector2 BlobAt(float t)
    {
        var n = Blob.Length / 2;
        var u = t * n;
        var i = Math.Min((int)u, n - 1);
        Vector2 P(int k) => new(Blob[(k % n + n) % n * 2], Blob[(k % n + n) % n * 2 + 1]);
        return Vector2.CatmullRom(P(i - 1), P(i), P(i + 1), P(i + 2), u - i);
    }

    // filled shapes without outline: the fan's centre first, then the outline, so the outline can be read back
    public static TheoryData<string, float> Cases()
    {
        var data = new TheoryData<string, float>();
        foreach (var shape in new[] { "circle", "flat ellipse", "blob" })
        {
            foreach (var pixelsPerUnit in new[] { 0.1f, 0.3f, 0.7f, 1f, 2.5f, 6f })
            {
                data.Add(shape, pixelsPerUnit);
            }
        }
        return data;
    }

    private static (Shape Shape, Func<float, Vector2> Truth) ShapeOf(string name) => name switch
    {
        "circle" => (new Shape { Kind = ShapeKind.Ellipse, Points = [5, 5, 40, 40], Fill = "#ffffff" }, t => EllipseAt(t, 5, 5, 40, 40, 0)),
        "flat ellipse" => (new Shape { Kind = ShapeKind.Ellipse, Points = [0, 0, 60, 12], Rotation = 30, Fill = "#ffffff" }, t => EllipseAt(t, 0, 0, 60, 12, 30)),
        _ => (new Shape { Kind = ShapeKind.Blob, Points = Blob, Fill = "#ffffff" }, BlobAt),
    };

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    // the farthest the true outline gets from the cut one, in drawn pixels
    private static float ErrorInPixels(AttachmentMesh mesh, Func<float, Vector2> truth, float pixelsPerUnit)
    {
        var outline = mesh.Positions[1..].ToArray();
        var worst = 0f;
        for (var s = 0; s < 4000; s++)
        {
            var p = truth(s / 4000f);
            var nearest = float.MaxValue;
            for (var i = 0; i < outline.Length; i++)
            {
                nearest = MathF.Min(nearest, Distance(p, outline[i], outline[(i + 1) % outline.Length]));
            }
            worst = MathF.Max(worst, nearest);
        }
        return worst * pixelsPerUnit;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryEdgeStaysWithinHalfAPixelOfTheTrueOutline(string name, float pixelsPerUnit)
    {
        var (shape, truth) = ShapeOf(name);
        var attachment = new Attachment(name, [shape]);
        var mesh = attachment.At(pixelsPerUnit);

        var error = ErrorInPixels(mesh, truth, pixelsPerUnit);
        Assert.InRange(error, 0, Attachment.PixelTolerance + 1e-3f);
        // and no finer than the size needs: a round shape above its fewest segments comes within a quarter of the bound
        if (name != "blob" && mesh.Positions.Length - 1 > 6)
        {
            Assert.InRange(error, Attachment.PixelTolerance / 4, Attachment.PixelTolerance + 1e-3f);
        }
    }

    [Fact]
    public void SegmentsGrowWithTheSquareRootOfTheSizeAndStayPutWithinAStep()
    {
        var circle = new Attachment("circle", [ShapeOf("circle").Shape]);
        int Segments(float pixelsPerUnit) => circle.At(pixelsPerUnit).Positions.Length - 1;
        var sizes = new[] { 0.25f, 0.5f, 1f, 2f, 4f, 8f };
        var counts = sizes.Select(Segments).ToArray();
        Assert.Equal(counts.Order(), counts);
        for (var i = 2; i < sizes.Length; i++)
        {
            // four times the size, about twice the segments
            Assert.InRange(counts[i] / (float)counts[i - 2], 1.7f, 2.3f);
        }
        // a scale that stays inside its step keeps the mesh made for it; a step further cuts another
        Assert.Same(circle.At(0.6f), circle.At(0.65f));
        Assert.NotSame(circle.At(0.6f), circle.At(0.75f));
    }

    [Theory]
    [InlineData(0.68f, 3.0f, 0.6f)]   // a cat 110 px tall in the home against one 480 px tall on the care screen
    [InlineData(0.3f, 1.0f, 0.8f)]    // a thumbnail against a card
    public void ASmallCatCostsAFractionOfALargeOne(float small, float large, float atMost)
    {
        var data = SkeletonJson.ReadFile(Path.Combine(Folder, "cat_adult.json"));
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("Normal_Cat/O-Tabby");
        int Triangles(float pixelsPerUnit)
        {
            var mesh = new MeshBuilder { PixelsPerUnit = pixelsPerUnit };
            SkeletonMesh.Build(skeleton, mesh, Matrix.Identity, Color.White);
            return mesh.IndexCount / 3;
        }
        Assert.InRange(Triangles(small), 1, Triangles(large) * atMost);
    }
}
