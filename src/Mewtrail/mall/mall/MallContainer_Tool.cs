using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The tools page: four video goods limited per day, diamond goods, a monthly skin for a golden fish and golden-poop
/// goods with a video bonus. Its goods keep no purchase record; the day's video counts live in the preference store
/// and start again on the day's first start.
/// </summary>
public partial class MallContainer_Tool : MallContainer
{
    public const string AdsDiamondCount = "adsDiamondCount";
    public const string AdsMoneyCount = "adsMoneyCount";
    public const string AdsToolCount = "adsToolCount";
    public const string AdsFeedCount = "adsFeedCount";

    public Reward[] adsDiamond = [];
    public Reward[] adsMoney = [];
    public Reward[] adsTool = [];
    public Reward[] adsFeed = [];
    public Reward[] diamondFeed = [];
    public Reward[] diamondWanderling = [];
    public Reward[] diamondChangeName = [];
    public Reward[] diamondFlower = [];
    public Reward[] santaHat = [];
    public Reward[] snowMan = [];
    public Reward[] snowBall = [];
    public Reward[] reinDeer = [];
    public Reward[] monthlySkin = [];
    public Reward[] poopFlower = [];
    public Reward[] poopMemory = [];
    public Reward[] poopFeed = [];
    public Reward[] poopCard = [];

    public int _adsDiamondMaxCount = 3;
    public int _adsMoneyMaxCount = 3;
    public int _adsToolMaxCount = 3;
    public int _adsFeedMaxCount = 3;

    public Text adsDiamondCountText = null!;
    public Text adsMoneyCountText = null!;
    public Text adsToolCountText = null!;
    public Text adsFeedCountText = null!;
    public Node adsDiamondGetMask = null!;
    public Node adsMoneyGetMask = null!;
    public Node adsToolGetMask = null!;
    public Node adsFeedGetMask = null!;
    public Node leftRed = null!;

    /// <summary>Binds the day's reset; the page must wake before the start-up's day check.</summary>
    public override void Init() => App.system.myTime.OnFirstLogin += ResetAdsCounts;

    public void ResetAdsCounts()
    {
        foreach (var key in new[] { AdsDiamondCount, AdsMoneyCount, AdsToolCount, AdsFeedCount })
        {
            PlayerPrefs.SetInt(key, 0);
        }
    }

    /// <summary>The video goods' counters and masks, and the red points while any video is left today.</summary>
    public override void Refresh()
    {
        var reached = 0;
        reached += Show(AdsDiamondCount, _adsDiamondMaxCount, adsDiamondCountText, adsDiamondGetMask);
        reached += Show(AdsMoneyCount, _adsMoneyMaxCount, adsMoneyCountText, adsMoneyGetMask);
        reached += Show(AdsToolCount, _adsToolMaxCount, adsToolCountText, adsToolGetMask);
        reached += Show(AdsFeedCount, _adsFeedMaxCount, adsFeedCountText, adsFeedGetMask);
        var on = reached < 4;
        leftRed.SetActive(on);
        App.view.lobby.mallRedPoint.SetActive(on);
    }

    private static int Show(string key, int max, Text label, Node mask)
    {
        var count = PlayerPrefs.GetInt(key, 0);
        mask.SetActive(count >= max);
        label.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, max);
        return count >= max ? 1 : 0;
    }
}
