/*
 * Drives the sign-in's controller directly through a SignScene, which is built from a saved
 * calendar, the last sign date, the number of free re-signs used and this device's stored key. A
 * test then sets the game clock, opens the window, signs or re-signs, closes the reward and reads
 * the model, the view and the holdings. SignScene.Calendar(31, 14, 2, 5) stands for a 31-day month
 * with days 1 to 13 signed except 2 and 5, and 0 from the 14th on. Day numbers start at 1, indexes
 * into the calendar and the cards at 0. The clock has to be set before Open, since opening is what
 * settles the month and today's index.
 */
using System.Globalization;
using Mewtrail.Engine;

namespace Mewtrail.Tests.Progress;

/// <summary>The monthly sign-in on the device backend: the calendar of the month, signing, the free re-signs, the day's key and the month's name.</summary>
public sealed class MonthSignTests
{
    /// <summary>
    /// A day in March 2026, the 14th, which is why calendars that end at 14 leave today unsigned.
    /// </summary>
    private static readonly DateTime Start = SignScene.Start;

    /// <summary>
    /// Year, month and the days it has: a 30-day month, February in a common and in a leap year,
    /// and a 31-day December.
    /// </summary>
    public static TheoryData<int, int, int> NewMonths => new()
    {
        { 2026, 4, 30 },
        { 2027, 2, 28 },
        { 2028, 2, 29 },
        { 2026, 12, 31 },
    };

    [Theory]
    [MemberData(nameof(NewMonths))]
    public void TheFirstOfANewMonthBuildsItsCalendarAfreshWithTheFreeReSignsFull(int year, int month, int days)
    {
        // last month all signed, every free re-sign used
        using var s = new SignScene(signs: SignScene.Calendar(31, 32), lastSign: Start, freeUsed: 3);
        // The scene was built in March, so moving the clock to the 1st of another month before
        // opening is what makes the saved calendar out of date.
        s.SetNow(new DateTime(year, month, 1, 10, 0, 0));
        s.Sign.Open();
        Assert.Equal(Enumerable.Repeat(0, days), s.Model.SignIndexs);
        Assert.Equal(month, s.Model.Month);
        Assert.Equal(0, s.Model.TodayIndex);
        Assert.Equal(3, s.Model.FreeResignCount);
        Assert.True(s.Model.IsFreeResign);
        // nothing to re-sign on the 1st: both buttons covered
        Assert.False(s.Model.IsCanResign);
        // Masked although three free re-signs are left: the allowance alone is not enough, there
        // must also be a missed day before today.
        Assert.True(s.View.resignMask.ActiveSelf && s.View.adResignMask.ActiveSelf);
        // The view holds 31 cards and switches off those past the month's end. In a 28-day
        // February the cards at indexes 28, 29 and 30 are hidden.
        Assert.Equal(Enumerable.Range(0, 31).Select(i => i < days), s.View.dateObjects.Select(c => c.Node.ActiveSelf));
        Assert.Equal(["00", "00"], new[] { s.View.missDayText.Value, s.View.continueDayText.Value });
        Assert.True(s.View.signButton.Interactable);
    }

    /// <summary>
    /// The same month must survive opening untouched, otherwise a player would lose signed days.
    /// The counters come from the calendar and today's index, not from saved totals.
    /// </summary>
    [Fact]
    public void TheSameMonthKeepsItsCalendarAndReadsTheCountersFromToday()
    {
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 2, 5), lastSign: Start.AddDays(-1), freeUsed: 1);
        s.Sign.Open();
        Assert.Equal(SignScene.Calendar(31, 14, 2, 5), s.Model.SignIndexs);
        Assert.Equal(13, s.Model.TodayIndex);
        // Three free re-signs a month less the one used.
        Assert.Equal(2, s.Model.FreeResignCount);
        Assert.Equal("02", s.View.missDayText.Value);
        // The number of days signed before today, not the latest unbroken run: 13 days less the 2
        // missed is 11, while the run since day 5 would be 8.
        Assert.Equal("11", s.View.continueDayText.Value);
        Assert.Equal("14", s.View.dateObjects[13].dateText.Value);
        Assert.True(s.View.dateObjects[0].signMark.ActiveSelf);
        Assert.False(s.View.dateObjects[1].signMark.ActiveSelf);
        // today's card lies in front, in its today look
        Assert.Same(s.Sign.FrontTransform.Node, s.View.dateObjects[13].Node.Parent);
        Assert.True(s.View.dateObjects[13].todayBorder.ActiveSelf);
        // The other cards must lie under the back parent, so that just one card is drawn in front.
        Assert.All(s.View.dateObjects.Where(c => c.index != 13), c => Assert.Same(s.Sign.BackTransform.Node, c.Node.Parent));
    }

    // the 14th is a double day, the 15th is not; day 14's reward is 10 diamonds, day 15's 500 coins
    [Theory]
    [InlineData(14, true, "Diamond", 20)]
    [InlineData(14, false, "Diamond", 10)]
    [InlineData(15, true, "Money", 500)]
    public void AMemberGetsTwiceTheDaysCountOnADoubleDayAndASecondSignTheSameDayGrantsNothing(int day, bool member, string item, int gain)
    {
        // The calendar is signed up to the day before the tested one, so the first Sign has
        // exactly today's entry to fill.
        using var s = new SignScene(signs: SignScene.Calendar(31, day), lastSign: Start.AddDays(-1), member: member);
        s.SetNow(new DateTime(2026, 3, day, 11, 0, 0));
        s.Sign.Open();
        // The double mark is shown to members alone, on the 14th and the 28th (indexes 13 and 27).
        // It does not depend on which day is today, so the row for the 15th sees it too.
        Assert.Equal(member, s.View.dateObjects[13].doubleBg.ActiveSelf);
        Assert.Equal(member, s.View.dateObjects[27].doubleBg.ActiveSelf);
        Assert.False(s.View.dateObjects[14].doubleBg.ActiveSelf);
        var before = s.Held(item);
        s.Sign.Sign();
        s.CloseReward();
        // The second Sign is called on the controller, past the disabled button, so the controller
        // itself has to refuse it. The gain checked below is that of one sign: 10 diamonds doubled
        // to 20 for a member on the 14th, 500 coins not doubled on the 15th.
        s.Sign.Sign();
        s.CloseReward();
        Assert.Equal(before + gain, s.Held(item));
        Assert.Equal(1, s.Model.SignIndexs[day - 1]);
        Assert.False(s.View.signButton.Interactable);
        Assert.True(s.View.signMask.ActiveSelf);
        // The dates are compared without the time of day, as the sign moment lies somewhere within
        // the day.
        Assert.Equal(s.Now.Date, s.Model.lastMonthSignDate.Date);
    }

    [Fact]
    public void FreeReSignsTakeTheEarliestMissedDayAndTheButtonGivesWayToTheVideoAfterTheLast()
    {
        // One of three free re-signs is used, so two remain for four missed days. They take days 2
        // and 5 in that order and leave 9 and 11 for the video.
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 2, 5, 9, 11), lastSign: Start.AddDays(-1), freeUsed: 1);
        s.Sign.Open();
        Assert.True(s.View.resignButton.Node.ActiveSelf);
        Assert.False(s.View.adResignButton.Node.ActiveSelf);
        Assert.Equal("Free re-sign (2 left)", s.View.resignText.Value);
        var diamonds = s.Held("Diamond");
        var coins = s.Held("Money");
        s.Sign.Resign();
        s.CloseReward();
        s.Sign.Resign();
        s.CloseReward();
        // day 2 is two pieces of dry food, day 5 two snacks: no coins or diamonds
        Assert.Equal(SignScene.Calendar(31, 14, 9, 11), s.Model.SignIndexs);
        // The holdings are compared as a pair. A re-sign that took today's reward instead of the
        // missed day's would show here as extra diamonds, since day 14 gives those.
        Assert.Equal((diamonds, coins), (s.Held("Diamond"), s.Held("Money")));
        Assert.Equal(3, s.Sign.freeResign.Progress);
        Assert.False(s.View.resignButton.Node.ActiveSelf);
        Assert.True(s.View.adResignButton.Node.ActiveSelf);
        // Using up the free re-signs starts no wait: with days 9 and 11 still missed, the video
        // button can be used at once and no countdown covers its text.
        Assert.True(s.View.adResignButton.Interactable);
        Assert.False(s.View.cooldownText.Node.ActiveSelf);

        // a tap left on the hidden free button re-signs nothing
        var snacks = s.Held("ISK00001");
        var food = s.Held("IFD00001");
        // The call goes straight to the controller, so hiding the button is not what stops it. The
        // calendar, both rewards and the free count must stay as they were, with the count at 3
        // and not 4.
        s.Sign.Resign();
        s.CloseReward();
        Assert.Equal(SignScene.Calendar(31, 14, 9, 11), s.Model.SignIndexs);
        Assert.Equal((snacks, food), (s.Held("ISK00001"), s.Held("IFD00001")));
        Assert.Equal(3, s.Sign.freeResign.Progress);
    }

    [Fact]
    public void WithNoMissedDayLeftBothReSignButtonsAreMasked()
    {
        // One missed day and one free re-sign left, so a single Resign uses up both at once.
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 3), lastSign: Start.AddDays(-1), freeUsed: 2);
        s.Sign.Open();
        Assert.True(s.Model.IsCanResign);
        s.Sign.Resign();
        s.CloseReward();
        Assert.False(s.Model.IsCanResign);
        // Neither button may stay usable: the free one has no allowance left and the video one has
        // no day to fill.
        Assert.False(s.View.resignButton.Interactable || s.View.adResignButton.Interactable);
        Assert.True(s.View.resignMask.ActiveSelf && s.View.adResignMask.ActiveSelf);
        // the last free one was used on the last missed day: no countdown
        Assert.False(s.Sign.IsInvoking(Controller_MonthSign.CooldownCall));
    }

    /// <summary>
    /// With no video watched yet, the cool-down's end is simply the device's time when the model
    /// was made. A game clock behind that moment therefore finds the re-sign still locked until it
    /// catches up.
    /// </summary>
    [Fact]
    public void TheCoolDownStartsAtTheDevicesTimeSoADeviceAheadOfTheGameClockShowsItsDifference()
    {
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 2), lastSign: Start.AddDays(-1), freeUsed: 3);
        // the model took the device's time when the scene was built; the game clock now reads 30 s earlier
        s.SetNow(s.Model.Cooldown.AddSeconds(-30));
        s.Sign.Open();
        // 30 s less 0.2 s leaves 29.8 s, and the text drops the fraction: 00:29.
        s.Advance(0.2);
        Assert.False(s.Model.IsCanResign);
        Assert.True(s.View.cooldownText.Node.ActiveSelf);
        Assert.False(s.View.adResignText.Node.ActiveSelf);
        Assert.Equal("00:29", s.View.cooldownText.Value);
        // 30.2 s have passed in all, just beyond the cool-down's end. The repeating call must then
        // have unlocked the button and stopped itself.
        s.Advance(30);
        Assert.True(s.Model.IsCanResign);
        Assert.False(s.View.cooldownText.Node.ActiveSelf);
        Assert.False(s.Sign.IsInvoking(Controller_MonthSign.CooldownCall));
        s.Sign.Close();
    }

    [Fact]
    public void ClosingStopsTheCountdownAndPassesTheQueueOn()
    {
        using var s = new SignScene(signs: SignScene.Calendar(31, 14, 2), lastSign: Start.AddDays(-1), freeUsed: 3);
        // As long as the cool-down ends after the game clock's time, opening starts the repeating
        // countdown call. Without this line there would be nothing for Close to stop.
        s.SetNow(s.Model.Cooldown.AddSeconds(-30));
        s.Sign.Open();
        s.Advance(0.2);
        // The check before closing shows the countdown was really running, so the one after it
        // means that Close ended it.
        Assert.True(s.Sign.IsInvoking(Controller_MonthSign.CooldownCall));
        s.Sign.Close();
        Assert.False(s.Sign.IsInvoking(Controller_MonthSign.CooldownCall));
        Assert.True(s.View.IsHidden);
    }

    /// <summary>
    /// The stored key belongs to the device, the calendar to the player. Today's key keeps the
    /// pop-up out of the queue; a missing, unreadable or older one lets it in. Only a missing key
    /// is then filled in by opening, while an unreadable or older one is left as it is.
    /// </summary>
    public static TheoryData<string?, bool, bool> StoredKeys => new()
    {
        // key at the start, whether the pop-up is queued, whether opening stores today's key
        { null, true, true },
        { "not a date", true, false },
        { SignScene.Key(Start.AddDays(-1)), true, false },
        { SignScene.Key(Start), false, false },
    };

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void ASignOnAnotherDeviceTodayBringsThePopUpBackDisabledUnlessThisDeviceNeverSigned(string? key, bool queued, bool stores)
    {
        // today was signed on another device: the saved calendar says so
        using var s = new SignScene(signs: SignScene.Calendar(31, 15), lastSign: Start, key: key, closeDayWindows: false);
        // Looks for the controller's Open among the queued actions; delegates with the same target
        // and method are equal, so Contains finds it. The lobby's red point follows the same
        // answer.
        Assert.Equal(queued, s.App.system.openFlow.openFlowActions.Contains(s.Sign.Open));
        Assert.Equal(queued, s.App.view.lobby.signRedPoint.ActiveSelf);
        if (!queued)
        {
            return;
        }
        // the day's events come first
        s.App.controller.events.Close();
        // Closing the events passes the queue on, and the second gives the sign-in time to come
        // up.
        s.Advance(1);
        Assert.False(s.View.IsHidden);
        Assert.False(s.View.signButton.Interactable);
        Assert.True(s.View.signMask.ActiveSelf);
        // A missing key is turned into null first, so one comparison covers both a key that was
        // stored and one that was left alone.
        Assert.Equal(stores ? SignScene.Key(s.Now) : key, PlayerPrefs.HasKey(Controller_MonthSign.TodayKey) ? PlayerPrefs.GetString(Controller_MonthSign.TodayKey) : null);
        // The red point goes by the device's key, not by the calendar. It stays lit where the old
        // key was kept, though today is signed and the button is disabled.
        Assert.Equal(!stores, s.App.view.lobby.signRedPoint.ActiveSelf);
    }

    [Fact]
    public void TheKeyIsTheDecimalTickCountOfTheGameClocksDate()
    {
        using var s = new SignScene(signs: SignScene.Calendar(31, 14), lastSign: Start.AddDays(-1));
        s.Sign.Open();
        s.Sign.Sign();
        s.CloseReward();
        // The date at midnight, without the time of day, written in the invariant culture. Both
        // sides need the same form, as the start compares this key with today's to decide on the
        // pop-up.
        Assert.Equal(new DateTime(2026, 3, 14).Ticks.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(Controller_MonthSign.TodayKey));
        Assert.False(s.App.view.lobby.signRedPoint.ActiveSelf);
    }

    [Fact]
    public void TheMonthsNameIsItsEnglishThreeLettersInEveryLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        // A culture whose own month names are not English, so a name formatted with the current
        // culture would fail the comparison.
        CultureInfo.CurrentCulture = new CultureInfo("zh-TW");
        try
        {
            using var s = new SignScene();
            string[] names = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"];
            for (var month = 1; month <= 12; month++)
            {
                // Each pass enters another month than the one before, so Open has to set both
                // texts anew. The window is closed at the end of the pass to be opened afresh in
                // the next.
                s.SetNow(new DateTime(2027, month, 3, 10, 0, 0));
                s.Sign.Open();
                Assert.Equal((month.ToString("00", CultureInfo.InvariantCulture), names[month - 1]), (s.View.monthText.Value, s.View.monthNameText.Value));
                s.Sign.Close();
            }
        }
        finally
        {
            // Restored even when an assertion fails, or later tests on this thread would run under
            // the changed culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ASavedCalendarShortOfItsMonthIsPaddedWithUnsignedDays()
    {
        // Three saved days in a 31-day month: the saved entries keep their places and 28 zeros
        // follow. It happens while the scene loads its data, so the test needs no Open, and a log
        // entry records the short calendar.
        using var s = new SignScene(signs: [1, 1, 0], lastSign: Start.AddDays(-1));
        Assert.Equal([1, 1, 0, .. Enumerable.Repeat(0, 28)], s.Model.SignIndexs);
        Assert.Contains(Log.Recorded, e => e.Message.Contains("has 3 days for a month of 31", StringComparison.Ordinal));
    }
}
