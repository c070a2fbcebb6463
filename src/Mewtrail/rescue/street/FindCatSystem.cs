using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The street corners where strays are found. Until the search comes, a corner's gate is its titled picture with
/// the way back to the map and a start that hands a street cat made for the visit straight to the catch game.
/// </summary>
public class FindCatSystem : MvcBehaviour
{
    public const string StartSound = "Button";
    public const float StartWait = 0.3f;

    public UIView gateView = null!;
    public Text gateTitle = null!;
    public Image gatePicture = null!;

    /// <summary>The corner being visited, -1 away from the streets.</summary>
    public int gateIndex = -1;

    // the start has been tapped and the cover is coming: the gate takes no second start nor its way back
    private bool _starting;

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
        if (_starting)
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
    /// toss), kept in memory only; behind the cover the gate goes and the catch game begins with it. The game ends the
    /// visit (in the lobby after an adoption, else on the map).
    /// </summary>
    public void StartVisit()
    {
        if (gateIndex < 0 || _starting)
        {
            return;
        }
        _starting = true;
        App.system.soundEffect.Play(StartSound);
        var index = gateIndex;
        var isAdult = App.system.tutorial.isTutorial || GameRandom.Value > 0.5f;
        var cat = CreateCatHelper.Instance!.CreateCatByVarietyType(LocationId(index), isAdult, VarietyType.Mixed);
        var survive = CloudCatData.Require(cat.CatSurviveData);
        survive.IsUseToFind = true;
        survive.LastUsingTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        // from here the game holds the back key (the cover's end leaves it off until the first move opens); its end
        // empties the stack
        App.RemoveBackAction(CloseGateByOpenMap);
        App.system.transition.Active(StartWait, () =>
        {
            _starting = false;
            CloseGate();
            App.system.catchCat.Active(index, cat);
        }, () => App.SetCanBack(App.system.catchCat.map.IsMoveOpen));
    }
}
