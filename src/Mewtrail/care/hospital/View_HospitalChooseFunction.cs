/*
 * Brings in the list of services and the potion in a chain of tweens. Open shrinks the buttons and
 * the potion to nothing and slides the panel in; the end of that slide calls PopButtons, which
 * grows them back. Close stops the chain at whatever point it has reached, so the view can be
 * closed halfway and opened again.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The five services: the panel slides in from the right, its buttons pop up one after another, then the potion.</summary>
public class View_HospitalChooseFunction : ViewBehaviour
{
    public RectTransform potionTransform = null!;
    public RectTransform panelTransform = null!;
    public Button[] functionButtons = [];
    public Vector2 panelOrigin;
    public Vector2 panelOffset;

    private bool _originRead;

    protected override void Awake()
    {
    }

    public override void Open()
    {
        potionTransform.Node.SetActive(true);
        UIView.Show(false);
        foreach (var button in functionButtons)
        {
            button.Transform.LocalScale = Vector2.Zero;
        }
        potionTransform.LocalScale = Vector2.Zero;
        // the resting place is read once: an open cut short must not leave its place as the new origin
        if (!_originRead)
        {
            panelOrigin = panelTransform.AnchoredPosition;
            _originRead = true;
        }
        // Two panel widths to the right of rest: a panel 940 wide resting at 470 starts at 2350.
        panelOffset = new Vector2(panelOrigin.X + 2 * panelTransform.Size.X, panelOrigin.Y);
        panelTransform.AnchoredPosition = panelOffset;
        panelTransform.TweenAnchorPos(panelOrigin, 0.4f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real).OnComplete(PopButtons);
    }

    private void PopButtons()
    {
        for (var k = 0; k < functionButtons.Length; k++)
        {
            var button = functionButtons[k];
            button.Transform.TweenScale(1, 0.2f).SetDelay(k * 0.1f).SetTimeMode(TimeMode.Real)
                .OnStart(() => button.Interactable = false)
                .OnComplete(() => button.Interactable = true);
        }
        // The delay of 0.4 s equals that of the fifth button (4 * 0.1), so the potion pops up
        // along with the last service.
        potionTransform.TweenScale(1, 0.25f).SetEase(Ease.OutBack).SetDelay(0.4f).SetTimeMode(TimeMode.Real);
    }

    public override void Close()
    {
        UIView.Hide(false);
        // The panel goes first because its completion starts the button and potion tweens; should
        // ending it trigger PopButtons, the kills below catch what that started.
        panelTransform.KillTweens(true);
        foreach (var button in functionButtons)
        {
            button.Transform.KillTweens(true);
        }
        potionTransform.KillTweens(true);
        potionTransform.Node.SetActive(false);
    }
}
