/*
 * Describes one item through plain data fields and answers the questions that depend on the
 * player's state. Count and Record go through DataTableLinks to the inventory, keyed by id, so two
 * Item objects with the same id and type see the same count. Unlock combines the fund key item's
 * Count, the purchased product ids and the player's level. Set id and itemType before using Count
 * or Record, because they choose the entry and the map.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>One thing the player can own, use, buy or receive. The held count lives in the inventory, not here.</summary>
public class Item
{
    private static readonly Vector2 NormalSkinSize = new(168, 168);
    private static readonly Vector2 SmallSkinSize = new(135, 135);

    public string id = "";
    public ItemType itemType;
    public ItemBoughtType itemBoughtType = ItemBoughtType.Coin;
    public ItemFeedType itemFeedType = ItemFeedType.Food;
    public FoodType foodType;
    public SnackType snackType;
    public WaterType waterType;
    public int likeSatiety, likeMoisture, likeFun;
    public int normalSatiety, normalMoisture, normalFun;
    public int hateSatiety, hateMoisture, hateFun;
    public ItemToolType itemToolType = ItemToolType.Normal;
    public ItemLitterType itemLitterType;
    public int price;
    /// <summary>Picture names; the art layer draws them.</summary>
    public string icon = "", content = "";
    public bool canUse;
    public ItemUseType itemUseType;
    public Reward[] exchangeRewards = [];
    public bool notShowAtBag;
    public int skinLevel;
    public ChooseSkinSizeType chooseSkinSizeType = ChooseSkinSizeType.Normal;
    public Vector2 _normalSkinSize = NormalSkinSize;
    public Vector2 _smallSkinSize = SmallSkinSize;
    public int unlockLevel;
    public bool isOnlyPurchase;
    public string[] purchaseKeys = [];
    public bool isFund;
    public Item? fundKeyItem;
    public bool isLimited;

    /// <summary>The inventory map of this item's type, or null for the types that have none.</summary>
    private Dictionary<string, int>? CountMap() => DataTableLinks.Inventory().MapOf(itemType);

    public int Count
    {
        // Play items read as 1 without a lookup, types without a map read as 0, and a negative
        // stored number reads as 0.
        get
        {
            if (itemType == ItemType.Play)
            {
                return 1;
            }
            var map = CountMap();
            if (map is null)
            {
                return 0;
            }
            var n = map[id];
            return n < 0 ? 0 : n;
        }
        set
        {
            // Writes for these types are dropped before the lookup; every type that gets past this
            // check needs an inventory map, since the result is used without a null test.
            if (itemType is ItemType.Play or ItemType.All or ItemType.Coin or ItemType.Diamond or ItemType.Unlock)
            {
                return;
            }
            var map = CountMap()!;
            if (value < 0)
            {
                value = 0;
            }
            // Has to run before map[id] is overwritten, as it compares with the old count: going
            // from 0 to 1 marks the skin, going from 1 to 0 leaves the record alone.
            if (itemType == ItemType.CatSkin && map[id] < value && !Record)
            {
                // A skin once owned stays in the record even after its count drops to 0.
                DataTableLinks.Inventory().SkinRecord[id] = true;
            }
            map[id] = value;
        }
    }

    /// <summary>For a skin, whether it was ever owned; true for every other type.</summary>
    public bool Record => itemType != ItemType.CatSkin || DataTableLinks.Inventory().SkinRecord[id];

    public string Name => DataTableLinks.Strings().GetItemName(id);
    public string Description => DataTableLinks.Strings().GetItemDescription(id);

    public bool ForSatiety => likeSatiety > 0;
    public bool ForMoisture => likeMoisture > 0;
    public bool ForFun => likeFun > 0;

    public bool Unlock
    {
        get
        {
            // A held key item unlocks a fund at once; without it the fund goes through the checks
            // below like other items.
            if (isFund && fundKeyItem is not null && fundKeyItem.Count > 0)
            {
                return true;
            }
            if (isOnlyPurchase)
            {
                return CheckIsPurchase();
            }
            // An unlockLevel of 0, the default, gives false at every player level; with 5, level 4
            // gives false and level 5 gives true.
            return unlockLevel >= 1 && DataTableLinks.PlayerLevel() >= unlockLevel;
        }
    }

    public bool CheckIsPurchase()
    {
        var bought = DataTableLinks.PurchasedProductIds();
        if (bought is null)
        {
            return false;
        }
        // One matching key is enough, and an item with no purchaseKeys counts as not bought.
        foreach (var key in purchaseKeys)
        {
            if (bought.Contains(key))
            {
                return true;
            }
        }
        return false;
    }

    public Vector2 GetSkinIconSize() => chooseSkinSizeType == ChooseSkinSizeType.Normal ? _normalSkinSize : _smallSkinSize;

    public Reward[] GetExchangeRewards()
    {
        // New Reward objects go into a new array, so replacing an entry in the result leaves
        // exchangeRewards unchanged.
        var copy = new Reward[exchangeRewards.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = new Reward(exchangeRewards[i].item, exchangeRewards[i].count);
        }
        return copy;
    }

    public override string ToString() => id;
}
