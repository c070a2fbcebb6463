using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// A picture in the world (a floor tile, a wall, scenery, the build preview): a sprite of the atlas, tinted by
/// <see cref="Color"/>, <see cref="Size"/> world units across, its <see cref="Pivot"/> (fractions of itself: (0, 0)
/// the lower-left corner, (0.5, 0.5) the middle) on the node's position, turned and scaled with the node, and
/// mirrored left to right with <see cref="FlipX"/>. It is drawn in the world pass with the skeletons and particles:
/// lower <see cref="DrawOrder"/> behind, equal orders in the order they were created, runs on one atlas page in one
/// draw call. Drawing it allocates nothing.
/// </summary>
public sealed class WorldSprite : Component, IDrawable, IDrawOrder
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f);

    public bool FlipX { get; set; }

    public int DrawOrder { get; set; }

    public void BuildMesh(MeshBuilder mesh)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0 || Size.X == 0 || Size.Y == 0)
        {
            return;
        }
        var m = Transform.WorldMatrix;
        float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y;
        float x1 = x0 + Size.X, y1 = y0 + Size.Y;
        var uvMin = sprite.Uv(0, 0);
        var uvMax = sprite.Uv(1, 1);
        if (FlipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }
        mesh.SetTexture(sprite.TextureId);
        mesh.AddQuad(
            Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m),
            Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x0, y1), m),
            uvMin, uvMax, Color);
    }
}
