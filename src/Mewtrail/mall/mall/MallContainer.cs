using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The base of every mall page: its goods with their sold-out masks, the buy dialog and the grants. A grant records
/// the purchase (goods bought by count), raises the mall's purchase event and opens the reward pop-up, which adds the
/// items and saves the player.
/// </summary>
public class MallContainer : ViewBehaviour
{
    /// <summary>After an OK the hint closes; what follows it opens this much later.</summary>
    public const double HintDelay = 0.1;

    public Mall_Item[] mallItems = [];
    public Scrollbar? scrollBar;

    /// <summary>One per goods, in the order of <see cref="mallItems"/>.</summary>
    public Item_Mall_Limited[] itemMallLimiteds = [];

    // a page wakes only when first shown, long after the start-up has refreshed it: its builder initialises it
    protected override void Awake()
    {
    }

    public override void Open()
    {
        UIView.Show();
        Refresh();
        if (scrollBar != null)
        {
            scrollBar.Value = 0;
        }
    }

    /// <summary>The sold-out masks: a goods bought up to its limit within its period is masked.</summary>
    public virtual void Refresh()
    {
        for (var i = 0; i < mallItems.Length; i++)
        {
            var soldOut = IsSoldOut(i);
            if (i < itemMallLimiteds.Length)
            {
                if (soldOut)
                {
                    itemMallLimiteds[i].Open();
                }
                else
                {
                    itemMallLimiteds[i].Close();
                }
            }
        }
    }

    public virtual void OpenInformation(int index) =>
        App.controller.mall.OpenPreviewPackageView(mallItems[index].id, mallItems[index].Rewards);

    /// <summary>
    /// Whether goods <paramref name="index"/> is bought up for its period. A period that has rolled over starts the
    /// count again (in memory; it reaches the player document with the next save).
    /// </summary>
    public bool IsSoldOut(int index)
    {
        var goods = mallItems[index];
        var records = App.model.mall.PurchaseRecords;
        if (records == null || !records.TryGetValue(goods.id, out var record) || goods.refreshType == MallItemRefreshType.Infinity)
        {
            return false;
        }
        if (record.BuyCount < goods.limitCount)
        {
            return false;
        }
        if (goods.refreshType == MallItemRefreshType.OnlyOne)
        {
            return true;
        }
        var time = App.system.myTime;
        if (IsRolledOver(goods.refreshType, record.LastBuyTime.ToDeviceLocal(), time.MyTimeNow, time.GetWeekOfYear))
        {
            record.BuyCount = 0;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the period of the last purchase has ended by now: each date part is compared by itself, the year, then
    /// the month, then the day (or the week of the year), so any part greater than the last purchase's counts.
    /// </summary>
    public static bool IsRolledOver(MallItemRefreshType type, DateTime last, DateTime now, Func<DateTime, int> weekOfYear) => type switch
    {
        MallItemRefreshType.PerDay => now.Year > last.Year || now.Month > last.Month || now.Day > last.Day,
        MallItemRefreshType.PerWeek => now.Year > last.Year || weekOfYear(now) > weekOfYear(last),
        MallItemRefreshType.PerMonth or MallItemRefreshType.MonthlyCard => now.Year > last.Year || now.Month > last.Month,
        _ => false,
    };

    /// <summary>The buy dialog of goods <paramref name="index"/>; goods bought up for their period are not sold.</summary>
    public void BuyItem(int index)
    {
        if (IsSoldOut(index))
        {
            return;
        }
        var goods = mallItems[index];
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy1, "", goods.Name, () => Pay(index), null);
    }

    private void Pay(int index)
    {
        if (IsSoldOut(index))
        {
            return;
        }
        var goods = mallItems[index];
        var player = App.system.player;
        switch (goods.itemBoughtType)
        {
            case ItemBoughtType.Free when goods.canWatchAd:
                Invoke(nameof(GetMoreItemByAd), () => GetMoreItemByAd(index), HintDelay, TimeMode.Real);
                break;
            case ItemBoughtType.Free:
                GetItem(index);
                break;
            case ItemBoughtType.Diamond:
                if (player.ReduceDiamond(goods.price))
                {
                    GetItem(index);
                }
                else
                {
                    ShowLater(ConfirmTable.Hints_NoDiamond);
                }
                break;
            default:
                if (player.ReduceMoney(goods.price))
                {
                    GetItem(index);
                }
                else
                {
                    ShowLater(ConfirmTable.Hints_NoMoney);
                }
                break;
        }
    }

    /// <summary>A hint with only a way back, once the one before it has closed.</summary>
    protected void ShowLater(ConfirmTable hint, Action? ok = null, bool onlyConfirm = false) =>
        Invoke("Hint" + hint, () =>
        {
            var confirm = App.system.confirm;
            if (onlyConfirm)
            {
                confirm.OnlyConfirm();
            }
            confirm.Active(hint, ok, null);
        }, HintDelay, TimeMode.Real);

    /// <summary>
    /// Fixed goods for diamonds: the price taken and written to the money log, then the grant. A shortfall takes
    /// nothing and shows its hint, whose OK does <paramref name="onShort"/>.
    /// </summary>
    protected void GrantForDiamonds(int price, string usage, Reward[] rewards, Action? onShort = null)
    {
        if (App.system.player.ReduceDiamond(price))
        {
            App.system.log.AddMoneyLog(1, usage, price);
            GetItem([.. rewards]);
        }
        else
        {
            ShowLater(ConfirmTable.Hints_NoDiamond, onShort);
        }
    }

    /// <summary>Fixed goods for golden fish, written to the money log when a usage is named; a shortfall takes nothing.</summary>
    protected void GrantForGoldenFish(int price, string? usage, Reward[] rewards)
    {
        if (App.system.player.ReduceGoldenFish(price))
        {
            if (usage != null)
            {
                App.system.log.AddMoneyLog(2, usage, price);
            }
            GetItem([.. rewards]);
        }
        else
        {
            ShowLater(ConfirmTable.Hints_NoGoldenFish, onlyConfirm: true);
        }
    }

    /// <summary>The video offer of free goods: three times the rewards when watched, the plain ones when declined.</summary>
    public void GetMoreItemByAd(int index) =>
        BackendHelper.Instance!.ad.Active(AdsType.MallDailyPack, AdsHintType.MoreReward, () => GetMoreItem(index, 3), () => GetItem(index));

    public void GetItem(int index) => Grant(index, mallItems[index].Rewards);

    public void GetMoreItem(int index, int multiple) => Grant(index, mallItems[index].GetMoreReward(multiple));

    /// <summary>Fixed goods without a record: the purchase event and the reward pop-up only.</summary>
    public void GetItem(Reward[] rewards)
    {
        App.controller.mall.BuyMallItem();
        App.system.reward.Open(rewards, true);
    }

    private void Grant(int index, Reward[] rewards)
    {
        var goods = mallItems[index];
        var records = App.model.mall.PurchaseRecords ??= [];
        var now = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        if (records.TryGetValue(goods.id, out var record))
        {
            record.BuyCount++;
            record.LastBuyTime = now;
        }
        else
        {
            records[goods.id] = new PurchaseRecord { BuyCount = 1, LastBuyTime = now };
        }
        App.controller.mall.BuyMallItem();
        App.system.reward.Open(rewards, true);
        Refresh();
    }
}
