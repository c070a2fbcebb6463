using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// Reusable buffer of triangles that drawable things fill each frame and the renderer batches.
/// Grows once and is cleared, not reallocated, so a warm frame allocates nothing.
/// Triangles added after <see cref="SetTexture"/> sample that texture (an id of <see cref="Textures"/>);
/// consecutive triangles of one texture form one batch. Faded groups can be marked out (<see cref="LayeredGroups"/>).
/// </summary>
public sealed class MeshBuilder
{
    private MeshVertex[] _vertices = new MeshVertex[1024];
    private int[] _indices = new int[1536];
    private MeshBatch[] _batches = new MeshBatch[16];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int BatchCount { get; private set; }
    public ReadOnlySpan<MeshVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public ReadOnlySpan<MeshBatch> Batches => _batches.AsSpan(0, BatchCount);

    /// <summary>Texture of the triangles added from now on.</summary>
    public int Texture { get; private set; } = Textures.UiAtlas;

    /// <summary>When set, quads are cut to this rectangle (in the space of the vertices).</summary>
    public Rect? Clip { get; set; }

    /// <summary>
    /// Set by a renderer that can draw a faded canvas group as one picture: the group's triangles then come between a
    /// group start and end, at the alpha they have inside the group, and the renderer lays the finished picture over
    /// what lies below at the group's alpha, so shapes overlapping inside the group never show through each other.
    /// Unset, each triangle takes the group's alpha itself.
    /// </summary>
    public bool LayeredGroups { get; set; }

    /// <summary>
    /// Set by a renderer that draws at real pixels: the built-in shapes then come from pictures made at the size they
    /// are shown (<see cref="SpriteAtlas.AtShownSize"/>), so they stay sharp however large they are drawn.
    /// </summary>
    public bool ShapesAtShownSize { get; set; }

    /// <summary>Drawn pixels per unit of the vertices (1 for the screen's canvas pixels; a world camera's zoom).</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Groups started and not yet ended.</summary>
    public int GroupDepth { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        BatchCount = 0;
        Texture = Textures.UiAtlas;
        Clip = null;
        GroupDepth = 0;
    }

    /// <summary>The triangles added until the matching <see cref="EndGroup"/> make one picture, laid over at <paramref name="alpha"/>.</summary>
    public void BeginGroup(float alpha)
    {
        AddBatch(new MeshBatch(Texture, IndexCount, 0, MeshBatchKind.GroupStart, alpha));
        GroupDepth++;
    }

    public void EndGroup()
    {
        if (GroupDepth == 0)
        {
            throw new InvalidOperationException("EndGroup without a BeginGroup.");
        }
        GroupDepth--;
        // a group that drew nothing leaves no trace
        if (_batches[BatchCount - 1].Kind == MeshBatchKind.GroupStart)
        {
            BatchCount--;
            return;
        }
        AddBatch(new MeshBatch(Texture, IndexCount, 0, MeshBatchKind.GroupEnd));
    }

    private void AddBatch(MeshBatch batch)
    {
        if (BatchCount == _batches.Length)
        {
            Array.Resize(ref _batches, _batches.Length * 2);
        }
        _batches[BatchCount++] = batch;
    }

    public void SetTexture(int textureId) => Texture = textureId;

    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        if (VertexCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }
        _vertices[VertexCount] = new MeshVertex(position, color, uv);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }
        if (BatchCount == 0 || _batches[BatchCount - 1].Kind != MeshBatchKind.Triangles || _batches[BatchCount - 1].TextureId != Texture)
        {
            AddBatch(new MeshBatch(Texture, IndexCount, 0));
        }
        ref var batch = ref _batches[BatchCount - 1];
        batch = batch with { IndexCount = batch.IndexCount + 3 };
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>
    /// Adds an axis-aligned rectangle with atlas coordinates <paramref name="uvMin"/> (at the lower-left corner)
    /// to <paramref name="uvMax"/>, cut to <see cref="Clip"/>.
    /// </summary>
    public void AddRect(Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (Clip is { } clip)
        {
            var cut = rect.Intersect(clip);
            if (cut.Width <= 0 || cut.Height <= 0)
            {
                return;
            }
            if (cut != rect)
            {
                var du = (uvMax - uvMin) / new Vector2(MathF.Max(rect.Width, 1e-6f), MathF.Max(rect.Height, 1e-6f));
                var newMin = uvMin + (cut.Min - rect.Min) * du;
                uvMax = uvMin + (cut.Max - rect.Min) * du;
                uvMin = newMin;
                rect = cut;
            }
        }
        int v0 = AddVertex(new Vector2(rect.XMin, rect.YMin), color, uvMin);
        int v1 = AddVertex(new Vector2(rect.XMax, rect.YMin), color, new Vector2(uvMax.X, uvMin.Y));
        int v2 = AddVertex(new Vector2(rect.XMax, rect.YMax), color, uvMax);
        int v3 = AddVertex(new Vector2(rect.XMin, rect.YMax), color, new Vector2(uvMin.X, uvMax.Y));
        AddTriangle(v0, v1, v2);
        AddTriangle(v0, v2, v3);
    }

    /// <summary>
    /// Adds a quad given by four transformed corners (lower-left, lower-right, upper-right, upper-left).
    /// An axis-aligned quad is cut to <see cref="Clip"/> exactly; a turned one is kept or dropped whole.
    /// </summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        const float eps = 1e-3f;
        bool axisAligned = MathF.Abs(p0.Y - p1.Y) < eps && MathF.Abs(p0.X - p3.X) < eps && MathF.Abs(p2.Y - p3.Y) < eps;
        if (axisAligned && p1.X >= p0.X && p3.Y >= p0.Y)
        {
            AddRect(Rect.FromMinMax(p0, p2), uvMin, uvMax, color);
            return;
        }
        if (Clip is { } clip && !Contains(clip, Bounds(p0, p1, p2, p3)))
        {
            var u1 = new Vector2(uvMax.X, uvMin.Y);
            var u3 = new Vector2(uvMin.X, uvMax.Y);
            AddClippedTriangle(new MeshVertex(p0, color, uvMin), new MeshVertex(p1, color, u1), new MeshVertex(p2, color, uvMax));
            AddClippedTriangle(new MeshVertex(p0, color, uvMin), new MeshVertex(p2, color, uvMax), new MeshVertex(p3, color, u3));
            return;
        }
        int v0 = AddVertex(p0, color, uvMin);
        int v1 = AddVertex(p1, color, new Vector2(uvMax.X, uvMin.Y));
        int v2 = AddVertex(p2, color, uvMax);
        int v3 = AddVertex(p3, color, new Vector2(uvMin.X, uvMax.Y));
        AddTriangle(v0, v1, v2);
        AddTriangle(v0, v2, v3);
    }

    /// <summary>Adds a triangle cut to <see cref="Clip"/> (exactly, with texture coordinates and colours carried along).</summary>
    public void AddClippedTriangle(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        if (Clip is not { } clip || Contains(clip, Bounds(a.Position, b.Position, c.Position, c.Position)))
        {
            AddTriangle(AddVertex(a.Position, a.Color, a.Uv), AddVertex(b.Position, b.Color, b.Uv), AddVertex(c.Position, c.Color, c.Uv));
            return;
        }
        // Cut against the four edges in turn; a triangle becomes a convex polygon of at most seven corners.
        Span<MeshVertex> poly = stackalloc MeshVertex[8];
        Span<MeshVertex> next = stackalloc MeshVertex[8];
        poly[0] = a;
        poly[1] = b;
        poly[2] = c;
        int n = 3;
        for (int edge = 0; edge < 4 && n > 0; edge++)
        {
            int m = 0;
            for (int i = 0; i < n; i++)
            {
                var cur = poly[i];
                var prev = poly[(i + n - 1) % n];
                float dc = Inside(clip, edge, cur.Position), dp = Inside(clip, edge, prev.Position);
                if (dc >= 0)
                {
                    if (dp < 0)
                    {
                        next[m++] = Lerp(prev, cur, dp / (dp - dc));
                    }
                    next[m++] = cur;
                }
                else if (dp >= 0)
                {
                    next[m++] = Lerp(prev, cur, dp / (dp - dc));
                }
            }
            next[..m].CopyTo(poly);
            n = m;
        }
        if (n < 3)
        {
            return;
        }
        int first = AddVertex(poly[0].Position, poly[0].Color, poly[0].Uv);
        int last = AddVertex(poly[1].Position, poly[1].Color, poly[1].Uv);
        for (int i = 2; i < n; i++)
        {
            int v = AddVertex(poly[i].Position, poly[i].Color, poly[i].Uv);
            AddTriangle(first, last, v);
            last = v;
        }
    }

    // Signed distance inside one edge of the clip: left, right, bottom, top.
    private static float Inside(Rect clip, int edge, Vector2 p) => edge switch
    {
        0 => p.X - clip.XMin,
        1 => clip.XMax - p.X,
        2 => p.Y - clip.YMin,
        _ => clip.YMax - p.Y,
    };

    private static MeshVertex Lerp(MeshVertex a, MeshVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Color.Lerp(a.Color, b.Color, t), Vector2.Lerp(a.Uv, b.Uv, t));

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;

    private static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
