using System.Reflection;

namespace Mewtrail;

/// <summary>Straight back to the lobby from anywhere, closing every screen that might be open on the way.</summary>
public class ShortcutSystem : MvcBehaviour
{
    public void ToLobby()
    {
        App.ClearBackAction();
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            CloseAll();
            App.controller.lobby.Open();
            App.system.grid.SetCameraToOrigin(false);
        }, null);
    }

    /// <summary>
    /// Closes the screens the shortcut may leave, each through its controller whether it is open or not, and then
    /// any other screen still open, so that the lobby never opens under one (the care screen, build mode, a diary).
    /// </summary>
    public void CloseAll()
    {
        var controllers = App.controller;
        var views = App.view;
        Close(views.bag, controllers.bag.Close);
        Close(views.information, controllers.information.Close);
        Close(views.followCat, controllers.followCat.Close);
        Close(views.feed, controllers.feed.Close);
        Close(views.shelter, controllers.shelter.Close);
        Close(views.hospital, controllers.hospital.Close);
        Close(views.friend, controllers.friend.Close);
        Close(views.shop, controllers.shop.Close);
        Close(views.greenHouse, controllers.greenHouse.Close);
        Close(views.map, controllers.map.Close);
        CloseOpenScreens();
    }

    // a screen still to come has no view to close
    private static void Close(ViewBehaviour? view, Action close)
    {
        if (IsAlive(view) && view!.UIView != null)
        {
            close();
        }
    }

    private void CloseOpenScreens()
    {
        var views = App.view;
        foreach (var field in typeof(ViewContainer).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(views) is ViewBehaviour screen && screen != views.lobby && IsAlive(screen)
                && screen.UIView != null && !screen.IsHidden)
            {
                screen.Close();
            }
        }
    }
}
