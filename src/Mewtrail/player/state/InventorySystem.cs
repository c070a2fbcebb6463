using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>How many of each item the player owns, in nine maps by kind; <see cref="MapOf"/> picks an item type's map.</summary>
public class InventorySystem : MvcBehaviour
{
    // counted in the common map whether or not the item table lists them
    private static readonly ImmutableArray<string> Currencies = ["Money", "Diamond", "CatMemory", "GoldenFish", "GoldenPoop"];

    public Dictionary<string, int> CommonData = [];
    public Dictionary<string, int> RoomData = [];
    public Dictionary<string, int> FoodData = [];
    public Dictionary<string, int> ToolData = [];
    public Dictionary<string, int> LitterData = [];
    public Dictionary<string, int> SkinData = [];
    public Dictionary<string, int> PlayerIconData = [];
    public Dictionary<string, int> PlayerAvatarData = [];
    /// <summary>Skin id to whether that skin was ever owned.</summary>
    public Dictionary<string, bool> SkinRecord = [];

    /// <summary>The map that counts the items of <paramref name="type"/>, or null for the types no map counts.</summary>
    public Dictionary<string, int>? MapOf(ItemType type) => type switch
    {
        ItemType.Feed => FoodData,
        ItemType.Tool or ItemType.Special => ToolData,
        ItemType.Litter => LitterData,
        ItemType.Room => RoomData,
        ItemType.Icon => PlayerIconData,
        ItemType.CatSkin => SkinData,
        ItemType.Avatar => PlayerAvatarData,
        ItemType.Common => CommonData,
        _ => null,
    };

    /// <summary>
    /// A key at 0 for every currency, every item of <paramref name="content"/> in its type's map (a skin's owned-once
    /// flag too) and every room; keys already there keep their counts.
    /// </summary>
    public void FillKeys(GameContent content)
    {
        foreach (var id in Currencies)
        {
            CommonData.TryAdd(id, 0);
        }
        foreach (var item in content.Items)
        {
            MapOf(item.itemType)?.TryAdd(item.id, 0);
            if (item.itemType == ItemType.CatSkin)
            {
                SkinRecord.TryAdd(item.id, false);
            }
        }
        foreach (var room in content.Rooms.rooms)
        {
            RoomData.TryAdd(room.roomData.id, 0);
        }
    }
}
