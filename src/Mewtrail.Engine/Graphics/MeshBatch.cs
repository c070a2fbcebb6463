namespace Mewtrail.Engine.Graphics;

/// <summary>A run of triangles drawn with one texture: one draw call.</summary>
public readonly record struct MeshBatch(int TextureId, int IndexStart, int IndexCount);
