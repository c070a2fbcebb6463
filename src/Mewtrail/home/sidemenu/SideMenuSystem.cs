using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The side menu of shortcuts: a panel that slides in from the right edge, its feature buttons popping in one after
/// another and taking taps only once all are in. It is opened from the lobby, the flower garden and the side-menu
/// buttons of other screens; an entry closes the menu and opens its screen over the current one.
/// </summary>
public class SideMenuSystem : MvcBehaviour
{
    public const string OpenSound = "ED00009";
    public const string CloseSound = "ED00026";

    /// <summary>Each button pops in over this long, the next one this much later.</summary>
    public const float PopTime = 0.15f, PopStep = 0.05f;

    /// <summary>After a close the buttons stop taking taps this much later.</summary>
    public const float DisableDelay = 0.25f;

    public UIView uiView = null!;
    public RectTransform bgRect = null!;
    public float duration = 0.25f;
    public List<Selectable> buttons = [];

    /// <summary>The buttons' decorations, running only while the buttons take taps.</summary>
    public List<Component> animators = [];

    public Vector2 origin;
    public Vector2 offset;

    /// <summary>Run at the next <see cref="Open"/> only, then forgotten.</summary>
    public Action? OnOpen;

    /// <summary>Run at the next <see cref="OnlyClose"/> only; a <see cref="Close"/> forgets it unrun.</summary>
    public Action? OnOnlyClose;

    public Tween? _delayCall;

    private Tween? _hideCall;
    private Tween? _disableCall;
    private Action? _onlyClose;

    private Action OnlyCloseAction => _onlyClose ??= OnlyClose;

    protected override void Start()
    {
        origin = bgRect.AnchoredPosition;
        offset = new Vector2(origin.X + bgRect.Rect.Width, origin.Y);
        Close();
    }

    public void Open()
    {
        if (IsAlive(App.system.tutorial) && App.system.tutorial.isTutorial)
        {
            return;
        }
        App.system.soundEffect.Play(OpenSound);
        var once = OnOpen;
        OnOpen = null;
        once?.Invoke();
        // a close just before must not hide the menu or take its buttons away after this opening
        _hideCall?.Kill();
        _disableCall?.Kill();
        uiView.Show();
        bgRect.KillTweens();
        bgRect.TweenAnchorPos(origin, duration).SetEase(Ease.OutExpo);
        for (var i = 0; i < buttons.Count; i++)
        {
            var transform = buttons[i].Transform;
            transform.KillTweens();
            transform.LocalScale = Vector2.Zero;
            transform.TweenScale(1f, PopTime).SetDelay(PopStep * (i + 1));
        }
        _delayCall?.Kill();
        _delayCall = Tween.DelayedCall(PopStep * buttons.Count + PopTime, EnableButtons).SetTimeMode(TimeMode.Real).SetTarget(this);
        App.AddBackAction(OnlyCloseAction);
    }

    /// <summary>The close of an entry: the flower garden's layers stay as the entry leaves them.</summary>
    public void Close() => CloseMenu(false);

    /// <summary>The close of the back key and of the panel's own controls.</summary>
    public void OnlyClose() => CloseMenu(true);

    private void CloseMenu(bool runOnlyClose)
    {
        App.system.soundEffect.Play(CloseSound);
        bgRect.KillTweens();
        bgRect.TweenAnchorPos(offset, duration).SetEase(Ease.InSine);
        _hideCall?.Kill();
        _hideCall = Tween.DelayedCall(0.75f * duration, () => uiView.Hide()).SetTimeMode(TimeMode.Real).SetTarget(this);
        var once = OnOnlyClose;
        OnOnlyClose = null;
        if (runOnlyClose)
        {
            once?.Invoke();
        }
        _disableCall?.Kill();
        _disableCall = Tween.DelayedCall(DisableDelay, DisableButtons).SetTimeMode(TimeMode.Real).SetTarget(this);
        App.RemoveBackAction(OnlyCloseAction);
    }

    public void EnableButtons() => SetButtons(true);

    /// <summary>A pending enable is dropped first, so the buttons cannot come back on while the menu is away.</summary>
    public void DisableButtons()
    {
        _delayCall?.Kill();
        _delayCall = null;
        SetButtons(false);
    }

    private void SetButtons(bool on)
    {
        foreach (var button in buttons)
        {
            button.Interactable = on;
        }
        foreach (var animator in animators)
        {
            animator.Enabled = on;
        }
    }

    // ----- the entries: each vibrates, closes the menu, then opens its screen over the current one -----

    private void Entry(Action then)
    {
        App.controller.settings.Vibrate(VibrateType.Nope);
        Close();
        then();
    }

    public void OpenArchivement() => Entry(() => App.controller.pedia.SelectTab(0));

    public void OpenFirend() => Entry(App.controller.friend.Open);

    public void OpenQuest() => Entry(App.controller.dailyQuest.Open);

    public void OpenSettings() => Entry(App.controller.settings.Open);

    public void OpenGreenHouse() => Entry(() => BehindCover(App.controller.greenHouse.Open));

    public void OpenPark() => Entry(() => BehindCover(App.controller.park.Open));

    public void OpenSign() => Entry(App.controller.monthSign.Open);

    public void OpenPedia() => Entry(() => App.controller.pedia.SelectTab(2));

    public void OpenLobby() => Entry(App.system.shortcut.ToLobby);

    public void OpenMall() => Entry(() =>
    {
        App.controller.mall.Open();
        Invoke("SelectMallPage", () => App.controller.mall.SelectPage(0), 0.25, TimeMode.Real);
    });

    private void BehindCover(Action open)
    {
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            App.view.map.Close();
            open();
        }, null);
    }
}
