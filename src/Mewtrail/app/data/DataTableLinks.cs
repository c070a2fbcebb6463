using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// How the table records, which are plain objects shared by every scene, reach the live state of the scene that
/// runs: through its application object, found on first use and again once the cached one is destroyed.
/// Tests replace the delegates with small fakes.
/// </summary>
public static class DataTableLinks
{
    private static MyApplication? _app;
    private static EngineHost? _appHost;

    public static MyApplication? SceneApp
    {
        get
        {
            // A new host (a test, a restart) never sees the objects of the one before.
            if (!Component.IsAlive(_app) || _appHost != EngineHost.Current)
            {
                _appHost = EngineHost.Current;
                _app = _appHost is null ? null : SceneManager.FindFirstObjectByType<MyApplication>();
            }
            return _app;
        }
    }

    private static MyApplication RequireApp =>
        SceneApp ?? throw new InvalidOperationException("No application object is loaded: the tables cannot reach the player's state.");

    public static Func<InventorySystem> Inventory = () => RequireApp.system.inventory;
    public static Func<QuestSystem> Quests = () => RequireApp.system.quest;

    public static Func<int> PlayerLevel = () => RequireApp.system.player.Level;

    /// <summary>The product ids of the mall's purchase records; null while the records do not exist yet.</summary>
    public static Func<ICollection<string>?> PurchasedProductIds = () => RequireApp.model.mall.PurchaseRecords?.Keys;

    /// <summary>The scene's text table; outside a scene, one shared table for the current language.</summary>
    public static Func<StringFactory> Strings = () =>
        SceneApp?.factory?.stringFactory is { } scene && Component.IsAlive(scene) ? scene : SharedStrings;

    public static Func<ItemFactory> Items = () =>
        SceneApp?.factory?.itemFactory is { } scene && Component.IsAlive(scene) ? scene : SharedItems;

    private static StringFactory? _sharedStrings;
    private static string? _sharedLanguage;
    private static ItemFactory? _sharedItems;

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

    private static ItemFactory SharedItems => _sharedItems ??= new ItemFactory();
}
