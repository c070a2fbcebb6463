using System.Globalization;
using Mewtrail.Engine;

namespace Mewtrail;

// The free draw: every 12 hours once three videos are watched (members skip them), its cool-down clock and counter.
public partial class MallContainer_Gacha
{
    public const double FreeCooldownHours = 12;
    public const int FreeVideos = 3;

    private CloudSave_GachaHistory History => App.system.log.GachaHistories[_gachaId];

    /// <summary>Whether the last free draw's 12 hours are still running at the game clock's now (at exactly 12 they are).</summary>
    public bool IsCoolingDown(out TimeSpan left)
    {
        left = TimeSpan.Zero;
        var last = History.LastFreeGachaTimestamp;
        if (last == default)
        {
            return false;
        }
        var end = last.ToDeviceLocal().AddHours(FreeCooldownHours);
        var now = App.system.myTime.MyTimeNow;
        if (end < now)
        {
            return false;
        }
        left = end - now;
        return true;
    }

    /// <summary>The cool-down has passed and the three videos are watched.</summary>
    public bool IsFreeAvailable => !IsCoolingDown(out _) && History.WatchAdCount >= FreeVideos;

    private void StartFreeCheck()
    {
        CancelInvoke(FreeCheckName);
        InvokeRepeating(FreeCheckName, CheckFreeGacha, 0, 1, TimeMode.Real);
    }

    /// <summary>Every second while cooling down: the clock; once it has passed, the free or video button, and the check stops.</summary>
    public void CheckFreeGacha()
    {
        freeGachaButton.SetActive(false);
        freeGachaAdButton.SetActive(false);
        freeGachaCooldown.SetActive(false);
        if (IsCoolingDown(out var left))
        {
            freeGachaCooldown.SetActive(true);
            freeGachaCooldownText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}",
                (int)left.TotalHours, left.Minutes, left.Seconds);
            return;
        }
        FreeOrVideo();
        CancelInvoke(FreeCheckName);
    }

    private void FreeOrVideo()
    {
        var history = History;
        if (App.system.player.Vip && history.WatchAdCount <= FreeVideos - 1)
        {
            history.WatchAdCount = FreeVideos;
            App.SavePlayer(true);
        }
        DrawVideoCount();
        freeGachaButton.SetActive(history.WatchAdCount > FreeVideos - 1);
        freeGachaAdButton.SetActive(history.WatchAdCount < FreeVideos);
    }

    private void DrawVideoCount() =>
        freeGachaAdText.Value = string.Format(CultureInfo.InvariantCulture, "({0}/3)", History.WatchAdCount);

    /// <summary>One video toward the next free draw; a video not watched changes nothing.</summary>
    public void WatchAd() =>
        BackendHelper.Instance!.ad.Active(AdsType.MallGacha, () =>
        {
            History.WatchAdCount++;
            App.SavePlayer(true);
            DrawVideoCount();
            CheckFreeGacha();
        }, null);

    /// <summary>The free single draw, only while it is available: it counts toward the guarantee and costs nothing.</summary>
    public void Gacha_Free()
    {
        if (_drawing || !IsFreeAvailable)
        {
            return;
        }
        App.system.confirm.Active(ConfirmTable.Hints_Draw1, () =>
        {
            if (_drawing || !IsFreeAvailable)
            {
                return;
            }
            var history = History;
            history.LastFreeGachaTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
            history.WatchAdCount = 0;
            App.SetCanBack(false);
            ActiveGacha_1();
            DrawVideoCount();
            StartFreeCheck();
        }, null);
    }
}
