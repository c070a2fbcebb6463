namespace Mewtrail;

/// <summary>
/// How the table records reach the scene's live state (inventory, counters, player level, purchases, hints).
/// TEMPORARY SEAM: stands in for App.system / App.model / App.factory until MyApplication's containers exist;
/// replace each delegate by the App lookup then. Tests set them to small fakes.
/// </summary>
public static class DataTableLinks
{
    public static Func<InventorySystem> Inventory = () => throw new InvalidOperationException("No inventory is linked.");
    public static Func<QuestSystem> Quests = () => throw new InvalidOperationException("No quest counters are linked.");
    public static Func<int> PlayerLevel = () => throw new InvalidOperationException("No player level is linked.");
    /// <summary>The product ids of the mall's purchase records; null while the records do not exist yet.</summary>
    public static Func<ICollection<string>?> PurchasedProductIds = () => null;
    public static Func<StringFactory> Strings = () => SharedStrings;
    public static Func<ItemFactory> Items = () => SharedItems;
    /// <summary>Shows a one-button hint by its ConfirmTable key name.</summary>
    public static Action<string> ShowOnlyConfirmHint = key => throw new InvalidOperationException($"No hint service is linked for {key}.");

    private static StringFactory? _sharedStrings;
    private static string? _sharedLanguage;

    // A factory keeps the language it first read, so a new one is made when the language changes.
    private static StringFactory SharedStrings
    {
        get
        {
            var language = Localization.CurrentLanguage;
            if (_sharedStrings is null || _sharedLanguage != language)
            {
                _sharedStrings = new StringFactory();
                _sharedLanguage = language;
            }
            return _sharedStrings;
        }
    }
    private static ItemFactory? _sharedItems;
    private static ItemFactory SharedItems => _sharedItems ??= new ItemFactory();
}
