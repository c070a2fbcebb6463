/*
 * Leads a hospital visit from screen to screen and keeps its choices in the hospital model.
 * SelectFunction, SelectCat and ConfirmCat fill in the service, the cat and the worm flag;
 * DoctorCheckEnd then branches to the invoice or, for an incurable cat, to the results. Pay takes
 * the coins, has ActiveFunction change the record and opens the treatment. Price and treatment
 * both depend on those earlier choices, so the steps must keep their order. Back actions are added
 * and removed by hand, so a new way out of a screen must also remove that screen's action.
 */
using System.Collections.Immutable;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The hospital: the player picks a service, then a cat the service accepts, watches the doctor's check, pays the
/// invoice, watches the treatment and reads the result pages. The treatment changes the cat's health record and
/// the cat is saved.
/// </summary>
public class Controller_Hospital : ControllerBehavior
{
    public const string Music = "Hospital";
    public const string ButtonSound = "Button";
    public const string CheckSound = "ED00023";
    public const string TreatmentSound = "ED00024";
    public const string InvoiceSound = "ED00025";
    public const string PaySound = "ED00026";
    public const string ResultSound = "ED00063";

    /// <summary>
    /// These values are also positions in Prices, so both must keep the same order: Ligation is 4
    /// and costs Prices[4], 400 coins.
    /// </summary>
    public const int CheckUp = 0, Vaccine = 1, AntiWorm = 2, Chip = 3, Ligation = 4;

    /// <summary>The price in coins of each service, by service index.</summary>
    public static readonly ImmutableArray<int> Prices = [300, 200, 150, 100, 400];

    /// <summary>What worms add to the price of every service.</summary>
    public const int WormSurcharge = 150;

    /// <summary>Days of anti-worm protection from the visit.</summary>
    public const int ProtectionDays = 5;

    public const double OpenDelay = 0.25;
    public const double NoMoneyDelay = 0.1;

    /// <summary>The quest that counts neutered cats listens here.</summary>
    public event Action? OnLigation;

    private Model_Hospital Model => App.model.hospital;
    private View_Hospital View => App.view.hospital;
    private bool IsTutorial => App.system.tutorial.isTutorial;

    /// <summary>The sicknesses the vet cannot treat: their cats go from the check straight to the results.</summary>
    public static bool IsIncurable(string? sickId) => sickId is "SK001" or "SK002";

    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play(Music, false);
        View.Open();
        // Scheduled under the name Open so that Close can cancel it; otherwise leaving during the
        // delay would bring up the service menu on a closed screen.
        Invoke(nameof(Open), () =>
        {
            OpenChooseFunction();
            View.npc.Click();
        }, OpenDelay);
    }

    public void Close()
    {
        CancelInvoke(nameof(Open));
        View.ChooseCat.Close();
        View.Close();
    }

    /// <summary>Back to the map behind the cover.</summary>
    public void CloseToMap()
    {
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
        // Removed at once and not in the callback, so a second back press during the transition
        // does not start it again.
        App.RemoveBackAction(CloseToMap);
    }

    public void OpenChooseFunction()
    {
        View.OpenChooseFunction();
        App.SetCanBack(true);
        App.AddBackAction(CloseToMap);
    }

    public void CloseChooseFunction() => View.ChooseFunction.Close();

    public void SelectFunction(int index)
    {
        App.system.soundEffect.Play(ButtonSound);
        // Has to be set before the chooser opens, because each card copies the index when it is
        // filled and marks its cat by it.
        Model.FunctionIndex = index;
        CloseChooseFunction();
        OpenChooseCat();
        App.RemoveBackAction(CloseToMap);
        App.AddBackAction(CloseToFunction);
    }

    public void OpenChooseCat()
    {
        // Set before the chooser opens; the index of a tapped card is later looked up in this same
        // list by ConfirmCat.
        Model.Cats = App.system.cat.myCats;
        View.ChooseCat.Open();
    }

    public void CloseChooseCat() => View.ChooseCat.Close();

    public void CloseToFunction()
    {
        if (IsTutorial)
        {
            return;
        }
        CloseChooseCat();
        OpenChooseFunction();
        App.RemoveBackAction(CloseToFunction);
    }

    public void SelectCat(int index)
    {
        App.system.soundEffect.Play(ButtonSound);
        Model.CatIndex = index;
    }

    public void ConfirmCat()
    {
        App.system.soundEffect.Play(ButtonSound);
        // Only here does the index become a cat, so a card must have been selected first and the
        // list must not have changed its order since.
        var cat = Model.Cats[Model.CatIndex];
        Model.SelectedCat = cat;
        Model.TmpCat = cat;
        // Remembered apart from the record, because the surcharge and the check-up's worm cure
        // both go by the state at confirmation.
        Model.IsCatHasWorm = Health(cat).IsBug;
        CloseChooseCat();
        OpenDoctorCheck();
        App.SetCanBack(false);
        App.RemoveBackAction(CloseToFunction);
    }

    public void OpenDoctorCheck()
    {
        App.system.soundEffect.Play(CheckSound);
        View.OpenDoctorCheck();
    }

    /// <summary>The check has played out (or was skipped): the invoice, or for an incurable cat the results at once.</summary>
    public void DoctorCheckEnd()
    {
        CloseDoctorCheck();
        // An incurable cat bypasses the invoice, and with it Pay and ActiveFunction, so this path
        // charges nothing and applies no service.
        if (IsIncurable(Health(Model.TmpCat!).SickId))
        {
            OpenDoctorResult();
        }
        else
        {
            OpenInvoice();
        }
    }

    public void CloseDoctorCheck()
    {
        View.DoctorCheck.Close();
        App.system.soundEffect.Stop(CheckSound);
    }

    public void SkipDoctorCheck() => View.DoctorCheck.SkipDoctorCheck();

    public void SkipInvoice() => View.Invoice.SkipTween();

    public void SkipDoctorFunction() => View.DoctorFunction.SkipDoctorFunction();

    public void OpenInvoice()
    {
        App.system.soundEffect.Play(InvoiceSound);
        Model.InvoiceMoney = GetInvoiceMoney();
        View.Invoice.Open();
        // The tutorial gets no back action here, and CancelPay refuses there as well, so the
        // player has to go on to paying.
        if (!IsTutorial)
        {
            App.AddBackAction(CancelPay);
        }
    }

    /// <summary>The chosen service's price, with the worm surcharge when the cat had worms at confirmation.</summary>
    public int GetInvoiceMoney()
    {
        var index = Model.FunctionIndex;
        // An index outside the list costs 0 instead of throwing. A vaccine for a wormy cat comes
        // to 200 + 150 = 350.
        var price = index >= 0 && index < Prices.Length ? Prices[index] : 0;
        return Model.IsCatHasWorm ? price + WormSurcharge : price;
    }

    public void CloseInvoice()
    {
        View.Invoice.Close();
        App.system.soundEffect.Stop(InvoiceSound);
        App.RemoveBackAction(CancelPay);
    }

    public void CancelPay()
    {
        if (IsTutorial)
        {
            return;
        }
        App.system.soundEffect.Play(PaySound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        // Agreeing returns to the services with nothing charged, as coins are taken only in Pay.
        // Declining registers CancelPay again, so back still works on the open invoice.
        App.system.confirm.Active(ConfirmTable.Hints_CancelPay, () =>
        {
            CloseInvoice();
            OpenChooseFunction();
        }, () => App.AddBackAction(CancelPay));
    }

    public void Pay()
    {
        App.system.soundEffect.Play(PaySound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        App.system.confirm.Active(ConfirmTable.Hints_Pay, () =>
        {
            // The price is worked out again from the model instead of read from InvoiceMoney. If
            // the coins cannot be taken, the record stays untouched and the invoice stays open.
            if (!App.system.player.ReduceMoney(GetInvoiceMoney()))
            {
                // after the question has closed, as its OK closes the dialog once this returns
                Invoke(nameof(Pay), () => App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoMoney, null, null), NoMoneyDelay, TimeMode.Real);
                return;
            }
            // paid and treated in one step, and stored together
            App.JoinToPlayerSave(Model.SelectedCat!.cloudCatData);
            // The record changes before the treatment is shown, so skipping the animation loses
            // nothing.
            ActiveFunction();
            CloseInvoice();
            OpenDoctorFuntion();
            App.SavePlayer(true);
        }, null);
    }

    /// <summary>Applies the paid service to the cat's record, redraws from it and saves the cat.</summary>
    public void ActiveFunction()
    {
        var cat = Model.SelectedCat!;
        var record = cat.cloudCatData;
        var health = Health(cat);
        switch (Model.FunctionIndex)
        {
            case CheckUp:
                health.IsMetDoctor = true;
                // MetDoctorCount is the number of visits still needed, this one included: 3
                // becomes 2, then 1, and the third visit goes to the other branch and cures. A cat
                // that only has worms, with a count of 0, lands there at once.
                if (health.MetDoctorCount >= 2)
                {
                    health.MetDoctorCount--;
                }
                else
                {
                    health.SickId = "";
                    // Cleared with the sickness, so that the next one shows as an unseen question
                    // on the card again.
                    health.IsMetDoctor = false;
                    var survive = CloudCatData.Require(record.CatSurviveData);
                    survive.ChangeRealSatiety(20);
                    survive.ChangeRealMoisture(20);
                    survive.ChangeRealFavourbility(20);
                    health.MetDoctorCount = 0;
                }
                // Worms go at the first check-up, even when the sickness needs further visits.
                if (Model.IsCatHasWorm)
                {
                    health.IsBug = false;
                }
                break;
            case Vaccine:
                health.IsVaccine = true;
                break;
            case AntiWorm:
                // Counted from now and not from the old expiry, so a repeated visit renews the
                // five days without adding to what was left. The card converts the stamp back with
                // ToDeviceLocal.
                health.NoBugExpireTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow.AddDays(ProtectionDays));
                break;
            case Chip:
                health.IsChip = true;
                CloudCatData.Require(record.CatData).ChipId = App.system.player.PlayerId;
                break;
            case Ligation:
                App.controller.pedia.AddLigationCount(CloudCatData.Require(record.CatData).Variety ?? "");
                health.IsLigation = true;
                // Raised after the flag is set, so listeners already find the cat marked as
                // neutered.
                OnLigation?.Invoke();
                break;
        }
        Model.SelectedCat = cat;
        cat.Save(true);
    }

    public void OpenDoctorFuntion()
    {
        App.system.soundEffect.Play(TreatmentSound);
        View.DoctorFunction.Open();
        App.SetCanBack(false);
    }

    public void CloseDoctorFuntion()
    {
        View.DoctorFunction.Close();
        App.system.soundEffect.Stop(TreatmentSound);
    }

    public void OpenDoctorResult()
    {
        App.system.soundEffect.Play(ResultSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        View.DoctorResult.Open();
    }

    public void NextDoctorResult()
    {
        App.system.soundEffect.Play(ButtonSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        View.DoctorResult.NextDoctorResult();
    }

    public void CloseDoctorResult()
    {
        App.system.soundEffect.Play(ButtonSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        // Redraws the cat outside the hospital screens, since the visit may have changed what its
        // record says; without a cat this is passed over.
        Model.TmpCat?.ChangeSkin();
        View.DoctorResult.Close();
    }

    public void ToggleChooseCatQuest()
    {
        App.system.soundEffect.Play(ButtonSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        View.ChooseCat.ToggleChooseCatQuest();
    }

    public void OpenAboutPotion()
    {
        View.AboutPotion.Open();
        App.AddBackAction(CloseAboutPotion);
    }

    public void CloseAboutPotion()
    {
        View.AboutPotion.Close();
        App.RemoveBackAction(CloseAboutPotion);
    }

    private static CloudSave_CatHealthData Health(Cat cat) => CloudCatData.Require(cat.cloudCatData.CatHealthData);
}
