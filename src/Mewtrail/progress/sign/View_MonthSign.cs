using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The sign-in calendar: the month's number and name, a card a day, the missed and signed counters, the sign button
/// and the free and video re-sign buttons with the video's cool-down clock.
/// </summary>
public class View_MonthSign : ViewBehaviour
{
    public Button signButton = null!;
    public Button resignButton = null!;
    public Button adResignButton = null!;
    public Node signMask = null!;
    public Node resignMask = null!;
    public Node adResignMask = null!;

    /// <summary>The text id of the free re-sign label, a format of the count left.</summary>
    public string resignLocalize = "";
    public Text resignText = null!;
    public Text adResignText = null!;
    public Text cooldownText = null!;
    public Text monthText = null!;
    public Text monthNameText = null!;
    public Text missDayText = null!;
    public Text continueDayText = null!;
    public Card_MonthSign[] dateObjects = [];

    // the month the cards last showed: a day signed in it jumps, a calendar drawn afresh does not
    private int _drawnMonth;

    // the countdown's shown seconds: its 0.1 s refresh formats the clock only when the second changes
    private int _shownSeconds = -1;

    private Model_MonthSign Model => App.model.monthSign;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.monthSign;
        model.OnSignIndexsChange += _ => RefreshSigns();
        model.OnMonthChange += value => RefreshMonth((int)value);
        model.OnMonthRewardsChange += value => RefreshRewards((List<Reward>)value);
        model.OnTodayIndexChange += value => RefreshToday((int)value);
        model.OnIsCanResignChange += value => RefreshCanResign((bool)value);
        model.OnCooldownChange += value => RefreshCooldown((DateTime)value);
        model.OnIsFreeResignChange += value => RefreshFreeResign((bool)value);
        model.OnFreeResignCountChange += value => RefreshFreeResignCount((int)value);
    }

    public override void Open()
    {
        var now = App.system.myTime.MyTimeNow;
        var days = DateTime.DaysInMonth(now.Year, now.Month);
        var vip = App.system.player.Vip;
        foreach (var card in dateObjects)
        {
            card.Node.SetActive(card.index < days);
            card.SetDouble(vip && Controller_MonthSign.IsVipDay(card.index + 1));
        }
        base.Open();
    }

    private void RefreshSigns()
    {
        var list = Model.SignIndexs;
        if (list.Count == 0)
        {
            return;
        }
        var animate = _drawnMonth == Model.Month;
        var controller = App.controller.monthSign;
        foreach (var card in dateObjects)
        {
            var inside = card.index < list.Count;
            card.Node.SetActive(inside);
            if (inside)
            {
                card.dateText.Value = Two(card.index + 1);
                card.SetSign(list[card.index] == 1, animate, controller.FrontTransform, controller.SortDateObjects);
            }
        }
        _drawnMonth = Model.Month;
        RefreshCounters();
    }

    // the sign button and the counters read today, which comes after the list when the calendar opens
    private void RefreshCounters()
    {
        var list = Model.SignIndexs;
        var today = Model.TodayIndex;
        var signed = today >= 0 && today < list.Count && list[today] == 1;
        signButton.Interactable = !signed;
        signMask.SetActive(signed);
        missDayText.Value = Two(list.Take(Math.Max(today, 0)).Count(x => x == 0));
        continueDayText.Value = list.Count(x => x == 1).ToString("00", CultureInfo.InvariantCulture);
    }

    private void RefreshMonth(int month)
    {
        monthText.Value = Two(month);
        // the month's name is English in every language
        monthNameText.Value = CultureInfo.InvariantCulture.DateTimeFormat.GetAbbreviatedMonthName(month).ToUpperInvariant();
    }

    private void RefreshRewards(List<Reward> rewards)
    {
        for (var i = 0; i < rewards.Count && i < dateObjects.Length; i++)
        {
            dateObjects[i].SetReward(rewards[i]);
        }
    }

    private void RefreshToday(int today)
    {
        var controller = App.controller.monthSign;
        foreach (var card in dateObjects)
        {
            var isToday = card.index == today;
            card.SetToday(isToday);
            card.Node.SetParent((isToday ? controller.FrontTransform : controller.BackTransform).Node);
        }
        controller.SortDateObjects();
        RefreshCounters();
    }

    private void RefreshCanResign(bool value)
    {
        resignButton.Interactable = value;
        adResignButton.Interactable = value;
        resignMask.SetActive(!value);
        adResignMask.SetActive(!value);
    }

    private void RefreshCooldown(DateTime cooldown)
    {
        var left = cooldown - App.system.myTime.MyTimeNow;
        var running = left > TimeSpan.Zero;
        cooldownText.Node.SetActive(running);
        adResignText.Node.SetActive(!running);
        if (!running)
        {
            _shownSeconds = -1;
            return;
        }
        var minutes = (int)left.TotalMinutes;
        var seconds = minutes * 60 + left.Seconds;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            cooldownText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, left.Seconds);
        }
    }

    private void RefreshFreeResign(bool value)
    {
        resignButton.Node.SetActive(value);
        adResignButton.Node.SetActive(!value);
    }

    private void RefreshFreeResignCount(int count) =>
        resignText.Value = string.Format(CultureInfo.InvariantCulture, App.factory.stringFactory.GetGameString(resignLocalize), count);

    private static string Two(int value) => string.Format(CultureInfo.InvariantCulture, "{0:00}", value);
}
