using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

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
