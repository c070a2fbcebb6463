using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// A region of a texture: the picture an Image shows. <see cref="Border"/> (left, bottom, right, top, in pixels)
/// marks the edges that keep their size when the image is stretched (nine-slice).
/// </summary>
public sealed class Sprite(string name, int textureId, int textureWidth, int textureHeight, Rectangle pixels, Vector4 border = default)
{
    public string Name { get; } = name;
    public int TextureId { get; } = textureId;
    /// <summary>Pixel rectangle in the texture, rows counted from the top.</summary>
    public Rectangle Pixels { get; } = pixels;
    public Vector4 Border { get; } = border;
    public Vector2 Size => new(Pixels.Width, Pixels.Height);
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>
    /// Texture coordinates of a point given as fractions of the sprite, (0,0) lower-left, (1,1) upper-right.
    /// The edges sit half a pixel inside, so filtering never reads the neighbours in the atlas.
    /// </summary>
    public Vector2 Uv(float fx, float fy) => new(
        (Pixels.X + 0.5f + fx * (Pixels.Width - 1)) / textureWidth,
        (Pixels.Y + 0.5f + (1f - fy) * (Pixels.Height - 1)) / textureHeight);

    public override string ToString() => Name;
}
