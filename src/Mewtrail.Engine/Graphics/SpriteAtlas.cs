using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// The current host's atlas: shapes and icons drawn in code (white, tinted by the image colour), baked once into the
/// top rows of the first page; the desktop renders glyphs into the rows below <see cref="UsedHeight"/>. More sprites
/// can be added with <see cref="Add"/>: each goes on the first page with room for it, and when none has, a new page
/// (a texture of its own) is opened, so pictures are never refused for want of space and meshes batch per page.
/// <see cref="Version"/> tells the renderer that there are blocks to upload (<see cref="PageBlockCount"/>).
/// </summary>
public static class SpriteAtlas
{
    public const int PageSize = 2048;

    private static SpriteAtlasPage Current => EngineHost.Require().Atlas;

    /// <summary>
    /// Starts drawing the built-in shapes on a worker thread, so a window that opens meanwhile finds them made; needs no
    /// host.
    /// </summary>
    public static void BakeBuiltInAhead() => SpriteAtlasPage.BakeBuiltInAhead();

    /// <summary>The first page's whole pixels, put together from its blocks when read (a test's look at them).</summary>
    public static TextureData Page => Current.Page;

    /// <summary>Rows of the page taken by sprites (glyphs go below); fixed once the built-in set is made.</summary>
    public static int UsedHeight => Current.UsedHeight;

    public static int Version => Current.Version;

    /// <summary>Pages opened so far; page 0 is the UI page (texture id 0).</summary>
    public static int PageCount => Current.PageCount;

    /// <summary>The texture id of page <paramref name="index"/>, for <see cref="Textures.Get"/>.</summary>
    public static int PageTexture(int index) => Current.PageTexture(index);

    /// <summary>
    /// How many sprite blocks page <paramref name="index"/> holds: the renderer uploads each block to its place on the
    /// page's texture, in this order, and the blocks added later as they come.
    /// </summary>
    public static int PageBlockCount(int index) => Current.BlockCount(index);

    /// <summary>Block <paramref name="block"/> of page <paramref name="index"/> (see <see cref="PageBlockCount"/>).</summary>
    public static PixelBlock PageBlock(int index, int block) => Current.Block(index, block);

    /// <summary>
    /// The renderer holds the first <paramref name="count"/> blocks of page <paramref name="index"/> now: their pixels
    /// are let go (the built-in set keeps its own), and the page's pixels can no longer be read back whole.
    /// </summary>
    public static void ReleasePageBlocks(int index, int count) => Current.ReleaseBlocks(index, count);

    /// <summary>
    /// The sprite to draw for <paramref name="sprite"/> shown at <paramref name="shown"/> pixels: a built-in shape shown
    /// larger than its picture is drawn anew at about that size, so it stays sharp; anything else is itself.
    /// </summary>
    public static Sprite AtShownSize(Sprite sprite, Vector2 shown) => Current.AtShownSize(sprite, shown);

    public static Sprite Get(string name) => Current.Get(name);

    public static bool TryGet(string name, out Sprite? sprite) => Current.TryGet(name, out sprite);

    /// <summary>
    /// Bakes a sprite of <paramref name="width"/> x <paramref name="height"/> pixels whose colour at a pixel centre
    /// (x right, y up, in pixels) is <paramref name="shade"/>'s answer.
    /// </summary>
    public static Sprite Add(string name, int width, int height, Func<float, float, Color> shade, Vector4 border = default) =>
        Current.Add(name, width, height, shade, border);
}
