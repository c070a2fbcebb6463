using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// Stand-in metrics without font files: Latin glyphs half an em wide, CJK and other wide glyphs a full em.
/// Glyphs are drawn as blocks, enough to see text in a headless picture.
/// </summary>
public sealed class EstimatedFont : IFontBackend
{
    public float Advance(string text, int index, float size, bool bold)
    {
        char c = text[index];
        float w = IsWide(c) ? size : c == ' ' ? size * 0.3f : size * 0.55f;
        return bold ? w * 1.05f : w;
    }

    public float LineHeight(float size) => size * 1.2f;

    public void AddGlyph(List<GlyphQuad> quads, string text, int index, Vector2 penTopLeft, float size, bool bold, Color? color)
    {
        char c = text[index];
        if (char.IsWhiteSpace(c))
        {
            return;
        }
        float w = Advance(text, index, size, bold) * 0.8f;
        var uv = Sprites.White.Uv(0.5f, 0.5f);
        float top = penTopLeft.Y + size * 0.3f, bottom = penTopLeft.Y + size * 1.05f;
        quads.Add(new GlyphQuad
        {
            TextureId = Textures.UiAtlas,
            TopLeft = new Vector2(penTopLeft.X, top),
            TopRight = new Vector2(penTopLeft.X + w, top),
            BottomLeft = new Vector2(penTopLeft.X, bottom),
            BottomRight = new Vector2(penTopLeft.X + w, bottom),
            UvTopLeft = uv,
            UvBottomRight = uv,
            Color = color,
        });
    }

    /// <summary>CJK ideographs, kana, hangul and full-width forms.</summary>
    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3)
                        || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60)
                        || (c >= 0xFFE0 && c <= 0xFFE6));
}
