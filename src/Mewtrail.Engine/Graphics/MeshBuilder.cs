using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>One vertex of a drawn triangle: position, colour and atlas coordinates.</summary>
public struct MeshVertex(Vector2 position, Color color, Vector2 uv)
{
    public Vector2 Position = position;
    public Color Color = color;
    public Vector2 Uv = uv;
}

/// <summary>
/// Reusable buffer of triangles that drawable things fill each frame and the renderer batches.
/// Grows once and is cleared, not reallocated, so a warm frame allocates nothing.
/// </summary>
public sealed class MeshBuilder
{
    private MeshVertex[] _vertices = new MeshVertex[1024];
    private int[] _indices = new int[1536];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<MeshVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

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
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }
}

/// <summary>Something the renderer can draw by filling a mesh.</summary>
public interface IDrawable
{
    void BuildMesh(MeshBuilder mesh);
}
