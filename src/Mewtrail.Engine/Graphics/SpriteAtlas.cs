using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// The one UI texture page: shapes and icons drawn in code (white, tinted by the image colour), baked once into the
/// top rows; the desktop renders glyphs into the rows below <see cref="UsedHeight"/>. More sprites can be added
/// with <see cref="Add"/>; <see cref="Version"/> tells the renderer to upload again.
/// </summary>
public static class SpriteAtlas
{
    public const int PageSize = 2048;
    private const int Padding = 2;
    private static readonly Dictionary<string, Sprite> ByName = [];
    private static TextureData? s_page;
    private static int s_shelfX, s_shelfY, s_shelfHeight;

    public static TextureData Page
    {
        get
        {
            EnsureBuilt();
            return s_page!;
        }
    }

    /// <summary>Rows of the page taken by sprites (glyphs go below); fixed once the built-in set is made.</summary>
    public static int UsedHeight { get; private set; }

    public static int Version { get; private set; }

    public static Sprite Get(string name)
    {
        EnsureBuilt();
        return ByName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named \"{name}\" in the UI atlas.");
    }

    public static bool TryGet(string name, out Sprite? sprite)
    {
        EnsureBuilt();
        return ByName.TryGetValue(name, out sprite);
    }

    /// <summary>
    /// Bakes a sprite of <paramref name="width"/> x <paramref name="height"/> pixels whose colour at a pixel centre
    /// (x right, y up, in pixels) is <paramref name="shade"/>'s answer.
    /// </summary>
    public static Sprite Add(string name, int width, int height, Func<float, float, Color> shade, Vector4 border = default)
    {
        EnsureBuilt();
        return AddCore(name, width, height, shade, border);
    }

    private static void EnsureBuilt()
    {
        if (s_page != null)
        {
            return;
        }
        s_page = new TextureData(PageSize, PageSize);
        BuiltInSprites.Bake(AddCore);
        // Room left for sprites added later by the game.
        UsedHeight = Math.Min(PageSize, s_shelfY + s_shelfHeight + 256);
    }

    private static Sprite AddCore(string name, int width, int height, Func<float, float, Color> shade, Vector4 border)
    {
        if (ByName.ContainsKey(name))
        {
            throw new ArgumentException($"The UI atlas already has a sprite named \"{name}\".", nameof(name));
        }
        if (s_shelfX + width + Padding > PageSize)
        {
            s_shelfX = 0;
            s_shelfY += s_shelfHeight + Padding;
            s_shelfHeight = 0;
        }
        int limit = UsedHeight == 0 ? PageSize : UsedHeight;
        if (s_shelfY + height + Padding > limit)
        {
            throw new InvalidOperationException("The UI atlas is full.");
        }
        int x0 = s_shelfX + Padding, y0 = s_shelfY + Padding;
        var px = s_page!.Pixels;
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
        s_shelfX += width + Padding;
        s_shelfHeight = Math.Max(s_shelfHeight, height);
        var sprite = new Sprite(name, Textures.UiAtlas, PageSize, PageSize, new Rectangle(x0, y0, width, height), border);
        ByName[name] = sprite;
        Version++;
        return sprite;
    }
}
