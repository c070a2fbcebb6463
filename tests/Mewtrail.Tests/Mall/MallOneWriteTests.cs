using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A purchase is stored in one write: a reader of the store, looking after every frame, finds the wallet, the bag and
/// the purchase record either all before the purchase or all after it, never the price taken without the goods.
/// </summary>
public sealed class MallOneWriteTests
{
    private const string Player = "player-1";

    // on the device file and on the cloud, where a save made earlier must never land after a later one
    public static TheoryData<BackendService, string> Purchases()
    {
        var purchases = new TheoryData<BackendService, string>();
        foreach (var backend in new[] { BackendService.LocalStorage, BackendService.Cloud })
        {
            foreach (var purchase in Buy.Keys)
            {
                purchases.Add(backend, purchase);
            }
        }
        return purchases;
    }

    private const string PoopGoods = "food for golden poop and its video";

    // each purchase as a player makes it: the page's button, then OK on its question
    private static readonly Dictionary<string, Action<MallScene>> Buy = new()
    {
        ["a weekly pack for diamonds, with coins in it"] = m => m.Page<MallContainer>(0).BuyItem(3),
        ["a daily pack for coins"] = m => m.Page<MallContainer>(0).BuyItem(1),
        ["the free pack and its video"] = m => m.Page<MallContainer>(0).BuyItem(0),
        ["coins for diamonds"] = m => m.Page<MallContainer_Diamond>(Controller_Mall.DiamondPage).Buy1000MoneyByDiamond(),
        ["diamonds for a golden fish"] = m => m.Page<MallContainer_Diamond>(Controller_Mall.DiamondPage).Buy300DiamondByGoldenFish(),
        [PoopGoods] = m => m.Page<MallContainer_Tool>(Controller_Mall.ToolPage).BuyFeed_Poop(),
        ["the membership card"] = m => m.Page<MallContainer>(Controller_Mall.CardPage).BuyItem(0),
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void EveryStateTheStoreHoldsHasThePurchaseWholeOrNotAtAll(BackendService backend, string purchase)
    {
        using var m = new MallScene(backend, data =>
        {
            data.ItemData.CommonData = new() { ["Money"] = 5000, ["Diamond"] = 5000, ["GoldenFish"] = 3 };
        });
        if (purchase == PoopGoods)
        {
            m.Player.GoldenPoop = 50;
        }
        string Read() => backend == BackendService.Cloud ? ReadCloud(m.Scene.Db) : Stored(LocalStorageUtility.Load().player!.ToCloudSave());
        // the state before the purchase, as stored once the home is up
        m.Scene.Do(() => m.App.SavePlayer(false));
        m.Scene.StepUntil(() => purchase != PoopGoods || Read().Contains("GoldenPoop 50", StringComparison.Ordinal), 10);
        m.Advance(1);
        var before = Read();
        var seen = new List<string>();
        m.Scene.Host.AddStep(FrameStep.EndOfFrame, () => seen.Add(Read()));

        Buy[purchase](m);
        m.Ok();
        m.Advance(0.5);
        if (m.Hint() != null)
        {
            m.Ok();
        }
        m.Scene.StepUntil(() => Read() != before, 10);
        m.Advance(2);

        var after = Read();
        Assert.NotEqual(before, after);
        Assert.All(seen, s => Assert.True(s == before || s == after, $"the store held\n{s}\nneither\n{before}\nnor\n{after}"));
    }

    // the wallet, every held item and every purchase count, as one line per value
    private static string Stored(CloudSaveData data)
    {
        var items = data.ItemData;
        var lines = new List<string>();
        foreach (var (name, values) in new[]
        {
            ("common", items.CommonData), ("room", items.RoomData), ("food", items.FoodData), ("tool", items.ToolData),
            ("litter", items.LitterData), ("skin", items.SkinData), ("icon", items.PlayerIconData), ("avatar", items.PlayerAvatarData),
        })
        {
            lines.AddRange((values ?? []).Where(v => v.Value != 0).Select(v => $"{name} {v.Key} {v.Value.ToString(CultureInfo.InvariantCulture)}"));
        }
        lines.AddRange((data.PurchaseRecords ?? []).Select(r => $"bought {r.Key} {r.Value.BuyCount.ToString(CultureInfo.InvariantCulture)}"));
        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }

    private static string ReadCloud(IDocumentStore db) =>
        Task.Run(async () => Stored(CloudValues.FromDoc<CloudSaveData>(await db.GetAsync(new DocumentRef("Players", Player))))).GetAwaiter().GetResult();
}
