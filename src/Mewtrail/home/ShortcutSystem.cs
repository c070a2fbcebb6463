/*
 * Returns to the lobby from whatever is open. ToLobby clears the back actions and fades the music
 * out, then the transition's callback has CloseOpenScreens shut the visible views before the lobby
 * opens.
 */
using System.Reflection;

namespace Mewtrail;

/// <summary>Shortcuts between screens, such as straight back to the lobby from anywhere.</summary>
public class ShortcutSystem : MvcBehaviour
{
    public float coverHoldTime = 0.2f;

    public void ToLobby()
    {
        // The screens are about to be closed directly, so their back actions must not stay behind
        // to close them again.
        App.ClearBackAction();
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(coverHoldTime, () =>
        {
            CloseOpenScreens();
            App.controller.lobby.Open();
        }, null);
    }

    private void CloseOpenScreens()
    {
        var views = App.view;
        // Finds the screens by reflection, so a new view is covered once it is a public instance
        // field of ViewContainer; a property or private field would be missed.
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
