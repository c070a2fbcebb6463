/*
 * Provides shared set-up for the data tests: the real content loaded once, an editable copy of it,
 * and two scopes that replace global state for one test. LinksScope swaps the static
 * DataTableLinks, and LanguageScope swaps the data folder variable and the device culture. Both
 * save the old values in field initializers, which run before the constructor body changes
 * anything, and put them back on Dispose. Because that state is shared by the whole process, tests
 * running at the same time would see each other's values.
 */
using System.Text.Json.Nodes;
using Mewtrail.Engine;

namespace Mewtrail.Tests.Data;

/// <summary>The game's own content, loaded once for the tests that only read it.</summary>
internal static class RealContent
{
    /// <summary>
    /// Lazy runs the load on first use, even with several threads asking, and hands out the same
    /// object afterwards. If the load throws, the same exception is thrown again on later use.
    /// </summary>
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(GameContent.DefaultRoot));

    public static GameContent Content => Loaded.Value;
}

/// <summary>A copy of the real content in a temporary folder, edited by a test to break one thing.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        // The random part of the name keeps copies made at the same time apart.
        Root = Path.Combine(Path.GetTempPath(), "mewtrail-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public void Edit(string relativePath, Action<JsonNode> edit)
    {
        var path = Path.Combine(Root, relativePath);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        // The edit changes the tree in place; its result reaches the disk only through the write
        // below.
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/// <summary>Links the tables to a fresh inventory, counters, level and purchases for one test, then restores the links.</summary>
internal sealed class LinksScope : IDisposable
{
    private readonly Func<InventorySystem> _inventory = DataTableLinks.Inventory;
    private readonly Func<QuestSystem> _quests = DataTableLinks.Quests;
    private readonly Func<int> _level = DataTableLinks.PlayerLevel;
    private readonly Func<ICollection<string>?> _purchases = DataTableLinks.PurchasedProductIds;
    /// <summary>
    /// The constructor does not replace this link. It is saved so that a test can set its own
    /// strings and still have them undone.
    /// </summary>
    private readonly Func<StringFactory> _strings = DataTableLinks.Strings;
    private readonly Func<ItemFactory> _items = DataTableLinks.Items;

    public LinksScope()
    {
        // These lambdas read the properties when called, so a test can change Level or Purchases
        // after the scope is built and the tables see the new value.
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

/// <summary>Empty preferences in a temporary data folder, and a chosen device culture.</summary>
internal sealed class LanguageScope : IDisposable
{
    /// <summary>
    /// Null means the variable was not set; passing null back on Dispose removes it again.
    /// </summary>
    private readonly string? _previousFolder = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly Func<System.Globalization.CultureInfo> _previousCulture = Localization.DeviceCulture;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-prefs-" + Guid.NewGuid().ToString("N"));

    public LanguageScope(string deviceCulture = "en-US")
    {
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _folder);
        DeviceCulture = deviceCulture;
    }

    public string DeviceCulture
    {
        set
        {
            // The culture is looked up once here, so a name that is not accepted throws at the
            // assignment and not later inside the game code.
            var culture = System.Globalization.CultureInfo.GetCultureInfo(value);
            Localization.DeviceCulture = () => culture;
        }
    }

    public void Dispose()
    {
        Localization.DeviceCulture = _previousCulture;
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _previousFolder);
        // Deleting comes last, so the culture and the variable are already restored if it throws.
        Directory.Delete(_folder, recursive: true);
    }
}
