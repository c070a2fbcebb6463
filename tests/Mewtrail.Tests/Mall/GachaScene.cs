using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player at the gacha page with diamonds to draw, the dice in the test's hand (every unscripted draw its lowest
/// value), and, where a test gives one, a pool of its own in place of "GA0001".
/// </summary>
internal sealed class GachaScene : IDisposable
{
    public GachaScene(GachaPoolItem? pool = null, int diamonds = 10_000, Action<CloudSaveData>? player = null,
        BackendService backend = BackendService.LocalStorage)
    {
        Mall = new MallScene(backend, data =>
        {
            data.ItemData.CommonData = new() { ["Diamond"] = diamonds };
            player?.Invoke(data);
        });
        Dice = Mall.Home.Dice(Dice.Low());
        if (pool != null)
        {
            App.factory.gachaFactory.GachaPools = new() { [MallContainer_Gacha.PoolId] = pool };
        }
        App.controller.mall.Open();
        App.controller.mall.SelectPage(Controller_Mall.GachaPage);
        Mall.Advance(0.5);
    }

    public MallScene Mall { get; }
    public Dice Dice { get; }
    public MyApplication App => Mall.App;
    public MallContainer_Gacha Page => Mall.Page<MallContainer_Gacha>(Controller_Mall.GachaPage);
    public SubView_MallGacha Results => Page.subMallGacha;
    public GachaPoolItem Pool => Page.Pool;
    public CloudSave_GachaHistory History => App.system.log.GachaHistories[MallContainer_Gacha.PoolId];

    public int Count
    {
        get => App.system.quest.QuestProgressData[MallContainer_Gacha.PoolId];
        set => App.system.quest.QuestProgressData[MallContainer_Gacha.PoolId] = value;
    }

    public string KeeperClip => Page.grandmaSkeleton.AnimationState!.GetCurrent(0)!.Animation.Name;

    public void Advance(double seconds) => Mall.Advance(seconds);

    /// <summary>A pool of one prize per column (A single draws, B the ten-pull's slot, C the guaranteed one) at 50 a guarantee.</summary>
    public static GachaPoolItem Columns()
    {
        var items = GameContent.Current.Items;
        Gacha_Item Prize(string id, int level, float one, float ten, float guaranteed) => new()
        {
            level = level,
            reward = new Reward(items.Find(i => i.id == id)!, 1),
            probabilityOne = one,
            probabilityTen = ten,
            probabilityGuaranteed = guaranteed,
        };
        return new GachaPoolItem
        {
            gachaPoolId = MallContainer_Gacha.PoolId,
            gachaGuaranteedCount = 50,
            gachaPrice = 60,
            endYear = 2027,
            endMonth = 12,
            endDay = 31,
            gachaItems = [Prize(A, 1, 1, 0, 0), Prize(B, 2, 0, 1, 0), Prize(C, 3, 0, 0, 1)],
        };
    }

    public const string A = "IFD00005", B = "ICS00001", C = "ICS00005";

    /// <summary>The results' cards come in, every card is turned, and the confirm is waited for.</summary>
    public void TurnAll()
    {
        Mall.Scene.StepUntil(() => Results.IsVisible, 10);
        Advance(SubView_MallGacha.CardsDelay + 0.5);
        foreach (var card in Results.Cards.ToList())
        {
            card.Click();
        }
        Advance(Card_MallGachaResult.ConfirmWait + 0.5);
    }

    public void Dispose() => Mall.Dispose();
}
