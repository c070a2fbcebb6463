using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>One textured glyph quad in text-block space (origin at the block's top-left, y down).</summary>
public struct GlyphQuad
{
    public int TextureId;
    public Vector2 TopLeft, TopRight, BottomLeft, BottomRight;
    public Vector2 UvTopLeft, UvBottomRight;
    /// <summary>The markup colour, or null for the text's own colour (so fades need no new layout).</summary>
    public Color? Color;
}
