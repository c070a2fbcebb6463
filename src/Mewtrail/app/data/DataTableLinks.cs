using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// How the table records, which are plain objects shared by every scene, reach the live state of the scene that
/// runs: through the current host's application object, found on first use and again once the cached one is
/// destroyed.
/// </summary>
public static class DataTableLinks
{
    private sealed class Links
    {
        public MyApplication? App;
        public StringFactory? SharedStrings;
        public string? SharedLanguage;
        public ItemFactory? SharedItems;
    }

    private static readonly HostLocal<Links> Current = new(() => new Links());

    /// <summary>The application object of the current host's scene, or null outside every scene.</summary>
    public static MyApplication? SceneApp
    {
        get
        {
            if (EngineHost.Current is not { } host)
            {
                return null;
            }
            var links = Current.Of(host);
            if (!Component.IsAlive(links.App))
            {
                links.App = SceneManager.FindFirstObjectByType<MyApplication>();
            }
            return links.App;
        }
    }

    private static MyApplication RequireApp =>
        SceneApp ?? throw new InvalidOperationException("No application object is loaded: the tables cannot reach the player's state.");

    public static InventorySystem Inventory() => RequireApp.system.inventory;

    public static QuestSystem Quests() => RequireApp.system.quest;

    public static int PlayerLevel() => RequireApp.system.player.Level;

    /// <summary>The product ids of the mall's purchase records; null while the records do not exist yet.</summary>
    public static ICollection<string>? PurchasedProductIds() => RequireApp.model.mall.PurchaseRecords?.Keys;

    /// <summary>The scene's text table; outside a scene, one shared table of the host for the current language.</summary>
    public static StringFactory Strings() =>
        SceneApp?.factory?.stringFactory is { } scene && Component.IsAlive(scene) ? scene : SharedStrings();

    public static ItemFactory Items() =>
        SceneApp?.factory?.itemFactory is { } scene && Component.IsAlive(scene) ? scene : SharedItems();

    // A factory keeps the language it first read, so a new one is made when the language changes.
    private static StringFactory SharedStrings()
    {
        var links = Current.Value;
        var language = Localization.CurrentLanguage;
        if (links.SharedStrings is null || links.SharedLanguage != language)
        {
            links.SharedStrings = new StringFactory();
            links.SharedLanguage = language;
        }
        return links.SharedStrings;
    }

    private static ItemFactory SharedItems()
    {
        var links = Current.Value;
        return links.SharedItems ??= new ItemFactory();
    }
}
