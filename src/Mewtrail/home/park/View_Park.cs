namespace Mewtrail;

/// <summary>The park at dusk; its back button and the back key return to the map.</summary>
public class View_Park : ViewBehaviour
{
    public override void Open()
    {
        UIView.Show();
        App.AddBackAction(BackToMap);
    }

    public override void Close()
    {
        UIView.Hide(false);
        App.RemoveBackAction(BackToMap);
    }

    public void BackToMap()
    {
        App.RemoveBackAction(BackToMap);
        App.system.soundEffect.Play(Controller_Map.BackSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            App.controller.park.Close();
            App.controller.map.Open();
        }, null);
    }
}
