namespace Mewtrail.Engine.Graphics;

/// <summary>Something the renderer can draw by filling a mesh.</summary>
public interface IDrawable
{
    void BuildMesh(MeshBuilder mesh);
}
