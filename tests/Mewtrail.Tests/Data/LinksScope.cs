namespace Mewtrail.Tests.Data;

/// <summary>Links the tables to a fresh inventory, counters, level and purchases for one test, then restores the links.</summary>
internal sealed class LinksScope : IDisposable
{
    private readonly Func<InventorySystem> _inventory = DataTableLinks.Inventory;
    private readonly Func<QuestSystem> _quests = DataTableLinks.Quests;
    private readonly Func<int> _level = DataTableLinks.PlayerLevel;
    private readonly Func<ICollection<string>?> _purchases = DataTableLinks.PurchasedProductIds;
    private readonly Func<StringFactory> _strings = DataTableLinks.Strings;
    private readonly Func<ItemFactory> _items = DataTableLinks.Items;

    public LinksScope()
    {
        DataTableLinks.Inventory = () => Inventory;
        DataTableLinks.Quests = () => Quests;
        DataTableLinks.PlayerLevel = () => Level;
        DataTableLinks.PurchasedProductIds = () => Purchases;
        Items.Load(RealContent.Content);
        DataTableLinks.Items = () => Items;
    }

    public InventorySystem Inventory { get; } = new();
    public QuestSystem Quests { get; } = new();
    public int Level { get; set; } = 1;
    /// <summary>Null: the mall's records do not exist yet.</summary>
    public HashSet<string>? Purchases { get; set; }
    public ItemFactory Items { get; } = new();

    public void Dispose()
    {
        DataTableLinks.Inventory = _inventory;
        DataTableLinks.Quests = _quests;
        DataTableLinks.PlayerLevel = _level;
        DataTableLinks.PurchasedProductIds = _purchases;
        DataTableLinks.Strings = _strings;
        DataTableLinks.Items = _items;
    }
}
