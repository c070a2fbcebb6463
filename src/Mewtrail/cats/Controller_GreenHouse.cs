using Mewtrail.Engine.Gestures;

namespace Mewtrail;

/// <summary>
/// The flower garden of the departed cats. Its pages are still to come: today it opens as a titled window over the
/// home, with its tilt layers and the side menu it lends them to.
/// </summary>
public class Controller_GreenHouse : ControllerBehavior
{
    public const string ExitSound = "ED00005";

    /// <summary>The garden's picture layers that shift with the pointer.</summary>
    public List<ParallaxLayer> parallaxLayers = [];

    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("GreenHouse", false);
        UnlockGyro();
        App.view.greenHouse.Open();
        App.AddBackAction(CloseByOpenMap);
    }

    /// <summary>The view only (also the shortcut's close).</summary>
    public void Close()
    {
        LockGyro();
        App.view.greenHouse.Close();
    }

    public void CloseByOpenMap()
    {
        App.RemoveBackAction(CloseByOpenMap);
        App.system.soundEffect.Play(ExitSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
    }

    public void UnlockGyro() => SetLayers(true);

    public void LockGyro() => SetLayers(false);

    /// <summary>The menu takes the layers away while it shows; only its own close gives them back.</summary>
    public void OpenSideMenu()
    {
        var menu = App.system.sideMenu;
        menu.OnOpen = LockGyro;
        menu.OnOnlyClose = UnlockGyro;
        menu.Open();
    }

    private void SetLayers(bool on)
    {
        foreach (var layer in parallaxLayers)
        {
            layer.ResetOffset();
            layer.Enabled = on;
        }
    }
}
