using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The game's picture library: every picture and prop the content tables name, drawn in code. The catalogue of
/// names is known without drawing anything (the content check reads it); the pictures are laid out on their pages
/// once per process, each host registers those pages as textures of its own, and a page is painted when it is first
/// drawn (a scene builds screens it may never show, so a picture looked up is not yet one to paint).
/// </summary>
public static class PictureBook
{
    private static readonly Lazy<PictureCatalogue> CatalogueOnce = new(BuildCatalogue);
    private static readonly Lazy<PicturePages> PagesOnce = new(() => new PicturePages(Catalogue));
    private static readonly HostLocal<Dictionary<string, Sprite>> HostSprites = new(MakeHostSprites);

    public static PictureCatalogue Catalogue => CatalogueOnce.Value;

    /// <summary>The pages, laid out (each painted when its pixels are first read).</summary>
    public static PicturePages Pages => PagesOnce.Value;

    public static bool Has(string name) => Catalogue.Has(name);

    /// <summary>The sprite of a picture on the current host's registered pages.</summary>
    public static Sprite Sprite(string name) =>
        HostSprites.Value.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The picture library has no picture '{name}'.");

    /// <summary>The world size of a picture, in world units.</summary>
    public static Vector2 SizeOf(string name) =>
        (Catalogue.FindPicture(name) ?? throw new KeyNotFoundException($"The picture library has no picture '{name}'.")).Size;

    /// <summary>Lays the pages out and registers them now (at a loading screen rather than at the first room).</summary>
    public static void Prepare() => _ = HostSprites.Value;

    private static PictureCatalogue BuildCatalogue()
    {
        var catalogue = new PictureCatalogue();
        HomeGroundArt.Register(catalogue);
        HomeSceneryArt.Register(catalogue);
        RoomArt.Register(catalogue);
        BuildArt.Register(catalogue);
        SettingsArt.Register(catalogue);
        MailArt.Register(catalogue);
        CatBubbleArt.Register(catalogue);
        MemorialArt.Register(catalogue);
        ItemArt.Register(catalogue);
        BaitArt.Register(catalogue);
        CatchCatArt.Register(catalogue);
        CatPanelArt.Register(catalogue);
        PersonalityArt.Register(catalogue);
        TownArt.Register(catalogue);
        FindCatArt.Register(catalogue);
        GreenHouseArt.Register(catalogue);
        CareArt.Register(catalogue);
        HospitalArt.Register(catalogue);
        SettleArt.Register(catalogue);
        WorldDataArt.Register(catalogue);
        BigGameArt.Register(catalogue);
        MeatArt.Register(catalogue);
        CutNailsArt.Register(catalogue);
        TeaserArt.Register(catalogue);
        TeethArt.Register(catalogue);
        catalogue.CheckProps();
        return catalogue;
    }

    private static Dictionary<string, Sprite> MakeHostSprites()
    {
        var pages = Pages;
        var ids = pages.Pages.Select(Textures.Register).ToArray();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var name in pages.Names)
        {
            var (page, pixels) = pages.PlaceOf(name);
            var data = pages.Pages[page];
            sprites[name] = new Sprite(name, ids[page], data.Width, data.Height, pixels);
        }
        foreach (var (alias, picture) in Catalogue.Aliases)
        {
            sprites[alias] = sprites[picture];
        }
        return sprites;
    }

    /// <summary>
    /// A world sprite of the picture on a new node under <paramref name="parent"/>: its pivot at
    /// <paramref name="position"/>, drawn in band <paramref name="order"/> at the picture's own size.
    /// </summary>
    public static WorldSprite Place(string picture, Node parent, Vector2 position, int order, Vector2? pivot = null, string? name = null)
    {
        var node = new Node(name ?? picture, parent);
        node.Transform.LocalPosition = position;
        var sprite = node.AddComponent<WorldSprite>();
        sprite.Sprite = Sprite(picture);
        sprite.Size = SizeOf(picture);
        sprite.Pivot = pivot ?? Vector2.Zero;
        sprite.DrawOrder = order;
        return sprite;
    }

    /// <summary>
    /// A copy of the named template (a prop, or a single picture with its lower-left corner on the anchor) on a new
    /// node under <paramref name="parent"/> at <paramref name="position"/>.
    /// </summary>
    public static Node Create(string name, Node parent, Vector2 position, int order = 0)
    {
        var prop = Catalogue.FindProp(name);
        if (prop == null)
        {
            return Place(name, parent, position, order).Node;
        }
        var node = new Node(name, parent);
        node.Transform.LocalPosition = position;
        foreach (var part in prop.Parts)
        {
            var sprite = Place(part.Picture, node, part.Position, part.Order, part.Pivot);
            sprite.FlipX = part.FlipX;
            sprite.Color = part.Color;
            if (part.Size is { } size)
            {
                sprite.Size = size;
            }
            if (part.Rotation != 0)
            {
                sprite.Transform.LocalRotation = MathHelper.ToRadians(part.Rotation);
            }
        }
        return node;
    }
}
