using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>An attachment's triangles for one step of drawn size, in the slot bone's space.</summary>
public sealed class AttachmentMesh(Vector2[] positions, Color[] colors, Vector2[] uvs, int[] indices)
{
    public ReadOnlySpan<Vector2> Positions => positions;
    public ReadOnlySpan<Color> Colors => colors;
    /// <summary>Atlas coordinates: the plain white texel, or a point of a shape's pattern.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public ReadOnlySpan<int> Indices => indices;
}
