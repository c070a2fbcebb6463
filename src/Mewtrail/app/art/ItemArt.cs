using Mewtrail.Engine.Graphics;

namespace Mewtrail;

/// <summary>
/// The pictures of the items the player holds, outlined in ink like the home on one-unit squares: foods, drinks,
/// snacks and cans, litters, tools and baits, the supply pack, the special items, the outfits and the keepsakes.
/// Rooms are shown by their thumbnails, which the room pictures already have under the room's id.
/// </summary>
public static class ItemArt
{
    /// <summary>An item's picture: its own, else its type's sign, so a list never shows a gap.</summary>
    public static Sprite Icon(Item item)
    {
        if (PictureBook.Has(item.icon))
        {
            return PictureBook.Sprite(item.icon);
        }
        return item.itemType switch
        {
            ItemType.Feed => GameIcons.Feed,
            ItemType.Tool => GameIcons.Tools,
            ItemType.Litter => GameIcons.Litter,
            ItemType.Room => GameIcons.House,
            ItemType.CatSkin => GameIcons.Outfit,
            _ => GameIcons.Sparkle,
        };
    }

    public static void Register(PictureCatalogue c)
    {
        c.Alias("CatMemory", BuildArt.CatMemory);
    }
}
