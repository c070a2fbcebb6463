namespace Mewtrail.Engine.Graphics;

/// <summary>
/// Texture ids of the current host, used by meshes. Id 0 is the shared UI page (the generated sprites; the desktop's
/// glyphs fill the rest of it). Textures made in code are registered with their pixels; the desktop registers its own
/// (more glyph pages) without pixels and maps ids to device textures.
/// </summary>
public static class Textures
{
    public const int UiAtlas = 0;

    public static int Register(TextureData? data) => EngineHost.Require().Atlas.Register(data);

    public static TextureData? Get(int id) => EngineHost.Require().Atlas.Texture(id);
}
