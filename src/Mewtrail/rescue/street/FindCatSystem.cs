using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The street corners where strays are found. Until the search comes, a corner's gate is its titled picture with
/// the way back to the map.
/// </summary>
public class FindCatSystem : MvcBehaviour
{
    public UIView gateView = null!;
    public Text gateTitle = null!;
    public Image gatePicture = null!;

    /// <summary>The corner being visited, -1 away from the streets.</summary>
    public int gateIndex = -1;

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
        App.RemoveBackAction(CloseGateByOpenMap);
        App.system.soundEffect.Play(Controller_Map.BackSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            CloseGate();
            App.controller.map.Open();
        }, null);
    }
}
