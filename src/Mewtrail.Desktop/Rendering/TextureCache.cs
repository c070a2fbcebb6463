using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Device textures by engine texture id: the atlas pages (each sprite's block uploaded to its place as it is baked, its
/// pixels let go then), textures made in code (uploaded once; painted ones let their pixels go, the driver keeps its
/// copy), and extra glyph pages registered on sight. Uploads go through one small buffer, a band of rows at a time,
/// so no page-sized copy is made for them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int BufferBytes = 1 << 20;
    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Texture2D> _byId = [];
    private readonly Dictionary<Texture2D, int> _ids = [];
    private readonly Dictionary<int, int> _blocksUploaded = [];
    private readonly byte[] _buffer = new byte[BufferBytes];
    private int _atlasVersion = -1;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        Page = Blank(SpriteAtlas.PageSize, SpriteAtlas.PageSize);
        _byId[Textures.UiAtlas] = Page;
        _ids[Page] = Textures.UiAtlas;
        RefreshAtlas();
    }

    public Texture2D Page { get; }

    /// <summary>Uploads the sprite blocks baked since the last frame, each to its place on its page.</summary>
    public void RefreshAtlas()
    {
        if (_atlasVersion == SpriteAtlas.Version)
        {
            return;
        }
        _atlasVersion = SpriteAtlas.Version;
        for (int i = 0; i < SpriteAtlas.PageCount; i++)
        {
            int id = SpriteAtlas.PageTexture(i), count = SpriteAtlas.PageBlockCount(i);
            _blocksUploaded.TryGetValue(id, out int uploaded);
            if (uploaded == count)
            {
                continue;
            }
            if (!_byId.TryGetValue(id, out var texture))
            {
                texture = Blank(SpriteAtlas.PageSize, SpriteAtlas.PageSize);
                _byId[id] = texture;
                _ids[texture] = id;
            }
            for (int b = uploaded; b < count; b++)
            {
                var block = SpriteAtlas.PageBlock(i, b);
                if (block.Pixels is { } pixels)
                {
                    Upload(texture, block.Place, pixels);
                }
            }
            _blocksUploaded[id] = count;
            SpriteAtlas.ReleasePageBlocks(i, count);
        }
    }

    public int IdOf(Texture2D texture)
    {
        if (!_ids.TryGetValue(texture, out int id))
        {
            id = Textures.Register(null);
            _ids[texture] = id;
            _byId[id] = texture;
        }
        return id;
    }

    public Texture2D? Get(int id)
    {
        if (_byId.TryGetValue(id, out var t))
        {
            return t;
        }
        // an atlas page opened while this frame's meshes were built
        RefreshAtlas();
        if (_byId.TryGetValue(id, out t))
        {
            return t;
        }
        if (Textures.Get(id) is { } data)
        {
            t = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color);
            Upload(t, new Rectangle(0, 0, data.Width, data.Height), data.Pixels);
            // a painted texture can paint again should it be needed; the driver keeps the copy that is drawn
            if (data.CanRelease)
            {
                data.Release();
                // the page's pixels and the painting's canvases, large and dead now, go at once rather than at the
                // next full collection, which may be minutes away
                GC.Collect();
            }
            _byId[id] = t;
            _ids[t] = id;
            return t;
        }
        return null;
    }

    private Texture2D Blank(int width, int height)
    {
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        Array.Clear(_buffer);
        int rows = Math.Max(1, BufferBytes / (width * 4));
        for (int y = 0; y < height; y += rows)
        {
            int band = Math.Min(rows, height - y);
            texture.SetData(0, new Rectangle(0, y, width, band), _buffer, 0, band * width * 4);
        }
        return texture;
    }

    // Straight pixels (rows of place.Width) go up premultiplied, a band of rows at a time.
    private void Upload(Texture2D texture, Rectangle place, byte[] straight)
    {
        int row = place.Width * 4, rows = Math.Max(1, BufferBytes / row);
        for (int y = 0; y < place.Height; y += rows)
        {
            int band = Math.Min(rows, place.Height - y);
            Premultiply(straight.AsSpan(y * row, band * row), _buffer);
            texture.SetData(0, new Rectangle(place.X, place.Y + y, place.Width, band), _buffer, 0, band * row);
        }
    }

    private static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> target)
    {
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            target[i] = (byte)(straight[i] * a / 255);
            target[i + 1] = (byte)(straight[i + 1] * a / 255);
            target[i + 2] = (byte)(straight[i + 2] * a / 255);
            target[i + 3] = (byte)a;
        }
    }

    public void Dispose()
    {
        foreach (var t in _byId.Values.Distinct())
        {
            t.Dispose();
        }
    }
}
