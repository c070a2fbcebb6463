using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Device textures by engine texture id: the atlas pages (the UI page's sprite rows, and every further page, uploaded
/// again when sprites are added to them), textures made in code (uploaded once), and extra glyph pages registered on
/// sight.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Texture2D> _byId = [];
    private readonly Dictionary<Texture2D, int> _ids = [];
    private readonly Dictionary<int, int> _pageVersions = [];
    private int _atlasVersion = -1;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        var page = SpriteAtlas.Page;
        Page = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
        Page.SetData(new byte[page.Width * page.Height * 4]);
        _byId[Textures.UiAtlas] = Page;
        _ids[Page] = Textures.UiAtlas;
        RefreshAtlas();
    }

    public Texture2D Page { get; }

    /// <summary>Uploads the atlas pages that sprites were added to since the last frame.</summary>
    public void RefreshAtlas()
    {
        if (_atlasVersion == SpriteAtlas.Version)
        {
            return;
        }
        _atlasVersion = SpriteAtlas.Version;
        for (int i = 0; i < SpriteAtlas.PageCount; i++)
        {
            int id = SpriteAtlas.PageTexture(i), version = SpriteAtlas.PageVersion(i);
            if (_pageVersions.TryGetValue(id, out int seen) && seen == version)
            {
                continue;
            }
            _pageVersions[id] = version;
            if (id == Textures.UiAtlas)
            {
                var page = SpriteAtlas.Page;
                int rows = SpriteAtlas.UsedHeight;
                var data = new byte[page.Width * rows * 4];
                Premultiply(page.Pixels.AsSpan(0, data.Length), data);
                Page.SetData(0, new Rectangle(0, 0, page.Width, rows), data, 0, data.Length);
            }
            else if (Textures.Get(id) is { } pixels)
            {
                if (!_byId.TryGetValue(id, out var texture))
                {
                    texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
                    _byId[id] = texture;
                    _ids[texture] = id;
                }
                var data = new byte[pixels.Pixels.Length];
                Premultiply(pixels.Pixels, data);
                texture.SetData(data);
            }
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
        if (Textures.Get(id) is { } data)
        {
            t = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color);
            var pixels = new byte[data.Pixels.Length];
            Premultiply(data.Pixels, pixels);
            t.SetData(pixels);
            _byId[id] = t;
            _ids[t] = id;
            return t;
        }
        return null;
    }

    private static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> target)
    {
        for (int i = 0; i < target.Length; i += 4)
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
