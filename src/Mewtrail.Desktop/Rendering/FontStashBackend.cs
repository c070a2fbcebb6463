using FontStashSharp;
using FontStashSharp.Interfaces;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Real glyphs for the text components, from FontStashSharp dynamic fonts (the Latin face first, the Chinese face
/// for what it lacks). Glyphs are rendered into the shared UI page below the sprites, so text and images batch
/// together; once that fills up, new pages get texture ids of their own. Bold is drawn twice, a pixel apart.
/// </summary>
internal sealed class FontStashBackend : IFontBackend, IFontStashRenderer2
{
    private readonly FontSystem _system;
    private readonly Texture2D _page;
    private readonly TextureCache _textures;
    private readonly Dictionary<int, DynamicSpriteFont> _bySize = [];
    private readonly Dictionary<(int Codepoint, int Size), float> _advances = [];
    private readonly Dictionary<int, string> _oneChar = [];
    private List<GlyphQuad>? _sink;
    private Color? _color;

    public FontStashBackend(GraphicsDevice device, Texture2D page, TextureCache textures, IEnumerable<byte[]> faces)
    {
        GraphicsDevice = device;
        _page = page;
        _textures = textures;
        _system = new FontSystem(new FontSystemSettings
        {
            ExistingTexture = page,
            ExistingTextureUsedSpace = new Rectangle(0, 0, page.Width, SpriteAtlas.UsedHeight),
            TextureWidth = page.Width,
            TextureHeight = page.Height,
            PremultiplyAlpha = true,
        });
        foreach (var face in faces)
        {
            _system.AddFont(face);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    private DynamicSpriteFont Font(float size)
    {
        int key = Math.Max(1, (int)MathF.Round(size));
        if (!_bySize.TryGetValue(key, out var font))
        {
            font = _system.GetFont(key);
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
        return advance * scale + (bold ? MathF.Max(1, size / 24f) : 0);
    }

    public float LineHeight(float size) => Font(size).LineHeight * (size / MathF.Max(1, MathF.Round(size)));

    public void AddGlyph(List<GlyphQuad> quads, string text, int index, Vector2 penTopLeft, float size, bool bold, Color? color)
    {
        int length = char.IsHighSurrogate(text[index]) && index + 1 < text.Length ? 2 : 1;
        if (char.IsWhiteSpace(text[index]))
        {
            return;
        }
        _sink = quads;
        _color = color;
        var font = Font(size);
        var segment = new StringSegment(text, index, length);
        font.DrawText(this, segment, penTopLeft, Color.White);
        if (bold)
        {
            font.DrawText(this, segment, penTopLeft + new Vector2(MathF.Max(1, size / 24f), 0), Color.White);
        }
        _sink = null;
    }

    private string OneChar(int codepoint)
    {
        if (!_oneChar.TryGetValue(codepoint, out var s))
        {
            s = char.ConvertFromUtf32(codepoint);
            _oneChar[codepoint] = s;
        }
        return s;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _sink?.Add(new GlyphQuad
        {
            TextureId = texture == _page ? Textures.UiAtlas : _textures.IdOf(texture),
            TopLeft = new Vector2(topLeft.Position.X, topLeft.Position.Y),
            TopRight = new Vector2(topRight.Position.X, topRight.Position.Y),
            BottomLeft = new Vector2(bottomLeft.Position.X, bottomLeft.Position.Y),
            BottomRight = new Vector2(bottomRight.Position.X, bottomRight.Position.Y),
            UvTopLeft = topLeft.TextureCoordinate,
            UvBottomRight = bottomRight.TextureCoordinate,
            Color = _color,
        });
    }
}
