/*
 * Puts cats of a fresh CatHome through the daily roll, the periodic sickness check, worms and
 * death, then checks the health record, the worn skin, the bag and the stored document. Chance
 * draws are scripted in the order in which the cat makes them, so adding, dropping or moving a
 * roll in the cat's code shifts what the later values are used for. Ranged draws are counted or
 * listed to show how far a roll went. Most tests call a check directly; the timed ones advance the
 * home's clock.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cats;

/// <summary>The day's roll of one cat, the 900 s sickness check, sickness, worms and death, on scripted dice.</summary>
public sealed class CatDayTests : IDisposable
{
    /// <summary>
    /// Cat "a" is the one acted on. Cat "b" shows in the timed tests that a well-kept cat is left
    /// alone, and plays the god cat in another.
    /// </summary>
    private readonly CatHome _home = new([CatHome.Cat("a"), CatHome.Cat("b")]);

    public void Dispose() => _home.Dispose();

    private Cat A => _home["a"];

    private static CloudSave_CatHealthData Health(Cat cat) => cat.cloudCatData.CatHealthData!;

    /// <summary>
    /// Empties only the reserves, the Real... fields; the needs themselves, such as Moisture, stay
    /// as they are.
    /// </summary>
    private static void Empty(Cat cat, bool moisture = false, bool fun = false, bool satiety = false)
    {
        var s = cat.cloudCatData.CatSurviveData!;
        if (moisture)
        {
            s.RealMoisture = 0;
        }
        if (fun)
        {
            s.RealFavourbility = 0;
        }
        if (satiety)
        {
            s.RealSatiety = 0;
        }
    }

    /// <summary>
    /// Counts back from CatHome.Start, so the age holds for as long as the home's clock has not
    /// moved on by days.
    /// </summary>
    private void Age(Cat cat, int days) => cat.cloudCatData.CatData!.BornTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-days));

    /// <summary>
    /// The rows bracket the chance for each age: at 28 days it lies from 0.25 to just under 0.26,
    /// at 35 days around 0.9, and at 40 days even a draw of 1 kills. At 27 days a draw of 0 spares
    /// the cat although 0 is at most 0, so a zero chance has to be ruled out separately.
    /// </summary>
    public static TheoryData<int, float, bool> DeathsOfAge => new()
    {
        // days of age, the draw, whether the cat dies
        { 10, 0f, false },
        { 27, 0f, false },
        { 28, 0.25f, true },
        { 28, 0.26f, false },
        { 35, 0.8999f, true },
        { 35, 0.9001f, false },
        { 40, 1f, true },
    };

    [Theory]
    [MemberData(nameof(DeathsOfAge))]
    public void ACatDiesOfAgeOnlyWhenItsChanceIsAboveZeroAndTheDrawIsAtMostTheChance(int days, float draw, bool dies)
    {
        Age(A, days);
        var dice = _home.Dice(Dice.High().Chances(draw));
        A.CheckCatStatusPerDay();
        Assert.Equal(dies, Health(A).IsDead);
        // a cat that dies of age draws nothing more that day
        Assert.Equal(dies ? 0 : 1, dice.Count(0, 3));
    }

    /// <summary>
    /// Row one empties moisture and favourability and expects only the moisture sicknesses, which
    /// pins the order. The 30 day row adds SK016 to SK019 to the list of the 10 day row, and at one
    /// day old the result is SK011 whichever reserve is empty.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, float, string> Sicknesses => new()
    {
        // days, empty moisture / favourability / satiety reserve, the leaving draw, the sicknesses it may get
        { 10, true, true, false, 1f, "SK008 SK009 SK010" },
        { 10, false, true, false, 0.5f, "SK011" },
        { 10, false, false, true, 1f, "SK012 SK013 SK014 SK015" },
        { 30, false, false, true, 1f, "SK012 SK013 SK014 SK015 SK016 SK017 SK018 SK019" },
        { 1, false, false, true, 1f, "SK011" },
        { 1, true, true, true, 1f, "SK011" },
    };

    [Theory]
    [MemberData(nameof(Sicknesses))]
    public void AnEmptyReserveGivesItsSicknessMoistureFirst(int days, bool moisture, bool fun, bool satiety, float leave, string sicknesses)
    {
        Age(A, days);
        Empty(A, moisture, fun, satiety);
        // not vaccinated nor neutered: had the day's sickness stayed empty, the zero draws would give one of those
        Health(A).IsVaccine = false;
        Health(A).IsLigation = false;
        // The first value, 1, gets the cat past the age roll and the second is the leaving draw;
        // draws after those come from the low dice.
        _home.Dice(Dice.Low().Chances(1f, leave));
        A.CheckCatStatusPerDay();
        // The sickness is itself drawn from a list, so membership is checked and not one id.
        Assert.Contains(Health(A).SickId, sicknesses.Split(' '));
        Assert.Null(_home.App.system.catWanderling._removeCat);
        Assert.Equal(_home.App.factory.sickFactory.GetMetCount(Health(A).SickId!), Health(A).MetDoctorCount);
    }

    [Fact]
    public void AnAdultWithNoFavourabilityLeftLeavesOnADrawAboveHalf()
    {
        Empty(A, fun: true);
        // 0.51 is just past the limit; the theory above has the same empty reserve with 0.5, where
        // the cat stays and gets SK011.
        _home.Dice(Dice.High().Chances(1f, 0.51f));
        A.CheckCatStatusPerDay();
        Assert.Same(A, _home.App.system.catWanderling._removeCat);
        Assert.True(string.IsNullOrEmpty(Health(A).SickId));
    }

    /// <summary>
    /// A vaccine draw of 0 hits and 0.01 misses. Row three misses the vaccine draw and then hits
    /// the neutering one, giving SK007. In the last row both draws of 0 go unused, because that cat
    /// is protected from both.
    /// </summary>
    public static TheoryData<bool, bool, float, float, string> HealthyDraws => new()
    {
        // vaccinated, neutered, the vaccine draw, the neutering draw, the sickness
        { false, true, 0f, 1f, "SK001 SK002 SK003 SK004 SK005" },
        { false, true, 0.01f, 0f, "" },
        { false, false, 0.5f, 0f, "SK007" },
        { true, false, 0.009f, 1f, "" },
        { true, true, 0f, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(HealthyDraws))]
    public void AWellKeptCatDrawsTheVaccineThenTheNeuteringSickness(bool vaccinated, bool neutered, float vaccine, float neutering, string sicknesses)
    {
        Health(A).IsVaccine = vaccinated;
        Health(A).IsLigation = neutered;
        // the age roll, then the vaccine draw when unvaccinated, the neutering draw when not neutered, then worms
        var draws = new List<float> { 0.5f };
        if (!vaccinated)
        {
            draws.Add(vaccine);
        }
        if (!neutered)
        {
            draws.Add(neutering);
        }
        // Only draws the cat really makes may be scripted: a vaccine value left in for a
        // vaccinated cat would be taken by the next roll.
        _home.Dice(Dice.High().Chances([.. draws]));
        A.CheckCatStatusPerDay();
        // Splitting "" gives one empty string, so the rows that expect health accept only a null
        // or empty SickId.
        Assert.Contains(Health(A).SickId ?? "", sicknesses.Split(' '));
    }

    [Theory]
    [InlineData("Sick_Cat")]
    [InlineData("BlackBear")]
    public void ASpecialSkinKeepsTheCatHealthyWithEveryReserveEmpty(string skin)
    {
        A.cloudCatData.CatSkinData!.UseSkinId = skin;
        Empty(A, true, true, true);
        _home.Dice(Dice.High());
        // Both ways into sickness are tried, the daily roll and the periodic check, and the skin
        // must still be worn after them.
        A.CheckCatStatusPerDay();
        A.CheckCatSickByStatus();
        Assert.True(string.IsNullOrEmpty(Health(A).SickId));
        Assert.Equal(skin, A.cloudCatData.CatSkinData.UseSkinId);
    }

    [Fact]
    public void AWornSkinGoesBackToTheBagWhenTheCatFallsSickAndThePlayerIsSaved()
    {
        A.cloudCatData.CatSkinData!.UseSkinId = "ICS00001";
        var skin = _home.App.factory.itemFactory.GetItem("ICS00001")!;
        var before = skin.Count;
        A.UpdateSick("SK012");
        Assert.Equal(before + 1, skin.Count);
        Assert.Equal("", A.cloudCatData.CatSkinData.UseSkinId);
        Assert.Equal("SK012", Health(A).SickId);
        // The save is only pending at this point; the 0.6 s that follow let it run, after which
        // the stored document can be read.
        Assert.True(_home.App.IsInvoking(MyApplication.PendingSaveName));
        _home.Advance(0.6);
        Assert.Equal("SK012", Stored("a").CatHealthData!.SickId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACatInTheGodSkinThatFallsSickOrGetsWormsComesBackAsAnOrdinaryCat(bool sickness)
    {
        var god = _home["b"];
        god.cloudCatData.CatSkinData!.UseSkinId = Cat.CatGodSkin;
        var record = god.cloudCatData;
        var godSkin = _home.App.factory.itemFactory.GetItem(Cat.CatGodSkin)!;
        var count = godSkin.Count;
        if (sickness)
        {
            god.UpdateSick("SK012");
        }
        else
        {
            // Low dice put the worm draw under its chance, so CheckBug takes effect.
            _home.Dice(Dice.Low());
            god.CheckBug();
        }
        // The cat is looked up again because the god actor has been replaced: the new actor
        // carries the same record object, while the old one is inactive and out of the home's
        // list.
        var actor = _home["b"];
        Assert.NotSame(god, actor);
        Assert.Same(record, actor.cloudCatData);
        Assert.False(god.Node.ActiveSelf);
        Assert.DoesNotContain(god, _home.Cats);
        Assert.Equal(FigureLibrary.Adult, actor.catSkin.skeletonAnimator!.SkeletonData!.Name);
        Assert.Equal(count + 1, godSkin.Count);
        _home.Advance(0.6);
        var stored = Stored("b");
        Assert.Equal("", stored.CatSkinData!.UseSkinId);
        Assert.Equal(sickness ? "SK012" : "", stored.CatHealthData!.SickId ?? "");
        Assert.Equal(!sickness, stored.CatHealthData.IsBug);
    }

    /// <summary>
    /// 0.0299 and 0.0301 lie either side of 0.03, and the last row shows that protection wins even
    /// against a draw of 0.
    /// </summary>
    public static TheoryData<float, bool, bool> Worms => new()
    {
        // the worm draw, whether the deworming still protects, whether the cat gets worms
        { 0.0299f, false, true },
        { 0.0301f, false, false },
        { 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Worms))]
    public void WormsComeWithChanceThreeInAHundredUnlessTheDewormingProtects(float draw, bool protectedNow, bool worms)
    {
        // This skin keeps a cat from falling sick in the test above, so worms are shown here to
        // get past it.
        A.cloudCatData.CatSkinData!.UseSkinId = "BlackBear";
        if (protectedNow)
        {
            Health(A).NoBugExpireTimestamp = DateTimeExtension.FromDeviceLocal(_home.Now.AddDays(2));
        }
        _home.Dice(Dice.High().Chances(draw));
        A.CheckBug();
        Assert.Equal(worms, Health(A).IsBug);
        // worms take any worn skin off, the special ones too
        Assert.Equal(worms ? "" : "BlackBear", A.cloudCatData.CatSkinData.UseSkinId);
    }

    /// <summary>
    /// The chance depends on the sickness and on the visits left: with one visit SK010 is bracketed
    /// around 0.05, while SK001 still dies at 0.8999. SK008 dies at 0.0999 with two visits left but
    /// survives 0.0501 with three.
    /// </summary>
    public static TheoryData<string, int, float, bool> SickDeaths => new()
    {
        // sickness, doctor visits still needed, the draw, whether the cat dies
        { "SK001", 1, 0.8999f, true },
        { "SK002", 1, 0.9001f, false },
        { "SK010", 1, 0.0499f, true },
        { "SK010", 1, 0.0501f, false },
        { "SK008", 2, 0.0999f, true },
        { "SK008", 3, 0.0501f, false },
    };

    [Theory]
    [MemberData(nameof(SickDeaths))]
    public void ASickCatRollsForDeathByItsSickness(string sick, int visits, float draw, bool dies)
    {
        Health(A).SickId = sick;
        Health(A).MetDoctorCount = visits;
        // The leading 1 passes the age roll, so the second value is the one that decides the death
        // by sickness.
        var dice = _home.Dice(Dice.High().Chances(1f, draw));
        A.CheckCatStatusPerDay();
        Assert.Equal(dies, Health(A).IsDead);
        // a survivor gets the day's snack and soup and its worm check
        Assert.Equal(dies ? 0 : 1, dice.Count(0, 3));
        Assert.Equal(dies ? 0 : 1, dice.Count(1, 4));
    }

    [Fact]
    public void TheSicknessCheckNeitherLetsACatLeaveNorRollsVaccineOrWorms()
    {
        Empty(A, fun: true);
        Health(A).IsVaccine = false;
        var dice = _home.Dice(Dice.High());
        A.CheckCatSickByStatus();
        Assert.Equal("SK011", Health(A).SickId);
        Assert.Null(_home.App.system.catWanderling._removeCat);
        // the sex test draws nothing for this cat; the one sickness of the list is drawn from a range of one
        Assert.Equal([(0, 1)], dice.Asked);
        // a sick cat is left alone
        Health(A).SickId = "SK001";
        // Empty moisture would give a healthy cat SK008 to SK010, so an unchanged SK001 shows that
        // the check passed over the sick cat.
        Empty(A, moisture: true);
        A.CheckCatSickByStatus();
        Assert.Equal("SK001", Health(A).SickId);
    }

    [Fact]
    public void TheSicknessCheckRunsEveryNineHundredSecondsOfGameTime()
    {
        Empty(A, moisture: true);
        // a need so low that the reserve stays empty between the checks
        A.cloudCatData.CatSurviveData!.Moisture = 10;
        var t0 = Time.TimeSinceStart;
        _home.Scene.StepUntil(() => !string.IsNullOrEmpty(Health(A).SickId), CatSystem.SickPeriod + 1);
        // the first check comes 900 s after the service started, which was before the start-up ended
        var first = Time.TimeSinceStart;
        Assert.InRange(first - t0, CatSystem.SickPeriod - 10, CatSystem.SickPeriod);
        Assert.Contains(Health(A).SickId, new[] { "SK008", "SK009", "SK010" });
        Assert.True(string.IsNullOrEmpty(Health(_home["b"]).SickId));

        Health(A).SickId = "";
        // Measured from the check that has just run: 899.5 s must leave the cat healthy, and one
        // more second crosses the 900 s mark.
        _home.Advance(CatSystem.SickPeriod - 0.5);
        Assert.True(string.IsNullOrEmpty(Health(A).SickId));
        _home.Advance(1);
        Assert.False(string.IsNullOrEmpty(Health(A).SickId));
    }

    [Fact]
    public void ADayOfNeglectInTheGameMakesACatSickAtASicknessCheckAndSavesIt()
    {
        var s = A.cloudCatData.CatSurviveData!;
        s.Moisture = 55;
        s.RealMoisture = 1;
        _home.UseLongFrames(60);
        // A day is 86,400 s, which holds 96 check periods of 900 s; the long frames keep the
        // number of steps down.
        _home.Advance(24 * 3600);
        Assert.Contains(Health(A).SickId, new[] { "SK008", "SK009", "SK010" });
        Assert.Equal(Health(A).SickId, Stored("a").CatHealthData!.SickId);
        Assert.Equal(0f, s.Moisture);
        // the other cat's reserves carried it through the day
        Assert.True(string.IsNullOrEmpty(Health(_home["b"]).SickId));
        Assert.InRange(_home["b"].cloudCatData.CatSurviveData!.RealMoisture, 60, 70);
    }

    [Fact]
    public void ADeathIsRecordedForTheMemorial()
    {
        A.cloudCatData.CatSkinData!.UseSkinId = "ICS00002";
        var skin = _home.App.factory.itemFactory.GetItem("ICS00002")!;
        var before = skin.Count;
        var now = _home.Now;
        A.Death();
        Assert.Equal(1, _home.App.model.entrance.OpenType);
        Assert.Equal(before + 1, skin.Count);
        Assert.Equal("", A.cloudCatData.CatSkinData.UseSkinId);
        // Now is read before Death is called, so the recorded time is given a second either way.
        Assert.InRange(A.cloudCatData.CatData!.DeathTime.ToDeviceLocal(), now.AddSeconds(-1), now.AddSeconds(1));
        Assert.NotEmpty(A.cloudCatData.CatDiaryData!.DiaryDatas!);
    }

    /// <summary>
    /// Reads what was saved and not the live record; Single also fails the test if the cat is
    /// missing or stored twice.
    /// </summary>
    private static CloudCatData Stored(string id) => LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id);
}
