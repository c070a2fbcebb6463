namespace Mewtrail.Engine.Graphics;

/// <summary>
/// Texture ids used by meshes. Id 0 is the shared UI page (the generated sprites; the desktop's glyphs fill the rest
/// of it). Textures made in code are registered with their pixels; the desktop registers its own (more glyph pages)
/// without pixels and maps ids to device textures.
/// </summary>
public static class Textures
{
    public const int UiAtlas = 0;
    private static readonly List<TextureData?> Registered = [null];

    public static int Register(TextureData? data)
    {
        lock (Registered)
        {
            Registered.Add(data);
            return Registered.Count - 1;
        }
    }

    public static TextureData? Get(int id)
    {
        lock (Registered)
        {
            return id == UiAtlas ? SpriteAtlas.Page : (id > 0 && id < Registered.Count ? Registered[id] : null);
        }
    }
}
