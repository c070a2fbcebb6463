using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The shelter's hall: the cages of the day's cats (a blank cage fills an odd shelf, a notice shows when none is
/// left), the keeper, the refresh control with its free and video counts, the cool-down clock, the id search and
/// the coin and diamond totals.
/// </summary>
public class View_Shelter : ViewBehaviour
{
    public const string FreeFormat = "({0}/3)";
    public const string AdsFormat = "({0}/5)";
    public const string CooldownFormat = "{0:00}:{1:00}";

    public View_SubShelter subShelter = null!;
    public Object_Cage[] cages = [];
    public Node blankCages = null!;
    public Node noCatsObject = null!;
    public Scrollbar shelterScrollBar = null!;
    public InputField inputField = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public NPC? npc;
    public Text freeCount = null!;
    public Text adsCount = null!;
    public Node freeTitle = null!;
    public Node adsTitle = null!;
    public Node noCountTitle = null!;
    public Node noRefreshMask = null!;
    public Node cooldownObject = null!;
    public Text cooldownText = null!;
    public Node refreshObject = null!;

    /// <summary>Where cage i stands in the scrolled row, and the row's content that grows with the shelves in use.</summary>
    public Func<int, Vector2> cageSlot = _ => Vector2.Zero;
    public RectTransform cageContent = null!;
    public Func<int, float> contentWidth = _ => 0;

    // the hall wakes hidden; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.shelter;
        model.OnCloudCatDatasChange += list => OnCloudCatDatasChange((List<CloudCatData>)list);
        model.OnFreeRefreshChange += n => OnFreeRefreshChange((int)n);
        model.OnAdsRefreshChange += n => OnAdsRefreshChange((int)n);
        model.OnCooldownChange += end => OnCooldownChange((DateTime)end);
        var player = App.system.player;
        player.OnCoinChange += total => coinText.Value = Total(total);
        player.OnDiamondChange += total => diamondText.Value = Total(total);
    }

    private static string Total(object total) => string.Format(CultureInfo.InvariantCulture, "{0}", total);

    public override void Open()
    {
        UIView.Show();
        shelterScrollBar.Value = 0;
        npc?.Node.SetActive(true);
    }

    public override void Close()
    {
        UIView.Hide(false);
        npc?.Node.SetActive(false);
    }

    private void OnCloudCatDatasChange(List<CloudCatData> cats)
    {
        for (var i = 0; i < cages.Length; i++)
        {
            var cage = cages[i];
            if (i < cats.Count)
            {
                cage.SetActive(true);
                cage.RefreshCat(cats[i]);
                cage.Select(i);
            }
            else
            {
                cage.SetActive(false);
            }
        }
        var odd = cats.Count % 2 == 1;
        blankCages.SetActive(odd);
        if (odd)
        {
            ((RectTransform)blankCages.Transform).AnchoredPosition = cageSlot(cats.Count);
        }
        noCatsObject.SetActive(cats.Count == 0);
        cageContent.SizeDelta = new Vector2(contentWidth(cats.Count), cageContent.SizeDelta.Y);
    }

    private void OnFreeRefreshChange(int n)
    {
        if (n <= 0)
        {
            freeTitle.SetActive(false);
            freeCount.Node.SetActive(false);
            return;
        }
        // one kind of refresh shows at a time: a new day's free ones replace the video ones
        noCountTitle.SetActive(false);
        noRefreshMask.SetActive(false);
        adsTitle.SetActive(false);
        adsCount.Node.SetActive(false);
        freeTitle.SetActive(true);
        freeCount.Node.SetActive(true);
        freeCount.Value = string.Format(CultureInfo.InvariantCulture, FreeFormat, n);
    }

    private void OnAdsRefreshChange(int n)
    {
        var none = n <= 0;
        adsTitle.SetActive(!none);
        adsCount.Node.SetActive(!none);
        noCountTitle.SetActive(none);
        noRefreshMask.SetActive(none);
        if (!none)
        {
            adsCount.Value = string.Format(CultureInfo.InvariantCulture, AdsFormat, n);
        }
    }

    private void OnCooldownChange(DateTime end)
    {
        var left = end - App.system.myTime.MyTimeNow;
        cooldownText.Value = string.Format(CultureInfo.InvariantCulture, CooldownFormat, left.Minutes, left.Seconds);
        var running = left > TimeSpan.Zero;
        cooldownObject.SetActive(running);
        refreshObject.SetActive(!running);
    }
}
