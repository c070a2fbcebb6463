using Mewtrail.Engine;

namespace Mewtrail;

// the tools page's goods: the video goods, the diamond goods, the monthly skin and the golden-poop goods
public partial class MallContainer_Tool
{
    public const int FeedPrice = 60, WanderlingPrice = 300, ChangeNamePrice = 120, FlowerPrice = 900, SeasonPrice = 300;
    public const int MonthlySkinPrice = 1;
    public const int PoopFlowerPrice = 100, PoopMemoryPrice = 20, PoopFeedPrice = 10, PoopCardPrice = 5;

    // ----- video goods: each starts its video at once -----

    public void BuyDiamond_Ads() => WatchFor(AdsType.MallDiamond, AdsDiamondCount, _adsDiamondMaxCount, () => adsDiamond);

    public void BuyMoney_Ads() => WatchFor(AdsType.MallCoin, AdsMoneyCount, _adsMoneyMaxCount, () => adsMoney);

    /// <summary>One of the tools, chosen uniformly.</summary>
    public void BuyTool_Ads() => WatchFor(AdsType.MallTool, AdsToolCount, _adsToolMaxCount, () => [adsTool.GetRandom()!]);

    public void BuyFeed_Ads() => WatchFor(AdsType.MallFeed, AdsFeedCount, _adsFeedMaxCount, () => adsFeed);

    // a quota used up gives nothing, whatever the mask shows: at the tap and again when the video has paid
    private void WatchFor(AdsType type, string counter, int max, Func<Reward[]> rewards)
    {
        if (PlayerPrefs.GetInt(counter, 0) >= max)
        {
            return;
        }
        BackendHelper.Instance!.ad.Active(type, () =>
        {
            var count = PlayerPrefs.GetInt(counter, 0);
            if (count >= max)
            {
                return;
            }
            PlayerPrefs.SetInt(counter, count + 1);
            GetItem([.. rewards()]);
            Refresh();
        }, null);
    }

    // ----- diamond goods -----

    public void BuyFeed_Diamond() => ForDiamonds(FeedPrice, "BuyFeed", diamondFeed);

    public void BuyWanderling_Diamond() => ForDiamonds(WanderlingPrice, "BuyWanderling", diamondWanderling);

    public void BuyChangeName_Diamond() => ForDiamonds(ChangeNamePrice, "BuyChangeName", diamondChangeName);

    public void BuyFlower_Diamond() => ForDiamonds(FlowerPrice, "BuyFlower", diamondFlower);

    public void BuySantaHat() => ForDiamonds(SeasonPrice, "BuySantaHat", santaHat);

    public void BuySnowBall() => ForDiamonds(SeasonPrice, "BuySnowBall", snowBall);

    public void BuySnowMan() => ForDiamonds(SeasonPrice, "BuySnowMan", snowMan);

    public void BuyReinDeer() => ForDiamonds(SeasonPrice, "BuyReindeer", reinDeer);

    private void ForDiamonds(int price, string usage, Reward[] rewards) =>
        App.system.confirm.Active(ConfirmTable.Hints_Buy2, () => GrantForDiamonds(price, usage, rewards, App.controller.mall.GoBuyDiamond), null);

    // ----- the monthly skin, for a golden fish -----

    public void BuyMonthlySkin() =>
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy3, "", monthlySkin[0].item.Name,
            () => GrantForGoldenFish(MonthlySkinPrice, "BuyMonthlySkin", monthlySkin), null);

    // ----- golden-poop goods; three of them offer a video that triples what they give -----

    public void BuyFlower_Poop() => ForPoop(PoopFlowerPrice, "BuyFlower_Poop", poopFlower, bonus: false);

    public void BuyCatMemory_Poop() => ForPoop(PoopMemoryPrice, "BuyCatMemory_Poop", poopMemory, bonus: true);

    public void BuyFeed_Poop() => ForPoop(PoopFeedPrice, "BuyFeed_Poop", poopFeed, bonus: true);

    public void BuyCard_Poop() => ForPoop(PoopCardPrice, "BuyCard_Poop", poopCard, bonus: true);

    private void ForPoop(int price, string usage, Reward[] rewards, bool bonus) =>
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy3, "", rewards[0].item.Name, () =>
        {
            if (App.system.player.GoldenPoop < price)
            {
                ShowLater(ConfirmTable.Hints_NoProps, onlyConfirm: true);
                return;
            }
            if (!bonus)
            {
                SpendPoop(price, usage, [.. rewards]);
                return;
            }
            Invoke(nameof(ForPoop), () => BackendHelper.Instance!.ad.Active(AdsType.CleanLitterBox, AdsHintType.MoreReward,
                () => SpendPoop(price, usage, CreateRewardByNew(rewards, 3)),
                () => SpendPoop(price, usage, [.. rewards])), HintDelay, TimeMode.Real);
        }, null);

    // the price is taken whichever way the video went; only a pile spent meanwhile stops it
    private void SpendPoop(int price, string usage, Reward[] rewards)
    {
        var player = App.system.player;
        if (player.GoldenPoop < price)
        {
            return;
        }
        player.GoldenPoop -= price;
        App.system.log.AddMoneyLog(3, usage, price);
        GetItem(rewards);
    }

    /// <summary>A new array of the rewards, each count multiplied; the page's own stay as they are.</summary>
    public static Reward[] CreateRewardByNew(Reward[] rewards, int multiple) => Mall_Item.Multiply(rewards, multiple);
}
