using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// One host's atlas pages and texture ids: the state behind <see cref="SpriteAtlas"/> and <see cref="Textures"/>.
/// The first page (texture id 0) starts with the built-in set (shapes, icons and the figures' patterns), baked once
/// per process, so a built-in sprite sits at the same place on every host's page and figure meshes made on one host
/// draw on any; the rows below <see cref="UsedHeight"/> are the glyphs'. A sprite that fits on no page opens a new
/// one, a texture of its own, so meshes batch per page. A page keeps each sprite's pixels as a block of their own
/// (the built-in blocks are shared by every host): the renderer uploads the blocks, and a whole page's pixels are
/// put together only when something reads them, so a host that draws nothing holds no page.
/// </summary>
internal sealed class SpriteAtlasPage
{
    public const int PageSize = SpriteAtlas.PageSize;
    private const int Padding = 2;

    private static readonly Lazy<SpriteAtlasPage> BuiltIn = new(BakeBuiltIn);

    private readonly Dictionary<string, Sprite> _byName = [];
    private readonly List<TextureData?> _registered = [null];
    private readonly List<Sheet> _sheets = [];

    public TextureData Page
    {
        get
        {
            EnsureBuilt();
            return _sheets[0].Data;
        }
    }

    /// <summary>Pages in the order they were opened; the first is the UI page.</summary>
    public int PageCount
    {
        get
        {
            EnsureBuilt();
            return _sheets.Count;
        }
    }

    /// <summary>The texture id of page <paramref name="index"/>.</summary>
    public int PageTexture(int index)
    {
        EnsureBuilt();
        return _sheets[index].Id;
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

    /// <summary>
    /// The sprite drawn for a shape shown at <paramref name="shown"/> pixels: a built-in shape shown larger than its
    /// picture is drawn again at about that size (sizes go up in steps of an eighth of an octave, so a pop-up that
    /// grows makes a handful of pictures, not one a frame); anything else is the sprite itself.
    /// </summary>
    public Sprite AtShownSize(Sprite sprite, Vector2 shown)
    {
        var size = sprite.Size;
        if (shown.X <= size.X * 1.1f && shown.Y <= size.Y * 1.1f || !BuiltInSprites.TryGetRecipe(sprite.Name, out var recipe))
        {
            return sprite;
        }
        int w = Step(Math.Max(shown.X, size.X)), h = Step(Math.Max(shown.Y, size.Y));
        if (_shown.TryGetValue((sprite, w, h), out var drawn))
        {
            return drawn;
        }
        if (_shown.Count >= MaxShownSizes)
        {
            return sprite;
        }
        EnsureBuilt();
        // one drawn pixel is this much of the shape's own pixels (the mean of the two directions for a stretched shape)
        float sx = size.X / w, sy = size.Y / h, pixel = 2f / (1f / sx + 1f / sy);
        drawn = AddCore($"{sprite.Name}@{w}x{h}", w, h, Scaled(recipe, sx, sy, pixel), default);
        _shown[(sprite, w, h)] = drawn;
        return drawn;
    }

    // Apart from AtShownSize, whose every call (each frame, for each shape shown) would otherwise make the closure
    // before it knows whether it draws anything.
    private static Func<float, float, Color> Scaled(BuiltInSprites.Recipe recipe, float sx, float sy, float pixel) =>
        (x, y) => recipe(x * sx, y * sy, pixel);

    // Shapes drawn again at a shown size, and how many of them a host keeps at most (beyond, shapes scale up).
    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Sprite> _shown = [];
    private const int MaxShownSizes = 256;
    private const int MaxShownSide = 1024;

    private static int Step(float pixels)
    {
        int whole = Math.Min((int)MathF.Ceiling(pixels), MaxShownSide);
        int step = Math.Max(8, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)whole) / 16);
        return Math.Min(MaxShownSide, (whole + step - 1) / step * step);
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

    /// <summary>Starts drawing the built-in set on a worker thread; the first page that needs it waits for it there.</summary>
    internal static void BakeBuiltInAhead() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            _ = BuiltIn.Value;
        }
        catch (InvalidOperationException)
        {
            // the page that needs the set meets the same fault on its own thread
        }
    });

    private static SpriteAtlasPage BakeBuiltIn()
    {
        var atlas = new SpriteAtlasPage();
        atlas._sheets.Add(new Sheet(Textures.UiAtlas, []));
        BuiltInSprites.Bake(atlas.AddCore);
        Skeletal.Patterns.Bake(atlas.AddCore);
        if (atlas._sheets.Count > 1)
        {
            throw new InvalidOperationException("The built-in sprites no longer fit on the first atlas page.");
        }
        // Room left for sprites added later by the game; the glyphs go below.
        var first = atlas._sheets[0];
        atlas.UsedHeight = first.Limit = Math.Min(PageSize, first.ShelfY + first.ShelfHeight + 256);
        return atlas;
    }

    private void EnsureBuilt()
    {
        if (_sheets.Count > 0)
        {
            return;
        }
        var builtIn = BuiltIn.Value;
        var from = builtIn._sheets[0];
        var first = new Sheet(Textures.UiAtlas, [.. from.Blocks])
        {
            ShelfX = from.ShelfX,
            ShelfY = from.ShelfY,
            ShelfHeight = from.ShelfHeight,
            Limit = from.Limit,
        };
        foreach (var (name, sprite) in builtIn._byName)
        {
            _byName[name] = sprite;
        }
        (UsedHeight, Version) = (builtIn.UsedHeight, builtIn.Version);
        _sheets.Add(first);
    }

    /// <summary>How many sprite blocks page <paramref name="index"/> holds, the built-in ones first.</summary>
    public int BlockCount(int index)
    {
        EnsureBuilt();
        return _sheets[index].Blocks.Count;
    }

    /// <summary>Block <paramref name="block"/> of page <paramref name="index"/>, in the order they were baked.</summary>
    public PixelBlock Block(int index, int block)
    {
        EnsureBuilt();
        return _sheets[index].Blocks[block];
    }

    /// <summary>
    /// Lets the pixels of the first <paramref name="count"/> blocks of page <paramref name="index"/> go (the renderer
    /// holds them): the host's own; the built-in ones stay with the built-in set. The page's whole pixels can no
    /// longer be put together after that.
    /// </summary>
    public void ReleaseBlocks(int index, int count)
    {
        EnsureBuilt();
        _sheets[index].Release(count);
    }

    private Sprite AddCore(string name, int width, int height, Func<float, float, Color> shade, Vector4 border)
    {
        if (_byName.ContainsKey(name))
        {
            throw new ArgumentException($"The UI atlas already has a sprite named \"{name}\".", nameof(name));
        }
        if (width <= 0 || height <= 0 || width + 2 * Padding > PageSize || height + 2 * Padding > PageSize)
        {
            throw new ArgumentException($"A sprite of {width} x {height} pixels does not fit on a {PageSize} x {PageSize} atlas page.", nameof(width));
        }
        // The first page with room takes it, so small sprites still fill the gaps of earlier pages.
        Sheet? sheet = null;
        int x0 = 0, y0 = 0;
        foreach (var candidate in _sheets)
        {
            if (candidate.TryPlace(width, height, out x0, out y0))
            {
                sheet = candidate;
                break;
            }
        }
        if (sheet is null)
        {
            sheet = new Sheet(0, []);
            sheet.Id = Register(sheet.Data);
            _sheets.Add(sheet);
            sheet.TryPlace(width, height, out x0, out y0);
        }
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // y up inside the sprite, rows from the top in the block
                var c = shade(x + 0.5f, height - y - 0.5f);
                int o = (y * width + x) * 4;
                px[o] = c.R;
                px[o + 1] = c.G;
                px[o + 2] = c.B;
                px[o + 3] = c.A;
            }
        }
        var place = new Rectangle(x0, y0, width, height);
        sheet.Add(new PixelBlock(place, px));
        var sprite = new Sprite(name, sheet.Id, PageSize, PageSize, place, border);
        _byName[name] = sprite;
        Version++;
        return sprite;
    }

    /// <summary>
    /// One page: its texture id, its sprites' blocks, the whole page's pixels put together from them when read, and
    /// the shelves sprites are packed on, row by row from the top.
    /// </summary>
    private sealed class Sheet
    {
        private readonly List<PixelBlock> _blocks;
        // the host's own blocks start here; those before are shared (the built-in set's)
        private readonly int _own;
        private bool _released;

        public Sheet(int id, List<PixelBlock> inherited)
        {
            Id = id;
            _blocks = inherited;
            _own = inherited.Count;
            Data = new TextureData(PageSize, PageSize, Compose);
        }

        public int Id { get; set; }
        public TextureData Data { get; }
        public IReadOnlyList<PixelBlock> Blocks => _blocks;

        public void Add(PixelBlock block)
        {
            _blocks.Add(block);
            Data.IfPainted(pixels => Blit(block, pixels));
        }

        public void Release(int count)
        {
            for (int i = _own; i < Math.Min(count, _blocks.Count); i++)
            {
                _blocks[i] = _blocks[i] with { Pixels = null };
                _released = true;
            }
        }

        private void Compose(byte[] pixels)
        {
            if (_released)
            {
                throw new InvalidOperationException("This atlas page's pixels went to the renderer; the page cannot be read back.");
            }
            foreach (var block in _blocks)
            {
                Blit(block, pixels);
            }
        }

        private static void Blit(PixelBlock block, byte[] pixels)
        {
            var (place, from) = (block.Place, block.Pixels!);
            int row = place.Width * 4;
            for (int y = 0; y < place.Height; y++)
            {
                Buffer.BlockCopy(from, y * row, pixels, ((place.Y + y) * PageSize + place.X) * 4, row);
            }
        }

        public int ShelfX { get; set; }
        public int ShelfY { get; set; }
        public int ShelfHeight { get; set; }

        /// <summary>Rows sprites may use (the first page leaves the rest to the glyphs).</summary>
        public int Limit { get; set; } = PageSize;

        public bool TryPlace(int width, int height, out int x0, out int y0)
        {
            int x = ShelfX, y = ShelfY, shelf = ShelfHeight;
            if (x + width + Padding > PageSize)
            {
                x = 0;
                y += shelf + Padding;
                shelf = 0;
            }
            x0 = x + Padding;
            y0 = y + Padding;
            if (y + height + Padding > Limit)
            {
                return false;
            }
            ShelfX = x + width + Padding;
            ShelfY = y;
            ShelfHeight = Math.Max(shelf, height);
            return true;
        }
    }
}
