using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The halftone cover that hides a screen change; the hold between covering and uncovering runs on real time.</summary>
public class TransitionsSystem : MvcBehaviour
{
    public UIView view = null!;
    public HalftoneImage bg = null!;
    public float openTime = 0.5f;
    public float exitTime = 0.5f;
    public float openOriginValue = HalftoneImage.ClearValue;
    public float closeOriginValue = HalftoneImage.CoveredValue;
    public string propertyName = HalftoneImage.FadeProperty;
    public event Action? OnTransitionEnd;
    public Tween? _onlyTween;

    private float Value
    {
        get => bg.material.GetFloat(propertyName);
        set => bg.material.SetFloat(propertyName, value);
    }

    /// <summary>Cover, run <paramref name="coverAction"/>, hold, uncover, run <paramref name="endAction"/>; the back key is off throughout.</summary>
    public void Active(float waitTime, Action? coverAction, Action? endAction)
    {
        view.Show(false);
        Value = openOriginValue;
        App.SetCanBack(false);
        Tween.To(() => Value, v => Value = v, closeOriginValue, openTime).SetTarget(this).OnComplete(() => coverAction?.Invoke());
        Tween.DelayedCall(openTime + waitTime, () =>
        {
            Value = closeOriginValue;
            Tween.To(() => Value, v => Value = v, openOriginValue, exitTime).SetTarget(this).OnComplete(() =>
            {
                App.SetCanBack(true);
                view.Hide(false);
                endAction?.Invoke();
                OnTransitionEnd?.Invoke();
            });
        }).SetTimeMode(TimeMode.Real).SetTarget(this);
    }

    /// <summary>Covers and stays covered.</summary>
    public void OnlyOpen(Action? endAction)
    {
        // a close still running is finished first: its hiding must not hide the cover that comes in now
        FinishOnlyTween();
        view.Show(false);
        _onlyTween = Tween.To(() => Value, v => Value = v, closeOriginValue, openTime).From(openOriginValue).SetTarget(this).OnComplete(() =>
        {
            endAction?.Invoke();
            OnTransitionEnd?.Invoke();
        });
    }

    public void OnlyClose()
    {
        Value = closeOriginValue;
        FinishOnlyTween();
        _onlyTween = Tween.To(() => Value, v => Value = v, openOriginValue, exitTime).From(closeOriginValue).SetTarget(this)
            .OnComplete(() => view.Hide(false));
    }

    public void InstantShow()
    {
        Value = closeOriginValue;
        view.Show(false);
    }

    // A half still running ends at once, its completion included, before the other half starts.
    private void FinishOnlyTween()
    {
        if (_onlyTween is { IsActive: true })
        {
            _onlyTween.Complete();
        }
    }
}
