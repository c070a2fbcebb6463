/*
 * Checks how a cat's needs and reserves move in steps of one game minute, how missed minutes are
 * made up and when the record reaches storage. Most tests write known values into a cat's record,
 * run CheckStatus or CheckCatStatusPerLogin, and read the same record back. Where many steps are
 * involved, the second cat serves as the yardstick: it gets the same starting values and reaches
 * the expected result by another route. The save tests compare the record in memory with the copy
 * read back from local storage, moving the game clock to let the delay run out.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cats;

/// <summary>The needs falling minute by minute, the catch-up after the game was closed, and the debounced save.</summary>
public sealed class CatNeedsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so changes
    /// to these two cats never carry over.
    /// </summary>
    private readonly CatHome _home = new([CatHome.Cat("a"), CatHome.Cat("b")]);

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Gives all three needs one value and all three reserves another, straight in the record, so
    /// no save is asked for.
    /// </summary>
    private static void Needs(CloudCatData cat, float need, float reserve)
    {
        var s = cat.CatSurviveData!;
        s.Satiety = s.Moisture = s.Favourbility = need;
        s.RealSatiety = s.RealMoisture = s.RealFavourbility = reserve;
    }

    /// <summary>
    /// Types and levels are parallel lists: the level at an index belongs to the type at that
    /// index. In the last row type 0 has level 1, so satiety falls 1.1 times as fast, and type 3
    /// has level 3, so fun falls at 0.8 of its rate. Type 1 leaves both factors alone.
    /// </summary>
    public static TheoryData<int[], int[], float, float> Personalities => new()
    {
        // types, levels: the eating (type 0) and playing (type 3) personalities scale their own need's fall
        { [], [], 1f, 1f },
        { [0], [0], 1.2f, 1f },
        { [0], [3], 0.8f, 1f },
        { [3], [1], 1f, 1.1f },
        { [1, 3], [0, 2], 1f, 0.9f },
        { [0, 3], [1, 3], 1.1f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Personalities))]
    public void AStepTakesEachNeedsRateScaledByItsPersonality(int[] types, int[] levels, float satietyFactor, float funFactor)
    {
        var cat = _home["a"];
        var record = cat.cloudCatData;
        record.CatData!.PersonalityTypes = [.. types];
        record.CatData.PersonalityLevels = [.. levels];
        Needs(record, 80, 50);
        var setting = _home.App.factory.catFactory.catDataSetting;

        cat.CheckStatus(2);

        var s = record.CatSurviveData!;
        Assert.Equal(80 - 2 * setting.basicMoisture, s.Moisture, 4);
        Assert.Equal(80 - 2 * setting.basicSatiety * satietyFactor, s.Satiety, 4);
        Assert.Equal(80 - 2 * setting.basicFavorability * funFactor, s.Favourbility, 4);
        // each need at 79-ish keeps refilling its reserve by 0.8 a step
        Assert.Equal((51.6f, 51.6f, 51.6f), (s.RealMoisture, s.RealSatiety, s.RealFavourbility));
    }

    /// <summary>
    /// Rows with the same need and different ages show that age changes only some results: at a
    /// need of 20 a cat of 1 or 10 days loses 0.025, one of 30 days 0.04.
    /// </summary>
    public static TheoryData<int, float, float> Reserves => new()
    {
        // days of age, the need before the step, what the reserve gains or loses
        { 10, 95, 1.2f },
        { 10, 75, 0.8f },
        { 10, 55, 0.4f },
        // the reserve follows the need after the step: 50.1 falls below 50
        { 10, 50.1f, -0.02f },
        { 10, 30, -0.02f },
        { 10, 20, -0.025f },
        { 1, 20, -0.025f },
        { 30, 30, -0.03f },
        { 30, 20, -0.04f },
    };

    [Theory]
    [MemberData(nameof(Reserves))]
    public void AReserveMovesByWhatTheNewNeedGivesIt(int days, float need, float change)
    {
        // Age is counted from the birth time, so moving it back from the start gives the row's age
        // without running the clock.
        var cat = _home["a"];
        var record = cat.cloudCatData;
        record.CatData!.BornTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-days));
        record.CatData.PersonalityTypes = [];
        record.CatData.PersonalityLevels = [];
        Needs(record, need, 50);
        // only the moisture step is read; the moisture rate has no personality
        cat.CheckStatus(1);
        // Starting from 50 keeps the result clear of both limits: a gain of 1.2 gives 51.2 and a
        // loss of 0.04 gives 49.96.
        Assert.Equal(50 + change, record.CatSurviveData!.RealMoisture, 5);
    }

    [Fact]
    public void NeedsAndReservesStayWithinZeroToAHundred()
    {
        var cat = _home["a"];
        Needs(cat.cloudCatData, 0.1f, 99.5f);
        // Moisture starts at the top while the other two start almost empty, so the 600 steps
        // cover a full fall as well as needs that stay at the bottom.
        cat.cloudCatData.CatSurviveData!.Moisture = 100;
        cat.CheckStatus(600);
        var s = cat.cloudCatData.CatSurviveData!;
        Assert.Equal((0f, 0f, 0f), (s.Moisture, s.Satiety, s.Favourbility));
        Assert.All(new[] { s.RealMoisture, s.RealSatiety, s.RealFavourbility }, r => Assert.InRange(r, 0f, 100f));
        // A need of 95 already earns 1.2 in the table above, which would lift 99.5 to 100.7, so
        // the exact 100 below shows the cut at the top.
        Needs(cat.cloudCatData, 100, 99.5f);
        cat.CheckStatus(1);
        Assert.Equal(100f, cat.cloudCatData.CatSurviveData!.RealSatiety);
    }

    /// <summary>
    /// Part minutes are dropped, so 90.5 gives 90 and 0.9 gives none. The login time counts only
    /// for a record never saved; elsewhere its 500 would give a plainly wrong count. A save time in
    /// the future (-30) gives no steps rather than a negative number.
    /// </summary>
    public static TheoryData<double?, double, int> CatchUps => new()
    {
        // minutes since the record was saved (none: never saved), minutes since the player's last login, steps
        { 90.5, 500, 90 },
        { 0.9, 500, 0 },
        { null, 45.2, 45 },
        { -30, 500, 0 },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void TheCatchUpRunsAStepForEveryWholeMinuteSinceTheLastSave(double? savedAgo, double loginAgo, int steps)
    {
        var cat = _home["a"];
        var twin = _home["b"];
        var now = _home.Now;
        Needs(cat.cloudCatData, 70, 60);
        Needs(twin.cloudCatData, 70, 60);
        // The default timestamp stands for a record that was never saved.
        cat.cloudCatData.CatSurviveData!.LastSaveTimestamp = savedAgo is { } ago ? DateTimeExtension.FromDeviceLocal(now.AddMinutes(-ago)) : default;
        _home.App.system.myTime.LastLoginDateTime = now.AddMinutes(-loginAgo);

        cat.CheckCatStatusPerLogin();
        // The twin takes the expected number of steps directly, so the comparison tests the count
        // of steps and not the rates, which have their own test.
        twin.CheckStatus(steps);

        var (s, t) = (cat.cloudCatData.CatSurviveData!, twin.cloudCatData.CatSurviveData!);
        Assert.Equal((t.Moisture, t.Satiety, t.Favourbility, t.RealMoisture, t.RealSatiety, t.RealFavourbility),
            (s.Moisture, s.Satiety, s.Favourbility, s.RealMoisture, s.RealSatiety, s.RealFavourbility));
        // and the record is saved half a second later, stamped with the game clock
        _home.Advance(0.6);
        Assert.True(s.LastSaveTimestamp.ToDeviceLocal() >= now);
        // Storage is read afresh, which shows that the write took place and not just the change in
        // memory.
        Assert.Equal(s.Satiety, LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == "a").CatSurviveData!.Satiety);
    }

    [Fact]
    public void AWeekInTheGameLeavesTheNeedsWhereAWeekAwayLeavesThem()
    {
        var inside = _home["a"];
        var away = _home["b"];
        Needs(inside.cloudCatData, 100, 100);
        // The copy is needed because the running game goes on changing the cat's own record during
        // the week.
        var start = CatHome.Copy(inside.cloudCatData).CatSurviveData!;
        var started = _home.Now;
        // A week is 604,800 seconds, so frames of 60 seconds bring it down to 10,080 frames.
        _home.UseLongFrames(60);
        // 3,360 checks of three steps every 180 s
        _home.Advance(7 * 24 * 3600);

        // The second cat lived through the same week in the game, so its values are put back to
        // the first cat's start before the catch-up runs.
        var s = away.cloudCatData.CatSurviveData!;
        (s.Satiety, s.Moisture, s.Favourbility, s.RealSatiety, s.RealMoisture, s.RealFavourbility) =
            (start.Satiety, start.Moisture, start.Favourbility, start.RealSatiety, start.RealMoisture, start.RealFavourbility);
        // The extra 30 seconds make the gap 10,080.5 minutes, which rounds down to the 10,080
        // steps of the week with half a minute to spare on either side.
        s.LastSaveTimestamp = DateTimeExtension.FromDeviceLocal(started.AddSeconds(-30));
        away.CheckCatStatusPerLogin();

        var i = inside.cloudCatData.CatSurviveData!;
        Assert.Equal((s.Moisture, s.Satiety, s.Favourbility, s.RealMoisture, s.RealSatiety, s.RealFavourbility),
            (i.Moisture, i.Satiety, i.Favourbility, i.RealMoisture, i.RealSatiety, i.RealFavourbility));
        Assert.Equal(0f, i.Satiety);
        Assert.True(i.RealSatiety < 100, "a week without food drains the reserve");
    }

    [Fact]
    public void TwoChangesThreeTenthsApartMakeOneWriteHalfASecondAfterTheSecond()
    {
        var cat = _home["a"];
        var survive = cat.cloudCatData.CatSurviveData!;
        var before = survive.LastSaveTimestamp;
        cat.Save(true);
        _home.Advance(0.3);
        survive.Satiety = 42;
        cat.Save(true);
        // This is 0.75 s after the first call and 0.45 s after the second. A delay counted from
        // the first would have written at 0.5 s, so an untouched record shows that the second call
        // started the wait again.
        _home.Advance(0.45);
        Assert.Equal(before, survive.LastSaveTimestamp);
        Assert.NotEqual(42, Stored("a").Satiety);
        // Now 0.55 s have passed since the second call, just over the half second.
        _home.Advance(0.1);
        Assert.NotEqual(before, survive.LastSaveTimestamp);
        Assert.Equal(42, Stored("a").Satiety);
        Assert.False(cat.IsInvoking(Cat.PendingSaveName));
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("friend's home")]
    public void NothingIsSavedDuringTheTutorialOrFromAFriendsHome(string where)
    {
        var cat = _home["a"];
        var before = cat.cloudCatData.CatSurviveData!.LastSaveTimestamp;
        if (where == "tutorial")
        {
            _home.App.system.tutorial.isTutorial = true;
        }
        else
        {
            cat.isFriendMode = true;
        }
        // A value that differs from the stored one would give away a write if one happened.
        cat.cloudCatData.CatSurviveData.Satiety = 12;
        cat.Save(false);
        cat.Save(true);
        // A second is longer than the save delay, so a delayed write would have landed before the
        // checks.
        _home.Advance(1);
        Assert.Equal(before, cat.cloudCatData.CatSurviveData!.LastSaveTimestamp);
        Assert.NotEqual(12, Stored("a").Satiety);
    }

    [Fact]
    public void TheDislikedSnackAndSoupSurviveARestartAndChangeWithTheDay()
    {
        var cat = _home["a"];
        // The first draw from 0 to 3 gives 2 and the first from 1 to 4 gives 3. Neither is the
        // lowest of its range, so they can be told from later unscripted draws.
        _home.Dice(Dice.Low().On(0, 3, 2).On(1, 4, 3));
        cat.GetHateSnack();
        cat.GetHateSoup();
        Assert.Equal(2, PlayerPrefs.GetInt("a_HateSnackIndex"));
        Assert.Equal(3, PlayerPrefs.GetInt("a_HateSoupIndex"));

        // the game starts again: the new actors read their cat's keys and draw none
        SceneManager.LoadScene(MainScene.Name);
        // The old application may still be found at first, so the wait is for a different one that
        // has finished starting.
        _home.Scene.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } app && app != _home.App && app.IsStartUpDone);
        var again = SceneManager.FindFirstObjectByType<MyApplication>()!.system.cat.myCats.Single(c => c.cloudCatData.CatData!.CatId == "a");
        // a new draw on these dice would give 0 and 1
        Assert.Equal((2, 3), (again.cloudCatData.CatSurviveData!.HateSnackIndex, again.cloudCatData.CatSurviveData.HateSoupIndex));

        // a cat without keys draws its own; the day's roll draws new ones
        PlayerPrefs.DeleteKey("b_HateSnackIndex");
        var b = again.App.system.cat.myCats.Single(c => c.cloudCatData.CatData!.CatId == "b");
        b.LoadHateSnackIndex();
        // The default of -1 tells a missing key from a drawn 0.
        Assert.Equal(0, PlayerPrefs.GetInt("b_HateSnackIndex", -1));
        // New values, different from the stored 2 and 3, show that the day's roll draws again
        // instead of reading the keys.
        _home.Dice(Dice.Low().On(0, 3, 1).On(1, 4, 2));
        again.CheckCatStatusPerDay();
        Assert.Equal((1, 2), (PlayerPrefs.GetInt("a_HateSnackIndex"), PlayerPrefs.GetInt("a_HateSoupIndex")));
    }

    /// <summary>
    /// Loads the whole save on each call, so it shows what a restart would find; Single also fails
    /// if the cat is missing or stored twice.
    /// </summary>
    private static CloudSave_CatSurviveData Stored(string id) =>
        LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id).CatSurviveData!;
}
