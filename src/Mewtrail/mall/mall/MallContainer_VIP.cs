using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The membership card's page: whether the card is active, its whole days left and a live countdown. It is also where
/// an expired card is taken back: its count cleared, the members' figure "PAT002" removed and, when worn, put back
/// to "PAT001". The card is the purchase record "IMP00001", active for 30 days from its last purchase.
/// </summary>
public class MallContainer_VIP : MallContainer
{
    public const int CardDays = 30;
    public const string MemberAvatar = "PAT002";
    public const string DefaultAvatar = "PAT001";
    public const string CountdownCall = "TimeCount";

    public Text timeText = null!;
    public Node timeObject = null!;
    public Node buyTitle = null!;
    public Node buyAgainTitle = null!;
    public Node notActivateObject = null!;
    public Node activateObject = null!;
    public Text activateDayText = null!;
    public DateTime _vipEndTime;

    /// <summary>The members' figure standing on the page.</summary>
    public Node skinSkeleton = null!;
    public Node bgEffect = null!;

    private bool _isOpen;

    public override void Open()
    {
        _isOpen = true;
        skinSkeleton.SetActive(true);
        bgEffect.SetActive(true);
        base.Open();
        Refresh();
    }

    public override void Close()
    {
        base.Close();
        _isOpen = false;
        CancelInvoke(CountdownCall);
        skinSkeleton.SetActive(false);
        bgEffect.SetActive(false);
    }

    private PurchaseRecord? Record =>
        App.model.mall.PurchaseRecords is { } records && records.TryGetValue(PlayerSystem.VipProductId, out var record) ? record : null;

    /// <summary>The active or inactive look; an expired card is taken back here.</summary>
    public override void Refresh()
    {
        var record = Record;
        if (record == null)
        {
            Show(active: false);
            return;
        }
        var end = record.LastBuyTime.ToDeviceLocal().AddDays(CardDays);
        var left = end - App.system.myTime.MyTimeNow;
        var active = left >= TimeSpan.Zero;
        Show(active);
        var player = App.system.player;
        // the golden-fish labels redraw
        player.GoldenFish = player.GoldenFish;
        var avatar = App.factory.itemFactory.GetItem(MemberAvatar)!;
        if (!active)
        {
            record.BuyCount = 0;
            avatar.Count = 0;
            if (player.UsingAvatar == MemberAvatar)
            {
                player.UsingAvatar = DefaultAvatar;
            }
            return;
        }
        avatar.Count = 1;
        activateDayText.Value = left.Days.ToString("00", CultureInfo.InvariantCulture);
        SetTime();
    }

    private void Show(bool active)
    {
        activateObject.SetActive(active);
        timeObject.SetActive(active);
        buyAgainTitle.SetActive(active);
        notActivateObject.SetActive(!active);
        buyTitle.SetActive(!active);
    }

    /// <summary>The card's end, and the countdown while the page is open (its first tick at once).</summary>
    public void SetTime()
    {
        CancelInvoke(CountdownCall);
        if (Record is not { } record)
        {
            return;
        }
        _vipEndTime = record.LastBuyTime.ToDeviceLocal().AddDays(CardDays);
        if (_isOpen)
        {
            InvokeRepeating(CountdownCall, TimeCount, 1, 1, TimeMode.Real);
            TimeCount();
        }
    }

    public void TimeCount()
    {
        var now = App.system.myTime.MyTimeNow;
        if (_vipEndTime < now)
        {
            CancelInvoke(CountdownCall);
            Refresh();
            return;
        }
        timeText.Value = Countdown(_vipEndTime - now, App.factory.stringFactory.GetGameString("Mall_VipCountdown"));
    }

    /// <summary>Days, hours, minutes and seconds in the language's form ("2D 03:04:05").</summary>
    public static string Countdown(TimeSpan left, string format) =>
        string.Format(CultureInfo.InvariantCulture, format, left.Days, left.Hours, left.Minutes, left.Seconds);
}
