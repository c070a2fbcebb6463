using Mewtrail.Engine;
using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests.Data;

/// <summary>
/// A host with a small scene whose application object holds a fresh inventory, counters, player and mall, so the
/// tables reach them as they reach the main scene's; <see cref="Level"/> and <see cref="Purchases"/> set the player's
/// level and the mall's records.
/// </summary>
internal sealed class LinksScope : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-links-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly TestApplication _app;

    public LinksScope()
    {
        _host = new HeadlessHost(TestServices.Create(_folder));
        var scene = SceneManager.ActiveScene;
        _app = scene.CreateNode("App").AddComponent<TestApplication>();
        _app.system = _app.Node.AddComponent<SystemContainer>();
        _app.model = _app.Node.AddComponent<ModelContainer>();
        _app.factory = _app.Node.AddComponent<FactoryContainer>();
        _app.system.inventory = Inventory = scene.CreateNode("InventorySystem").AddComponent<InventorySystem>();
        _app.system.quest = Quests = scene.CreateNode("QuestSystem").AddComponent<QuestSystem>();
        _app.system.player = scene.CreateNode("PlayerSystem").AddComponent<PlayerSystem>();
        _app.model.mall = scene.CreateNode("Model_Mall").AddComponent<Model_Mall>();
        _app.factory.itemFactory = Items = scene.CreateNode("ItemFactory").AddComponent<ItemFactory>();
        Items.Load(RealContent.Content);
        Level = 1;
    }

    public InventorySystem Inventory { get; }
    public QuestSystem Quests { get; }
    public ItemFactory Items { get; }

    public int Level
    {
        get => _app.system.player.Level;
        set => _app.system.player.Level = value;
    }

    /// <summary>Null: the mall's records do not exist yet.</summary>
    public HashSet<string>? Purchases
    {
        set => _app.model.mall.PurchaseRecords = value?.ToDictionary(id => id, _ => new PurchaseRecord());
    }

    public void Dispose()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
