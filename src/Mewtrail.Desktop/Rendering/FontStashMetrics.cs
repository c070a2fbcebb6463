using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Glyph advances and line heights as the window's text measures them, from a FontStashSharp font system. Measuring
/// renders no glyph, so it needs no graphics device: the window's backend and the headless one share this.
/// Not thread-safe: one caller at a time.
/// </summary>
public sealed class FontStashMetrics(FontSystem system)
{
    private readonly Dictionary<int, DynamicSpriteFont> _bySize = [];
    private readonly Dictionary<(int Codepoint, int Size), float> _advances = [];
    private readonly Dictionary<int, string> _oneChar = [];

    /// <summary>The font at a whole pixel size: glyphs are rasterised at whole sizes and scaled in between.</summary>
    internal DynamicSpriteFont Font(float size)
    {
        int key = Math.Max(1, (int)MathF.Round(size));
        if (!_bySize.TryGetValue(key, out var font))
        {
            font = system.GetFont(key);
            _bySize[key] = font;
        }
        return font;
    }

    public float Advance(string text, int index, float size, bool bold)
    {
        int cp = char.IsHighSurrogate(text[index]) && index + 1 < text.Length ? char.ConvertToUtf32(text[index], text[index + 1]) : text[index];
        int key = Math.Max(1, (int)MathF.Round(size));
        if (!_advances.TryGetValue((cp, key), out float advance))
        {
            var glyphs = Font(key).GetGlyphs(OneChar(cp), Vector2.Zero, Vector2.Zero, null, 0, 0, FontSystemEffect.None, 0);
            advance = glyphs.Count > 0 ? glyphs[0].XAdvance : key * 0.5f;
            _advances[(cp, key)] = advance;
        }
        float scale = size / key;
        return advance * scale + (bold ? BoldOffset(size) : 0);
    }

    public float LineHeight(float size) => Font(size).LineHeight * (size / MathF.Max(1, MathF.Round(size)));

    /// <summary>Bold is drawn twice, this far apart.</summary>
    public static float BoldOffset(float size) => MathF.Max(1, size / 24f);

    private string OneChar(int codepoint)
    {
        if (!_oneChar.TryGetValue(codepoint, out var s))
        {
            s = char.ConvertFromUtf32(codepoint);
            _oneChar[codepoint] = s;
        }
        return s;
    }
}
