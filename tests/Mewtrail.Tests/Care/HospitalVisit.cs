using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>
/// A player with the given cats at the hospital, as the map opens it: the keeper's room, then the services. The
/// steps of a visit are the player's taps; the frames between them are the animations playing out.
/// </summary>
internal sealed class HospitalVisit : IDisposable
{
    public HospitalVisit(params CloudCatData[] cats)
    {
        Home = new CatHome(cats);
        App.system.player.Coin = 5000;
        Controller.Open();
        Home.Advance(1);
    }

    public CatHome Home { get; }
    public MyApplication App => Home.App;
    public Controller_Hospital Controller => App.controller.hospital;
    public Model_Hospital Model => App.model.hospital;
    public View_Hospital View => App.view.hospital;
    public ConfirmSystem Confirm => App.system.confirm;
    public int Coins => App.system.player.Coin;

    public void Dispose() => Home.Dispose();

    /// <summary>A cat of the home, healthy, vaccinated and neutered unless changed.</summary>
    public static CloudCatData Cat(string id, string sick = "", int visits = 0, bool worms = false, bool metDoctor = false)
    {
        var cat = CatHome.Cat(id, sick: sick);
        var health = cat.CatHealthData!;
        health.MetDoctorCount = visits;
        health.IsBug = worms;
        health.IsMetDoctor = metDoctor;
        return cat;
    }

    public CloudSave_CatHealthData Health(string id) => Home[id].cloudCatData.CatHealthData!;

    public CloudCatData Saved(string id) => LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id);

    public static bool Shows(ViewBehaviour view) => view.IsVisible || view.IsShowing;

    public string Hint() => Confirm.view.IsVisible || Confirm.view.IsShowing ? Confirm.titleText.Value : "";

    public string Title(ConfirmTable key) => App.factory.stringFactory.GetConfirmTitle(key.ToString());

    public Card_HospitalChooseCat Card(string id) => View.ChooseCat.cards[Home.Cats.IndexOf(Home[id])];

    public void PressBack()
    {
        Home.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Home.Host.Step();
    }

    /// <summary>Taps the service and waits for the cards to pop in.</summary>
    public void Service(int service)
    {
        Controller.SelectFunction(service);
        Home.Advance(1.5);
    }

    /// <summary>Taps the cat's card, then OK.</summary>
    public void Choose(string id)
    {
        Controller.SelectCat(Home.Cats.IndexOf(Home[id]));
        Home.Advance(0.3);
        Controller.ConfirmCat();
    }

    /// <summary>The check plays out (2.5 s).</summary>
    public void WatchCheck() => Home.Advance(2.7);

    /// <summary>The paper rises and its lines come in (5.5 s).</summary>
    public void WatchInvoice() => Home.Advance(5.8);

    /// <summary>Pay and its confirmation.</summary>
    public void Pay()
    {
        Controller.Pay();
        Home.Advance(0.3);
        Confirm.Ok();
        Home.Advance(0.2);
    }

    /// <summary>Reads the result pages to the end, one tap on next per page; returns the page names in order.</summary>
    public List<string> ReadResults()
    {
        var pages = new List<string>();
        var result = View.DoctorResult;
        for (var guard = 0; guard < 6 && Shows(result); guard++)
        {
            pages.Add(result.sickNameText.Value);
            Controller.NextDoctorResult();
            Home.Advance(1);
        }
        return pages;
    }

    /// <summary>A whole paid visit: service, cat, check, invoice, pay, treatment, results.</summary>
    public List<string> Visit(int service, string id)
    {
        Service(service);
        Choose(id);
        WatchCheck();
        WatchInvoice();
        Pay();
        Home.Advance(6);
        return ReadResults();
    }

    public string PageName(string id) =>
        id.Contains("SK", StringComparison.Ordinal) ? App.factory.stringFactory.GetSickName(id) : App.factory.stringFactory.GetHospitalFunctionName(id);

    public static DateTime Local(Timestamp t) => t.ToDeviceLocal();
}
