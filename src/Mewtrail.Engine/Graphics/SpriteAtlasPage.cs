using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// One host's UI texture page and texture ids: the state behind <see cref="SpriteAtlas"/> and <see cref="Textures"/>.
/// Every page starts as a copy of the built-in set (shapes, icons and the figures' patterns), baked once per process,
/// so a built-in sprite sits at the same place on every host's page and figure meshes made on one host draw on any.
/// </summary>
internal sealed class SpriteAtlasPage
{
    public const int PageSize = SpriteAtlas.PageSize;
    private const int Padding = 2;

    private static readonly Lazy<SpriteAtlasPage> BuiltIn = new(BakeBuiltIn);

    private readonly Dictionary<string, Sprite> _byName = [];
    private readonly List<TextureData?> _registered = [null];
    private TextureData? _page;
    private int _shelfX, _shelfY, _shelfHeight;

    public TextureData Page
    {
        get
        {
            EnsureBuilt();
            return _page!;
        }
    }

    /// <summary>Rows of the page taken by sprites (glyphs go below); fixed once the built-in set is made.</summary>
    public int UsedHeight { get; private set; }

    public int Version { get; private set; }

    /// <summary>A sprite of the built-in set, the same on every host's page; no host needed.</summary>
    public static Sprite BuiltInSprite(string name) =>
        BuiltIn.Value._byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No built-in sprite named \"{name}\".");

    /// <summary>The middle of the white sprite: where untextured triangles take their colour from.</summary>
    public static Vector2 WhiteUv { get; } = BuiltInSprite("white").Uv(0.5f, 0.5f);

    public Sprite Get(string name)
    {
        EnsureBuilt();
        return _byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named \"{name}\" in the UI atlas.");
    }

    public bool TryGet(string name, out Sprite? sprite)
    {
        EnsureBuilt();
        return _byName.TryGetValue(name, out sprite);
    }

    /// <summary>
    /// Bakes a sprite of <paramref name="width"/> x <paramref name="height"/> pixels whose colour at a pixel centre
    /// (x right, y up, in pixels) is <paramref name="shade"/>'s answer.
    /// </summary>
    public Sprite Add(string name, int width, int height, Func<float, float, Color> shade, Vector4 border = default)
    {
        EnsureBuilt();
        return AddCore(name, width, height, shade, border);
    }

    public int Register(TextureData? data)
    {
        lock (_registered)
        {
            _registered.Add(data);
            return _registered.Count - 1;
        }
    }

    public TextureData? Texture(int id)
    {
        lock (_registered)
        {
            return id == Textures.UiAtlas ? Page : (id > 0 && id < _registered.Count ? _registered[id] : null);
        }
    }

    private static SpriteAtlasPage BakeBuiltIn()
    {
        var page = new SpriteAtlasPage { _page = new TextureData(PageSize, PageSize) };
        BuiltInSprites.Bake(page.AddCore);
        Skeletal.Patterns.Bake(page.AddCore);
        // Room left for sprites added later by the game.
        page.UsedHeight = Math.Min(PageSize, page._shelfY + page._shelfHeight + 256);
        return page;
    }

    private void EnsureBuilt()
    {
        if (_page != null)
        {
            return;
        }
        var builtIn = BuiltIn.Value;
        var page = new TextureData(PageSize, PageSize);
        builtIn._page!.Pixels.CopyTo(page.Pixels, 0);
        foreach (var (name, sprite) in builtIn._byName)
        {
            _byName[name] = sprite;
        }
        (_shelfX, _shelfY, _shelfHeight, UsedHeight, Version) =
            (builtIn._shelfX, builtIn._shelfY, builtIn._shelfHeight, builtIn.UsedHeight, builtIn.Version);
        _page = page;
    }

    private Sprite AddCore(string name, int width, int height, Func<float, float, Color> shade, Vector4 border)
    {
        if (_byName.ContainsKey(name))
        {
            throw new ArgumentException($"The UI atlas already has a sprite named \"{name}\".", nameof(name));
        }
        if (_shelfX + width + Padding > PageSize)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight + Padding;
            _shelfHeight = 0;
        }
        int limit = UsedHeight == 0 ? PageSize : UsedHeight;
        if (_shelfY + height + Padding > limit)
        {
            throw new InvalidOperationException("The UI atlas is full.");
        }
        int x0 = _shelfX + Padding, y0 = _shelfY + Padding;
        var px = _page!.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // y up inside the sprite, rows from the top in the page
                var c = shade(x + 0.5f, height - y - 0.5f);
                int o = ((y0 + y) * PageSize + x0 + x) * 4;
                px[o] = c.R;
                px[o + 1] = c.G;
                px[o + 2] = c.B;
                px[o + 3] = c.A;
            }
        }
        _shelfX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        var sprite = new Sprite(name, Textures.UiAtlas, PageSize, PageSize, new Rectangle(x0, y0, width, height), border);
        _byName[name] = sprite;
        Version++;
        return sprite;
    }
}
