/*
 * Slides a panel between X 0 when open and its own width when closed, while a backdrop fades
 * between 0 and half opacity. Both directions kill the running tweens first, so a quick reopen is
 * not undone by the earlier close.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A side panel that slides in over a dimmed screen.</summary>
public class SideMenu : MvcBehaviour
{
    public UIView view = null!;
    public Image blackBg = null!;
    public RectTransform sideMenu = null!;

    public void OpenSideMenu()
    {
        view.Show(false);
        Tween.Kill(blackBg);
        blackBg.Alpha = 0;
        blackBg.TweenFade(0.5f, 0.25f);
        Tween.Kill(sideMenu);
        sideMenu.TweenAnchorPosX(0, 0.25f).SetEase(Ease.OutExpo);
    }

    public void CloseSideMenu()
    {
        Tween.Kill(blackBg);
        blackBg.Alpha = 0.5f;
        blackBg.TweenFade(0, 0.25f);
        Tween.Kill(sideMenu);
        // The view is hidden only once the slide ends, otherwise the animation would not be seen.
        sideMenu.TweenAnchorPosX(sideMenu.Size.X, 0.25f).SetEase(Ease.OutExpo).OnComplete(() => view.Hide(false));
    }

    public void InstantCloseSideMenu() => view.Hide(false);

    public void OneClickToHome() => App.system.shortcut.ToLobby();
}
