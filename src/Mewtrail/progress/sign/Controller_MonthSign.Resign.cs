namespace Mewtrail;

// re-signing the month's missed days: free while the month's allowance lasts, then by video with a cool-down
public partial class Controller_MonthSign
{
    /// <summary>A day before today is not signed.</summary>
    public bool IsCanResign() => FirstMissed(Model.TodayIndex) >= 0;

    // the earliest day before `today` that is not signed, or -1
    private int FirstMissed(int today)
    {
        _canResignDays.Clear();
        var list = Model.SignIndexs;
        for (var i = 0; i < today && i < list.Count; i++)
        {
            if (list[i] != 1)
            {
                _canResignDays.Add(i);
            }
        }
        return _canResignDays.Count > 0 ? _canResignDays[0] : -1;
    }

    /// <summary>Re-signs the earliest missed day for free; with none left this month it does nothing.</summary>
    public void Resign()
    {
        if (freeResign.IsReach)
        {
            return;
        }
        Model.lastMonthSignDate = Now;
        var index = FirstMissed(Model.TodayIndex);
        if (index < 0)
        {
            return;
        }
        var list = Model.SignIndexs;
        list[index] = 1;
        freeResign.Progress += 1;
        ReceiveReward(index + 1);
        Model.SignIndexs = list;
        CheckIsCanResign();
        CheckFreeResignCount();
        CheckIsFreeResign();
    }

    /// <summary>Re-signs the earliest missed day after a rewarded video; a declined video changes nothing.</summary>
    public void ResignByAd()
    {
        var today = Model.TodayIndex;
        BackendHelper.Instance!.ad.Active(AdsType.SignMonthlySign, () =>
        {
            Model.lastMonthSignDate = Now;
            var index = FirstMissed(today);
            if (index < 0)
            {
                return;
            }
            var list = Model.SignIndexs;
            list[index] = 1;
            ReceiveReward(index + 1);
            if (IsCanResign())
            {
                Model.Cooldown = Now + AdCooldown;
            }
            Model.SignIndexs = list;
            CheckIsCanResign();
            CheckIsFreeResign();
        }, null);
    }

    /// <summary>Whether a re-sign is offered now; after the free ones, not while a video's cool-down runs.</summary>
    public void CheckIsCanResign()
    {
        var flag = IsCanResign();
        if (flag && freeResign.IsReach)
        {
            CancelInvoke(CooldownCall);
            if (Model.Cooldown > Now)
            {
                InvokeRepeating(CooldownCall, RefreshCooldown, 0, CooldownTick);
                flag = false;
            }
        }
        Model.IsCanResign = flag;
    }

    public void RefreshCooldown()
    {
        var done = Now >= Model.Cooldown;
        // redraws the countdown
        Model.Cooldown = Model.Cooldown;
        if (done)
        {
            CheckIsCanResign();
            CancelInvoke(CooldownCall);
        }
    }

    public void CheckFreeResignCount() => Model.FreeResignCount = freeResign.TargetCount - freeResign.Progress;

    public void CheckIsFreeResign() => Model.IsFreeResign = !freeResign.IsReach;
}
