using FontStashSharp;
using FontStashSharp.Interfaces;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Real glyphs for the text components, from FontStashSharp dynamic fonts (the Latin face first, the Chinese face
/// for what it lacks), measured by <see cref="FontStashMetrics"/>. Glyphs are rendered into the shared UI page below
/// the sprites, so text and images batch together; once that fills up, new pages get texture ids of their own.
/// Bold is drawn twice, a pixel apart.
/// </summary>
internal sealed class FontStashBackend : IFontBackend, IFontStashRenderer2
{
    private readonly FontSystem _system;
    private readonly Texture2D _page;
    private readonly TextureCache _textures;
    private readonly FontStashMetrics _metrics;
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
        _metrics = new FontStashMetrics(_system);
    }

    public GraphicsDevice GraphicsDevice { get; }

    public float Advance(string text, int index, float size, bool bold) => _metrics.Advance(text, index, size, bold);

    public float LineHeight(float size) => _metrics.LineHeight(size);

    public void AddGlyph(List<GlyphQuad> quads, string text, int index, Vector2 penTopLeft, float size, bool bold, Color? color)
    {
        int length = char.IsHighSurrogate(text[index]) && index + 1 < text.Length ? 2 : 1;
        if (char.IsWhiteSpace(text[index]))
        {
            return;
        }
        _sink = quads;
        _color = color;
        var font = _metrics.Font(size);
        var segment = new StringSegment(text, index, length);
        font.DrawText(this, segment, penTopLeft, Color.White);
        if (bold)
        {
            font.DrawText(this, segment, penTopLeft + new Vector2(FontStashMetrics.BoldOffset(size), 0), Color.White);
        }
        _sink = null;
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
