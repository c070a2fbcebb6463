/*
 * Runs a small state machine that opens and closes a node by tweening its group alpha, scale or
 * anchored position. Show and Hide each drop the running tween, then either jump to the end state
 * or start a new tween whose completion sets the final state and raises the event. Both work from
 * a resting pose recorded once, which is restored after every hide so that the next show starts
 * clean.
 */
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A view container that shows and hides its node, animated or at once. The state is Showing or Hiding for as long
/// as the animation runs, then Visible or Hidden; <see cref="OnShown"/> and <see cref="OnHidden"/> follow.
/// A hidden view's node is inactive. Animations run on real time by default, so a view still opens and closes while
/// the game is paused (time scale 0). A view blocks no input while showing but takes none while hiding.
/// </summary>
public sealed class UIView : Component
{
    private Tween? _tween;
    private Vector2 _restPosition;
    private Vector2 _restScale = Vector2.One;
    /// <summary>
    /// Set once and never cleared, so moving or scaling the node later doesn't change the pose the
    /// view returns to.
    /// </summary>
    private bool _restKnown;
    private ViewState _state = ViewState.Visible;
    private bool _stateKnown;

    public ViewAnimation ShowAnimation { get; set; } = ViewAnimation.Fade;
    public ViewAnimation HideAnimation { get; set; } = ViewAnimation.Fade;
    public float ShowDuration { get; set; } = 0.25f;
    public float HideDuration { get; set; } = 0.2f;
    public Ease ShowEase { get; set; } = Ease.OutQuad;
    public Ease HideEase { get; set; } = Ease.InQuad;
    /// <summary>Where a sliding view comes from and goes to, from its resting place (canvas pixels).</summary>
    public Vector2 SlideOffset { get; set; } = new(0, -300);
    public TimeMode TimeMode { get; set; } = TimeMode.Real;

    public UIEvent OnShown { get; } = new();
    public UIEvent OnHidden { get; } = new();

    public ViewState State
    {
        get
        {
            // Until Show or Hide first sets a state, it is read from the node's own active flag on
            // each call. After that only the stored value counts.
            if (!_stateKnown)
            {
                _state = Node.ActiveSelf ? ViewState.Visible : ViewState.Hidden;
            }
            return _state;
        }
        private set
        {
            _state = value;
            _stateKnown = true;
        }
    }

    public bool IsVisible => State == ViewState.Visible;
    public bool IsShowing => State == ViewState.Showing;
    public bool IsHidden => State == ViewState.Hidden;
    public bool IsHiding => State == ViewState.Hiding;

    private CanvasGroup Group => Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();

    private RectTransform Rect => UI.Rect(Node);

    protected internal override void Awake() => RememberRest();

    private void RememberRest()
    {
        if (_restKnown)
        {
            return;
        }
        _restPosition = Rect.AnchoredPosition;
        _restScale = Rect.LocalScale;
        _restKnown = true;
    }

    public void Show(bool animated = true)
    {
        // Read before the node is activated below: a state not yet set would otherwise come out as
        // Visible, and the show would be skipped.
        var state = State;
        // Show(false) during a running show gets past this check and finishes it at once; a second
        // animated Show is ignored.
        if (state is ViewState.Visible or ViewState.Showing && (animated || state == ViewState.Visible))
        {
            return;
        }
        // Show can come before Awake on a node that starts inactive, so the pose is recorded here
        // too, before anything moves it.
        RememberRest();
        bool fromHidden = state == ViewState.Hidden;
        _tween?.Kill();
        _tween = null;
        Node.SetActive(true);
        var group = Group;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        if (!animated || ShowAnimation == ViewAnimation.None || ShowDuration <= 0)
        {
            ToRest();
            State = ViewState.Visible;
            OnShown.Invoke();
            return;
        }
        State = ViewState.Showing;
        // A show that interrupts a hide skips the jump to the out pose and goes on from where the
        // view stands.
        if (fromHidden)
        {
            ApplyOut(ShowAnimation);
        }
        _tween = Animate(ShowAnimation, toRest: true, ShowDuration, ShowEase).OnComplete(() =>
        {
            // Cleared before the listeners run, so a Hide called from one of them starts its own
            // tween without this one in the way.
            _tween = null;
            State = ViewState.Visible;
            OnShown.Invoke();
        });
    }

    public void Hide(bool animated = true)
    {
        var state = State;
        if (state is ViewState.Hidden or ViewState.Hiding && (animated || state == ViewState.Hidden))
        {
            return;
        }
        RememberRest();
        _tween?.Kill();
        _tween = null;
        // Under an inactive parent there is nothing to see, so the hide finishes at once.
        if (!animated || HideAnimation == ViewAnimation.None || HideDuration <= 0 || !Node.ActiveInHierarchy)
        {
            FinishHide();
            return;
        }
        State = ViewState.Hiding;
        // BlocksRaycasts is left alone, so a closing view still keeps the pointer from what lies
        // behind it.
        Group.Interactable = false;
        _tween = Animate(HideAnimation, toRest: false, HideDuration, HideEase).OnComplete(() =>
        {
            _tween = null;
            FinishHide();
        });
    }

    private void FinishHide()
    {
        // Deactivated before the pose is reset, so the view isn't active at full size and alpha
        // again. The state is set before the event, so a listener may call Show straight away.
        Node.SetActive(false);
        ToRest();
        Group.Interactable = true;
        State = ViewState.Hidden;
        OnHidden.Invoke();
    }

    private void ToRest()
    {
        Group.Alpha = 1;
        Rect.LocalScale = _restScale;
        Rect.AnchoredPosition = _restPosition;
    }

    private void ApplyOut(ViewAnimation animation)
    {
        // Resets all three properties first, so only the animated one starts away from rest. With
        // a rest of (0, 40) and the default offset, a slide starts at (0, -260).
        ToRest();
        switch (animation)
        {
            case ViewAnimation.Fade:
                Group.Alpha = 0;
                break;
            case ViewAnimation.Scale:
                Rect.LocalScale = Vector2.Zero;
                break;
            case ViewAnimation.Slide:
                Rect.AnchoredPosition = _restPosition + SlideOffset;
                break;
        }
    }

    private Tween Animate(ViewAnimation animation, bool toRest, float duration, Ease ease)
    {
        var rect = Rect;
        var group = Group;
        // The last arm serves Slide; None doesn't get here, as Show and Hide finish without a
        // tween for it.
        Tween t = animation switch
        {
            ViewAnimation.Fade => Tween.To(() => group.Alpha, v => group.Alpha = v, toRest ? 1f : 0f, duration),
            ViewAnimation.Scale => Tween.To(() => rect.LocalScale, v => rect.LocalScale = v, toRest ? _restScale : Vector2.Zero, duration),
            _ => Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
                toRest ? _restPosition : _restPosition + SlideOffset, duration),
        };
        return t.SetEase(ease).SetTimeMode(TimeMode).SetTarget(this);
    }

    protected internal override void OnDestroy() => _tween?.Kill();
}
