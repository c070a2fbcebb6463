/*
 * Opens and closes the side menu and animates its entry. Open runs the one-time action, shows the
 * view, slides bg to its resting place, pops the buttons in and registers the back action that
 * Close removes. The view and bg must be assigned before either call.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The lobby's side menu of shortcuts: slides in, its buttons popping in one after another.</summary>
public class SideMenuSystem : MvcBehaviour
{
    public const string OpenSound = "ED00009";

    public UIView view = null!;
    public RectTransform bg = null!;
    public Selectable[] buttons = [];
    public float slideTime = 0.25f;
    public float popTime = 0.15f;
    public float popInterval = 0.05f;

    /// <summary>Run at the next opening only, then forgotten.</summary>
    public Action? onceOnOpen;

    /// <summary>
    /// Created at first use and kept, so that Open and Close hand the same delegate to the back
    /// actions.
    /// </summary>
    private Action? _close;

    private Action CloseAction => _close ??= Close;

    public void Open()
    {
        // The menu stays shut while a tutorial runs; the return comes before the sound and before
        // onceOnOpen is used up.
        if (IsAlive(App.system.tutorial) && App.system.tutorial.isTutorial)
        {
            return;
        }
        App.system.soundEffect.Play(OpenSound);
        // Cleared before it is run, so an action that sets onceOnOpen again keeps its new value
        // for the next opening.
        var once = onceOnOpen;
        onceOnOpen = null;
        once?.Invoke();

        view.Show(false);
        bg.KillTweens();
        bg.TweenAnchorPos(Vector2.Zero, slideTime).SetEase(Ease.OutExpo);
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            button.Interactable = false;
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector2.Zero;
            // Button i waits (i + 1) * 0.05 s by default: with four buttons the last starts at
            // 0.20 s and is done at 0.35 s.
            var pop = button.Transform.TweenScale(1f, popTime).SetDelay((i + 1) * popInterval);
            // The last button has the longest delay, so its end is the moment to make the whole
            // row tappable.
            if (i == buttons.Length - 1)
            {
                pop.OnComplete(EnableButtons);
            }
        }
        App.AddBackAction(CloseAction);
    }

    public void Close()
    {
        view.Hide(false);
        App.RemoveBackAction(CloseAction);
    }

    private void EnableButtons()
    {
        foreach (var button in buttons)
        {
            button.Interactable = true;
        }
    }
}
