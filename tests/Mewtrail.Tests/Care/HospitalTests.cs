/*
 * Plays complete hospital visits through HospitalVisit, which wraps a home with the given cats and
 * offers the steps in order: pick a service, choose a cat, watch the check, watch the invoice,
 * pay, read the result pages. Tests set up a cat's health record, walk some or all of these steps,
 * then compare coins, record, saved copy and cards. An incurable cat leaves that path after the
 * check and goes straight to its page. The back key tests follow the stack of back actions and the
 * flag that locks it along the same path.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.Care;

/// <summary>
/// The hospital's visits as a player makes them: which cats each service accepts and how the cards say so, the
/// prices with the worm surcharge, each service's change to the cat's record and its save, the cats the vet cannot
/// help, too few coins, and the back key in every step.
/// </summary>
public sealed class HospitalTests
{
    /// <summary>
    /// Short names for the controller's service numbers; being constants, they can also serve as
    /// case labels in the switch below.
    /// </summary>
    private const int CheckUp = Controller_Hospital.CheckUp, Vaccine = Controller_Hospital.Vaccine, AntiWorm = Controller_Hospital.AntiWorm,
        Chip = Controller_Hospital.Chip, Ligation = Controller_Hospital.Ligation;

    [Fact]
    public void WithoutCatsTheChooserSaysWhereCatsComeFromInPlaceOfItsCards()
    {
        using var h = new HospitalVisit();
        h.Service(CheckUp);
        var chooser = h.View.ChooseCat;
        Assert.True(chooser.emptyObject!.ActiveInHierarchy);
        Assert.All(chooser.cards, c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void ASicknessThatNeedsThreeVisitsIsCuredOnTheThirdPaidCheckUpAndTheCardCountsTheVisitsLeft()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("mochi", sick: "SK003", visits: 3));
        var coins = h.Coins;
        h.Service(CheckUp);
        // The same card object is kept through the whole test, because choosing the service again
        // redraws it in place.
        var card = h.Card("mochi");
        Assert.True(card.questionObject.ActiveSelf);
        Assert.False(card.countObject.ActiveSelf);

        // With three visits needed, the first paid check-up leaves 2 and the second leaves 1. The
        // sickness stays on the record until the third, and the card reads 02 and then 01.
        foreach (var left in new[] { 2, 1 })
        {
            Assert.Equal([h.PageName("SK003")], h.Visit(CheckUp, "mochi"));
            Assert.Equal("SK003", h.Health("mochi").SickId);
            Assert.True(h.Health("mochi").IsMetDoctor);
            Assert.Equal(left, h.Health("mochi").MetDoctorCount);
            h.Service(CheckUp);
            Assert.False(card.questionObject.ActiveSelf);
            Assert.True(card.countObject.ActiveSelf);
            Assert.True(card.metCountTitle.ActiveSelf);
            Assert.Equal($"0{left}", card.countText.Value);
            // The chooser is still open from looking at the card, so it has to be closed before
            // the next visit starts from the list of services.
            h.Controller.CloseToFunction();
        }

        var survive = h.Home["mochi"].cloudCatData.CatSurviveData!;
        // The reserves are read just before the curing visit, so the gain of 20 in each is
        // measured for that visit alone.
        var reserves = (survive.RealSatiety, survive.RealMoisture, survive.RealFavourbility);
        h.Visit(CheckUp, "mochi");
        var health = h.Health("mochi");
        Assert.Equal("", health.SickId);
        Assert.False(health.IsMetDoctor);
        Assert.Equal(0, health.MetDoctorCount);
        Assert.Equal((reserves.RealSatiety + 20, reserves.RealMoisture + 20, reserves.RealFavourbility + 20),
            (survive.RealSatiety, survive.RealMoisture, survive.RealFavourbility));
        Assert.Equal(coins - 3 * 300, h.Coins);
        // The saved copy is read only after another second has run, to give the save time to
        // happen.
        h.Home.Advance(1);
        Assert.Equal("", h.Saved("mochi").CatHealthData!.SickId);
        h.Service(CheckUp);
        Assert.True(card.yesObject.ActiveSelf);
        Assert.True(card.blockMask.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the service and the price expected on the
    /// invoice. A check-up costs 300 in the three-visit test above, so the 450 for the wormy cat
    /// holds 150 for its worms.
    /// </summary>
    public static TheoryData<string, int, int> PaidServices => new()
    {
        // a wormy, healthy cat's vaccine: the surcharge on a service that is not the check-up, and the worms kept
        { "vaccine for a wormy cat", Vaccine, 350 },
        // a cat that is only wormy: the check-up cures it and takes its worms
        { "check-up of a wormy cat", CheckUp, 450 },
        { "microchip", Chip, 100 },
        { "neutering", Ligation, 400 },
        { "anti-worm protection", AntiWorm, 150 },
    };

    [Theory]
    [MemberData(nameof(PaidServices))]
    public void EachPaidServiceCostsItsPriceChangesTheRecordAndSavesTheCat(string visit, int service, int price)
    {
        var wormy = service is Vaccine or CheckUp;
        var cat = HospitalVisit.Cat("tofu", worms: wormy);
        // The cat lacks only the service under test: for the vaccine it is unvaccinated but
        // neutered. A cat that already had the service would have its card masked and could not be
        // chosen.
        cat.CatHealthData!.IsVaccine = service != Vaccine;
        cat.CatHealthData.IsLigation = service != Ligation;
        using var h = new HospitalVisit(cat);
        // From here on the test reads the record held by the home, which is the one the visit
        // changes.
        cat = h.Home["tofu"].cloudCatData;
        // Counts the controller's event, so the neutering case can show that it was raised exactly
        // once.
        var ligations = 0;
        h.Controller.OnLigation += () => ligations++;
        var variety = cat.CatData!.Variety!;
        var counted = LigationCount(h, variety);
        var coins = h.Coins;
        var reserve = cat.CatSurviveData!.RealSatiety;

        h.Service(service);
        // An offered card shows either the "no" mark or the question mark, depending on the
        // service, so both are accepted here.
        Assert.True(h.Card("tofu").noObject.ActiveSelf || h.Card("tofu").questionObject.ActiveSelf, visit);
        h.Choose("tofu");
        h.WatchCheck();
        Assert.Equal(price, h.Model.InvoiceMoney);
        h.WatchInvoice();
        h.Pay();
        Assert.Equal(coins - price, h.Coins);
        // Six seconds let the treatment play out before the result pages are read; the further
        // second comes before the saved copy is inspected.
        h.Home.Advance(6);
        h.ReadResults();
        h.Home.Advance(1);

        var health = h.Health("tofu");
        var saved = h.Saved("tofu");
        switch (service)
        {
            case Vaccine:
                Assert.True(health.IsVaccine);
                // The worms were billed with the vaccine but stay on the cat, because only the
                // check-up removes them in these cases.
                Assert.True(health.IsBug);
                Assert.True(saved.CatHealthData!.IsVaccine);
                break;
            case CheckUp:
                Assert.False(health.IsBug);
                Assert.Equal(reserve + 20, cat.CatSurviveData.RealSatiety);
                Assert.False(saved.CatHealthData!.IsBug);
                break;
            case Chip:
                Assert.True(health.IsChip);
                // The chip carries the player's own id, which ties the cat to its keeper in the
                // live record and in the saved one.
                Assert.Equal(h.App.system.player.PlayerId, cat.CatData.ChipId);
                Assert.Equal(h.App.system.player.PlayerId, saved.CatData!.ChipId);
                break;
            case Ligation:
                Assert.True(health.IsLigation);
                Assert.Equal(1, ligations);
                Assert.Equal(counted + 1, LigationCount(h, variety));
                Assert.True(saved.CatHealthData!.IsLigation);
                break;
            default:
                // The remaining case is the anti-worm protection, which ends five days from now.
                // The tolerance of 30 seconds leaves room for the time that passes between
                // treatment and check.
                Assert.Equal(h.Home.Now.AddDays(5), HospitalVisit.Local(health.NoBugExpireTimestamp), TimeSpan.FromSeconds(30));
                Assert.Equal(health.NoBugExpireTimestamp, saved.CatHealthData!.NoBugExpireTimestamp);
                break;
        }
    }

    /// <summary>
    /// A variety without an entry counts as 0, so the first neutering of that variety is still
    /// measured as a step from 0 to 1.
    /// </summary>
    private static int LigationCount(HospitalVisit h, string variety) => h.App.system.quest.KnowledgeCardData.GetValueOrDefault(variety);

    [Fact]
    public void AWormyCatIsMaskedForProtectionAndAProtectedOneShowsItsDaysAndIsProtectedAnewFromNow()
    {
        var wormy = HospitalVisit.Cat("bean", worms: true);
        var guarded = HospitalVisit.Cat("pea");
        using var h = new HospitalVisit(wormy, guarded);
        var protection = h.Health("pea");
        // Three days and five hours are left, which the card must round up to 04. The odd hours
        // are what tell rounding up from cutting off.
        protection.NoBugExpireTimestamp = DateTimeExtension.FromDeviceLocal(h.Home.Now.AddDays(3).AddHours(5));
        h.Service(AntiWorm);
        Assert.True(h.Card("bean").blockMask.ActiveSelf);
        var card = h.Card("pea");
        Assert.False(card.blockMask.ActiveSelf);
        Assert.True(card.countObject.ActiveSelf);
        Assert.True(card.antiWormTitle.ActiveSelf);
        Assert.False(card.metCountTitle.ActiveSelf);
        Assert.Equal("04", card.countText.Value);
        Assert.Same(card.bugBg, card.bg.Sprite);

        h.Choose("pea");
        h.WatchCheck();
        h.WatchInvoice();
        h.Pay();
        // Renewed protection counts from now and is not added to what was left: the result is five
        // days, not eight days and five hours.
        Assert.Equal(h.Home.Now.AddDays(5), HospitalVisit.Local(protection.NoBugExpireTimestamp), TimeSpan.FromSeconds(30));
    }

    /// <summary>
    /// Neutering is requested here, yet the sickness decides the outcome: the check finds it and
    /// the visit ends without payment.
    /// </summary>
    [Fact]
    public void AnIncurableCatBroughtForNeuteringGoesFromTheCheckToItsPageWithNoInvoiceNoCoinsAndNoChange()
    {
        var cat = HospitalVisit.Cat("ash", sick: "SK001", visits: 3);
        cat.CatHealthData!.IsLigation = false;
        using var h = new HospitalVisit(cat);
        var coins = h.Coins;
        h.Service(Ligation);
        // Before the vet has seen the cat nothing gives the sickness away: the card looks open,
        // without the dead mask.
        Assert.True(h.Card("ash").noObject.ActiveSelf);
        Assert.False(h.Card("ash").deadMask.ActiveSelf);
        h.Choose("ash");
        h.WatchCheck();
        Assert.False(HospitalVisit.Shows(h.View.Invoice));
        Assert.True(HospitalVisit.Shows(h.View.DoctorResult));
        Assert.Equal([h.PageName("Ligation")], h.ReadResults());
        Assert.Equal(coins, h.Coins);
        Assert.False(h.Health("ash").IsLigation);
        // This visit does not mark the cat as seen by the vet, which is why the check-up's card
        // below can still show the question mark instead of the dead mask.
        Assert.False(h.Health("ash").IsMetDoctor);
        Assert.True(HospitalVisit.Shows(h.View.ChooseFunction));
        // it keeps its question mark for the check-up
        h.Service(CheckUp);
        Assert.True(h.Card("ash").questionObject.ActiveSelf);
    }

    [Fact]
    public void ACatTheVetHasSeenWithAnIncurableSicknessIsUnderTheDeadMaskForEveryService()
    {
        // The metDoctor flag is what separates this cat from the one in the test before: same kind
        // of sickness, but already known, so its card is closed for the five services.
        using var h = new HospitalVisit(HospitalVisit.Cat("ash", sick: "SK002", visits: 3, metDoctor: true));
        foreach (var service in new[] { CheckUp, Vaccine, AntiWorm, Chip, Ligation })
        {
            h.Service(service);
            var card = h.Card("ash");
            Assert.True(card.deadMask.ActiveSelf);
            Assert.True(card.noObject.ActiveSelf);
            Assert.False(card.yesObject.ActiveSelf || card.questionObject.ActiveSelf || card.countObject.ActiveSelf || card.blockMask.ActiveSelf);
            h.Controller.CloseToFunction();
        }
    }

    [Fact]
    public void ATapOnAMaskedCardNeverChoosesItsCatAndATapOnAnOpenCardShowsTheOk()
    {
        // Two kinds of masked card stand beside an open one: a cat that needs no vaccine and an
        // incurable cat the vet has already seen.
        using var h = new HospitalVisit(HospitalVisit.Cat("done"), HospitalVisit.Cat("ash", sick: "SK001", visits: 3, metDoctor: true),
            Unvaccinated(HospitalVisit.Cat("tofu")));
        h.Service(Vaccine);
        foreach (var id in new[] { "done", "ash" })
        {
            Tap(h, h.Card(id));
            // A cat index of -1 means that no cat is chosen.
            Assert.Equal(-1, h.Model.CatIndex);
        }
        Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, h.View.ChooseCat.okButtonTransform.LocalScale);
        Tap(h, h.Card("tofu"));
        // The model stores the cat's position in the home's list, not its id, so the expected
        // value is looked up there.
        Assert.Equal(h.Home.Cats.IndexOf(h.Home["tofu"]), h.Model.CatIndex);
        Assert.True(h.Card("tofu").border.ActiveSelf);
        // The OK button grows from zero to full scale, so its final size is checked only after
        // half a second.
        h.Home.Advance(0.5);
        Assert.Equal(Microsoft.Xna.Framework.Vector2.One, h.View.ChooseCat.okButtonTransform.LocalScale);
    }

    /// <summary>
    /// Clicks the middle of the card on screen through the host, so that whatever lies over the
    /// card takes part in deciding whether the tap reaches it.
    /// </summary>
    private static void Tap(HospitalVisit h, Card_HospitalChooseCat card)
    {
        var rect = (Engine.UI.RectTransform)card.Transform;
        h.Home.Host.Click(rect.LocalToScreen(rect.Rect.Center));
        h.Home.Advance(0.1);
    }

    private static CloudCatData Unvaccinated(CloudCatData cat)
    {
        cat.CatHealthData!.IsVaccine = false;
        return cat;
    }

    [Fact]
    public void WithTooFewCoinsTheWormyCheckUpShowsTheHintAndNothingChanges()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("tofu", worms: true));
        // 320 coins would cover the plain check-up at 300 but not the 450 with worms, so the test
        // fails if the surcharge is left out when the coins are compared.
        h.App.system.player.Coin = 320;
        h.Service(CheckUp);
        h.Choose("tofu");
        h.WatchCheck();
        h.WatchInvoice();
        Assert.Equal(450, h.Model.InvoiceMoney);
        // Pay is called on the controller itself because both hints have to be seen one after the
        // other: first the question whether to pay, then the notice that the coins do not suffice.
        h.Controller.Pay();
        h.Home.Advance(0.3);
        Assert.Equal(h.Title(ConfirmTable.Hints_Pay), h.Hint());
        h.Confirm.Ok();
        h.Home.Advance(0.3);
        Assert.Equal(h.Title(ConfirmTable.Hints_NoMoney), h.Hint());
        Assert.True(h.Confirm.onlyOkButton.ActiveSelf);
        h.Confirm.Ok();
        h.Home.Advance(0.3);
        Assert.Equal(320, h.Coins);
        Assert.True(h.Health("tofu").IsBug);
        // The invoice stays open after the refusal, and no treatment starts.
        Assert.True(HospitalVisit.Shows(h.View.Invoice));
        Assert.False(HospitalVisit.Shows(h.View.DoctorFunction));
    }

    [Fact]
    public void TheBackKeyLeadsBackFromEachStepThatHasOneAndIsOffWhileTheVetWorks()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("tofu", worms: true));
        var vibrations = h.Home.Host.Services is GameServices s ? s.Vibrator : null;
        // The top of BackActions is what the back key runs next, so peeking at it tells where the
        // key would lead without pressing it.
        Assert.Equal(h.Controller.CloseToMap, h.App.BackActions.Peek());
        h.Service(Vaccine);
        Assert.Equal(h.Controller.CloseToFunction, h.App.BackActions.Peek());
        // Going into the chooser replaces the way to the map instead of stacking on it; returning
        // to the services has to put it back.
        Assert.DoesNotContain(h.Controller.CloseToMap, h.App.BackActions);
        h.PressBack();
        h.Home.Advance(1);
        Assert.True(HospitalVisit.Shows(h.View.ChooseFunction));
        Assert.Equal(h.Controller.CloseToMap, h.App.BackActions.Peek());

        h.Service(Vaccine);
        h.Choose("tofu");
        // Once a cat is chosen the back key is locked and the chooser's action is removed, so the
        // check cannot be left halfway.
        Assert.False(h.App.IsCanBack);
        Assert.DoesNotContain(h.Controller.CloseToFunction, h.App.BackActions);
        h.WatchCheck();
        // the paper is still rising: no way back yet
        Assert.False(h.App.IsCanBack);
        h.WatchInvoice();
        Assert.True(h.App.IsCanBack);
        Assert.Equal(h.Controller.CancelPay, h.App.BackActions.Peek());
        // The number of vibrations so far is also the index of the next one, so Calls[before]
        // below is the first vibration caused by this press.
        var before = vibrations?.Calls.Count ?? 0;
        h.PressBack();
        h.Home.Advance(0.3);
        Assert.Equal(h.Title(ConfirmTable.Hints_CancelPay), h.Hint());
        Assert.Equal(VibrationPattern.Nope, vibrations!.Calls[before]);
        // cancelled: the question again on the next press
        h.Confirm.Cancel();
        h.Home.Advance(0.3);
        // The press used up nothing for good: after Cancel the same action is back on top, ready
        // to ask again.
        Assert.Equal(h.Controller.CancelPay, h.App.BackActions.Peek());
        h.PressBack();
        h.Home.Advance(0.3);
        h.Confirm.Ok();
        h.Home.Advance(1);
        Assert.False(HospitalVisit.Shows(h.View.Invoice));
        Assert.True(HospitalVisit.Shows(h.View.ChooseFunction));
        Assert.Equal(h.Controller.CloseToMap, h.App.BackActions.Peek());

        h.Service(Vaccine);
        h.Choose("tofu");
        h.WatchCheck();
        h.WatchInvoice();
        h.Pay();
        // Paying locks the back key again through the treatment and the result pages, and only
        // reading the last page unlocks it.
        Assert.False(h.App.IsCanBack);
        h.Home.Advance(6);
        Assert.True(HospitalVisit.Shows(h.View.DoctorResult));
        Assert.False(h.App.IsCanBack);
        h.ReadResults();
        Assert.True(h.App.IsCanBack);
        Assert.Equal(h.Controller.CloseToMap, h.App.BackActions.Peek());

        h.PressBack();
        h.Home.Advance(1.5);
        Assert.False(HospitalVisit.Shows(h.View));
        Assert.True(HospitalVisit.Shows(h.App.view.map));
    }

    [Fact]
    public void InTheTutorialTheCatChooserAndTheInvoiceHaveNoWayBackAndTheLastPageTakesTheTutorialOn()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("tofu", worms: true));
        var tutorial = h.App.system.tutorial;
        var next = 0;
        h.Service(Vaccine);
        // The tutorial is switched on only after the chooser is open, so the refusal to close it
        // is the first thing the flag affects.
        tutorial.isTutorial = true;
        // The queued step stands for the tutorial's next stage and just counts how often it is
        // run.
        tutorial.steps.Enqueue(() => next++);
        h.Controller.CloseToFunction();
        Assert.True(HospitalVisit.Shows(h.View.ChooseCat));
        h.Choose("tofu");
        h.WatchCheck();
        Assert.DoesNotContain(h.Controller.CancelPay, h.App.BackActions);
        h.WatchInvoice();
        // CancelPay is called directly, since its back action is not registered: even then no
        // question may appear and the visit goes on to payment.
        h.Controller.CancelPay();
        h.Home.Advance(0.3);
        Assert.Equal("", h.Hint());
        h.Pay();
        h.Home.Advance(6);
        h.ReadResults();
        // Exactly one step may run during the visit, so a count of 2 would mean that an earlier
        // page had moved the tutorial on too.
        Assert.Equal(1, next);
    }

}
