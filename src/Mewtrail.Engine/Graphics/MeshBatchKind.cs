namespace Mewtrail.Engine.Graphics;

/// <summary>What a batch of a mesh is: triangles to draw, or where a faded group's picture starts or ends.</summary>
public enum MeshBatchKind
{
    Triangles,
    GroupStart,
    GroupEnd,
}
