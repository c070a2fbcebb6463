namespace Mewtrail;

/// <summary>The item shop, reached from the map; the back key returns to the map.</summary>
public class Controller_Shop : ControllerBehavior
{
    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("Shop", false);
        App.view.shop.Open();
        App.AddBackAction(BackToMap);
    }

    /// <summary>Clears the shop's tab and hides it.</summary>
    public void Close()
    {
        App.model.shop.SelectedTab = -1;
        App.view.shop.Close();
        App.RemoveBackAction(BackToMap);
    }

    public void BackToMap()
    {
        Close();
        App.controller.map.Open();
    }
}
