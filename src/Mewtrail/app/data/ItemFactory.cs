namespace Mewtrail;

/// <summary>Every item, the rewards and unlocks of each player level, and the avatar templates.</summary>
public class ItemFactory : MvcBehaviour
{
    public List<Item> items = [];
    public Dictionary<int, Reward[]> LevelRewards = [];
    public Dictionary<int, Item[]> LevelUnlocks = [];
    public Dictionary<string, AvatarTemplate> avatarTemplates = [];
    private readonly List<Item> _items = [];

    private bool _loaded;

    public void Load(GameContent content)
    {
        items = content.Items;
        LevelRewards = content.LevelRewards;
        LevelUnlocks = content.LevelUnlocks;
        avatarTemplates = content.AvatarTemplates;
        _loaded = true;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    protected override void Awake() => EnsureLoaded();

    public Item? GetItem(string id)
    {
        EnsureLoaded();
        return items.Find(i => i.id == id);
    }

    /// <summary>A new list of the held items of a type; All leaves out icons, currencies, play items and unlock marks.</summary>
    public List<Item> GetHoldItems(ItemType targetType)
    {
        EnsureLoaded();
        var held = new List<Item>();
        foreach (var item in items)
        {
            var typeMatches = targetType == ItemType.All
                ? item.itemType is not (ItemType.Icon or ItemType.Coin or ItemType.Diamond or ItemType.Play or ItemType.Unlock)
                : item.itemType == targetType;
            if (typeMatches && (!item.isOnlyPurchase || item.CheckIsPurchase()) && item.Count > 0)
            {
                held.Add(item);
            }
        }
        return held;
    }

    public Reward[]? GetRewardsByLevel(int level)
    {
        EnsureLoaded();
        return LevelRewards.GetValueOrDefault(level);
    }

    public Item[]? GetUnlocksByLevel(int level)
    {
        EnsureLoaded();
        return LevelUnlocks.GetValueOrDefault(level);
    }

    /// <summary>The items unlocking at a level, in the shared list that the next list query refills.</summary>
    public List<Item> GetUnlockItemsByLevel(int level)
    {
        EnsureLoaded();
        _items.Clear();
        _items.AddRange(items.Where(i => i.unlockLevel == level));
        return _items;
    }

    /// <summary>Every cat skin, highest rank first, in the shared list.</summary>
    public List<Item> GetSkinItems()
    {
        EnsureLoaded();
        _items.Clear();
        _items.AddRange(items.Where(i => i.itemType == ItemType.CatSkin));
        _items.Sort((a, b) => b.skinLevel.CompareTo(a.skinLevel));
        return _items;
    }

    /// <summary>Whether the shop lists the item (a purchase-only item once bought): its type, no fund, not the mall's alone.</summary>
    public static bool IsSoldInShop(Item item) =>
        item.itemType is not (ItemType.Special or ItemType.Icon or ItemType.CatSkin or ItemType.Play or ItemType.Unlock
            or ItemType.Avatar or ItemType.Common)
        && !item.isFund && !item.isLimited;

    /// <summary>What the shop offers of a type (0: all types), in the shared list.</summary>
    public List<Item> GetShopItems(int type)
    {
        EnsureLoaded();
        _items.Clear();
        foreach (var item in items)
        {
            if ((type == 0 || (int)item.itemType == type) && IsSoldInShop(item) && (!item.isOnlyPurchase || item.CheckIsPurchase()))
            {
                _items.Add(item);
            }
        }
        return _items;
    }

    public AvatarTemplate GetAvatar(string? id)
    {
        EnsureLoaded();
        if (!string.IsNullOrEmpty(id) && avatarTemplates.TryGetValue(id, out var avatar))
        {
            return avatar;
        }
        return avatarTemplates.TryGetValue("PAT001", out var first) ? first : throw new ContentException("items.json: avatars has no 'PAT001'");
    }
}
