using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>One vertex of a drawn triangle: position, colour (straight, not premultiplied) and atlas coordinates.</summary>
public struct MeshVertex(Vector2 position, Color color, Vector2 uv)
{
    public Vector2 Position = position;
    public Color Color = color;
    public Vector2 Uv = uv;
}
