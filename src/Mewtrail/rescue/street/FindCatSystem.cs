using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The street corners where strays are found. Until the search and the catch come, a corner's gate is its titled
/// picture with the way back to the map and a start that hands a street cat made for the visit straight to the
/// result screen, as caught, and then to the decision after a catch.
/// </summary>
public class FindCatSystem : MvcBehaviour
{
    public const string StartSound = "Button";
    public const float EndWait = 0.5f;

    public UIView gateView = null!;
    public Text gateTitle = null!;
    public Image gatePicture = null!;

    /// <summary>The corner being visited, -1 away from the streets.</summary>
    public int gateIndex = -1;

    // the street cat of the visit under way, from the start until the decision ends the visit
    private CloudCatData? _visitCat;

    /// <summary>The location id of a corner: the texts', the pictures' and the street cat's owner.</summary>
    public static string LocationId(int index) => $"Location{index}";

    /// <summary>The gate of street corner <paramref name="index"/>; the back key returns to the map.</summary>
    public void ActiveGate(int index)
    {
        gateIndex = index;
        App.system.bgm.FadeIn(1f).Play("Street", false);
        gateTitle.Value = App.factory.stringFactory.GetGameString("Map_Street" + index);
        gatePicture.Sprite = PictureBook.Sprite(TownArt.Streets[index]);
        gateView.Show();
        App.AddBackAction(CloseGateByOpenMap);
    }

    public void CloseGate()
    {
        gateIndex = -1;
        gateView.Hide(false);
    }

    public void CloseGateByOpenMap()
    {
        if (_visitCat != null)
        {
            return;
        }
        App.RemoveBackAction(CloseGateByOpenMap);
        App.system.soundEffect.Play(Controller_Map.BackSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            CloseGate();
            App.controller.map.Open();
        }, null);
    }

    /// <summary>
    /// The gate's start: a street cat of this corner (an adult in the tutorial, else an adult or a kitten by a coin
    /// toss), kept in memory only, shown on the result screen as a catch; its close opens the decision.
    /// </summary>
    public void StartVisit()
    {
        if (gateIndex < 0 || _visitCat != null)
        {
            return;
        }
        App.system.soundEffect.Play(StartSound);
        var location = LocationId(gateIndex);
        var isAdult = App.system.tutorial.isTutorial || GameRandom.Value > 0.5f;
        var cat = CreateCatHelper.Instance!.CreateCatByVarietyType(location, isAdult, VarietyType.Mixed);
        var survive = CloudCatData.Require(cat.CatSurviveData);
        survive.IsUseToFind = true;
        survive.LastUsingTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        _visitCat = cat;
        // from here the result screen and the decision hold the back key; the visit's end empties it
        App.RemoveBackAction(CloseGateByOpenMap);
        var setting = App.system.player.playerDataSetting;
        App.system.settle.Active(App.factory.stringFactory.GetGameString("CatchCat_Title"), cat, setting.CatchCatExp, setting.CatchCatCoin, 0, 3,
            null, () => Decide(cat, location), false);
    }

    private void Decide(CloudCatData cat, string location)
    {
        var tnr = App.system.tnr;
        tnr.OnDoAdopt += CloseVisitToLobby;
        tnr.OnDoRelease += CloseVisitToMap;
        tnr.OnDoShelter += CloseVisitToMap;
        tnr.Active(cat, location);
    }

    private void CloseVisitToLobby() => EndVisit(App.controller.lobby.Open);

    private void CloseVisitToMap() => EndVisit(App.controller.map.Open);

    /// <summary>The decision ends the visit once: behind the cover the back key's stack empties and the lobby or the map opens.</summary>
    private void EndVisit(Action open)
    {
        var tnr = App.system.tnr;
        tnr.OnDoAdopt -= CloseVisitToLobby;
        tnr.OnDoRelease -= CloseVisitToMap;
        tnr.OnDoShelter -= CloseVisitToMap;
        App.system.transition.Active(EndWait, () =>
        {
            App.ClearBackAction();
            _visitCat = null;
            tnr.Close();
            CloseGate();
            open();
        }, () => App.SetCanBack(true));
    }
}
