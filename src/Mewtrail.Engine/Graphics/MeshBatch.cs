namespace Mewtrail.Engine.Graphics;

/// <summary>
/// A run of triangles drawn with one texture (one draw call), or the start or end of a faded group, whose
/// <see cref="Alpha"/> the group's finished picture is laid over what lies below with.
/// </summary>
public readonly record struct MeshBatch(int TextureId, int IndexStart, int IndexCount,
    MeshBatchKind Kind = MeshBatchKind.Triangles, float Alpha = 1f);
