using Mewtrail.Engine.Graphics;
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

/// <summary>
/// Measures and shapes glyphs for the text components. The desktop installs one backed by real fonts; the headless
/// engine uses <see cref="EstimatedFont"/>, which measures plausibly so that wrapping and layout work in tests.
/// </summary>
public interface IFontBackend
{
    /// <summary>Horizontal advance of the glyph starting at <paramref name="index"/> of <paramref name="text"/>.</summary>
    float Advance(string text, int index, float size, bool bold);

    /// <summary>Distance between two lines' tops at this size, before line spacing.</summary>
    float LineHeight(float size);

    /// <summary>Adds the quads of one glyph whose pen sits at <paramref name="penTopLeft"/> (top of its line).</summary>
    void AddGlyph(List<GlyphQuad> quads, string text, int index, Vector2 penTopLeft, float size, bool bold, Color? color);
}

/// <summary>Where the text components get their fonts; <see cref="Version"/> changes when a new backend comes in.</summary>
public static class Fonts
{
    private static IFontBackend _backend = new EstimatedFont();

    public static IFontBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new EstimatedFont();
            Version++;
        }
    }

    public static int Version { get; private set; }
}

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
