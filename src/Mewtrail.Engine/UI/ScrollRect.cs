/*
 * Scrolls a content rectangle inside a view by turning drags, wheel notches, scrollbar values and
 * leftover speed into a new anchored position. These inputs meet in SetContentPosition, which
 * holds locked axes still, refreshes the bars and raises OnValueChanged. Bounds measures content
 * and view in the view's space, and both Offset and the normalised positions build on it.
 * OnBeginDrag must have succeeded before OnDrag moves anything. LateUpdate samples the speed
 * during a drag; once the drag has ended it glides on with that speed or springs back from an
 * edge.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/> inside <see cref="Viewport"/> (which should carry
/// a <see cref="RectMask"/>), with inertia after a flick and elastic edges. Normalised positions run 0..1:
/// 0 is the left or bottom end, 1 the right or top end. Its handlers are public so a widget that takes drags itself
/// can hand them on.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// In the view's space. OnDrag works from this and _contentStart instead of adding up steps, so
    /// errors don't pile up.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, the base for the drag speed.
    /// </summary>
    private Vector2 _prevPosition;
    /// <summary>
    /// In anchored-position units per second, y up.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    /// <summary>
    /// While true, the listeners added in Bind ignore the bars, so what UpdateBars writes doesn't
    /// come back as a scroll request.
    /// </summary>
    private bool _updatingBars;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; null: the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds-ish of the spring back from an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Bind(ref _horizontalBar, value, v => HorizontalNormalizedPosition = v);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Bind(ref _verticalBar, value, v => VerticalNormalizedPosition = v);
    }

    private void Bind(ref Scrollbar? field, Scrollbar? bar, Action<float> set)
    {
        field = bar;
        bar?.OnValueChanged.AddListener(v =>
        {
            if (!_updatingBars)
            {
                set(v);
            }
        });
    }

    private RectTransform View => Viewport ?? UI.Rect(Node);

    protected internal override void Awake() => UI.Rect(Node);

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null)
        {
            return 0;
        }
        var (content, view) = Bounds();
        float cMin = Axis(content.Min, axis), vMin = Axis(view.Min, axis);
        float cSize = Axis(content.Size, axis), vSize = Axis(view.Size, axis);
        // Bounds grows small content to the view's size, so the divisor below would be about zero
        // here; the answer is then one end or the other.
        if (cSize <= vSize + 0.01f)
        {
            return vMin > cMin + 0.01f ? 1 : 0;
        }
        // With the view starting at 0 and 100 wide, and content 300 wide starting at -50, this is
        // 50 / 200 = 0.25. Past an elastic edge it leaves 0..1.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
        {
            return;
        }
        // Comes before Bounds, since the hidden length depends on the content's size at this
        // moment.
        UI.ForceLayout();
        var (content, view) = Bounds();
        float cMin = Axis(content.Min, axis), vMin = Axis(view.Min, axis);
        float hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        // The inverse of GetNormalized: 0.25 with 200 hidden puts the content's start 50 before
        // the view's. With nothing hidden the two starts are aligned.
        float newMin = vMin - Math.Clamp(value, 0, 1) * hidden;
        float delta = newMin - cMin;
        if (MathF.Abs(delta) > 0.001f)
        {
            // The delta is in the view's space, so it fits the anchored position one to one when
            // the content's parent is neither scaled nor turned against the view.
            var pos = Content.AnchoredPosition;
            if (axis == 0)
            {
                pos.X += delta;
            }
            else
            {
                pos.Y += delta;
            }
            SetContentPosition(pos);
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Content bounds (grown to the view's size when smaller, about its pivot) and view bounds, in the view's space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = View;
        var viewRect = view.Rect;
        var content = Content!;
        var cr = content.Rect;
        // Row vectors: content space to world first, then world to view space.
        var m = content.WorldMatrix * Matrix.Invert(view.WorldMatrix);
        // Two opposite corners are enough while the content isn't turned against the view; Min and
        // Max below sort them if a scale is negative.
        var a = Vector2.Transform(cr.Min, m);
        var b = Vector2.Transform(cr.Max, m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = Axis(viewRect.Size, axis) - Axis(size, axis);
            if (excess > 0)
            {
                // The pivot decides which side grows: content 40 high in a view 100 high with
                // pivot y 1 gets all 60 below, so it counts as resting against the top.
                float pivot = Axis(content.Pivot, axis);
                if (axis == 0)
                {
                    min.X -= excess * pivot;
                    max.X += excess * (1 - pivot);
                }
                else
                {
                    min.Y -= excess * pivot;
                    max.Y += excess * (1 - pivot);
                }
            }
        }
        return (Rect.FromMinMax(min, max), viewRect);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to fill the view again.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null)
        {
            return Vector2.Zero;
        }
        var (content, view) = Bounds();
        var offset = Vector2.Zero;
        // The content is at least as large as the view after Bounds, so a gap can open on one side
        // of an axis but not on both. Content from -250 to 50 in a view from 0 to 100 gives a y
        // offset of 50.
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.XMin)
            {
                offset.X = view.XMin - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.YMin)
            {
                offset.Y = view.YMin - min.Y;
            }
        }
        return offset;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        // A locked axis keeps its present value, whatever the caller worked out for it.
        if (!Horizontal)
        {
            position.X = content.AnchoredPosition.X;
        }
        if (!Vertical)
        {
            position.Y = content.AnchoredPosition.Y;
        }
        // An unchanged position raises no event, so listeners hear of real moves, after the bars
        // have been refreshed.
        if (position != content.AnchoredPosition)
        {
            content.AnchoredPosition = position;
            UpdateBars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Ends a glide, but not the spring back from an edge, which LateUpdate runs from the offset
    /// even at zero speed.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        // The test also stores _pointerStart; if it fails, no drag starts and _contentStart stays
        // as it was.
        if (Content == null || !IsActiveAndEnabled || !View.ScreenToLocal(e.Position, out _pointerStart))
        {
            return;
        }
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null || !View.ScreenToLocal(e.Position, out var local))
        {
            return;
        }
        var position = _contentStart + (local - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        // Puts the content exactly on the edge; the elastic case then lets part of the overshoot
        // back in.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect.Size;
            if (offset.X != 0)
            {
                position.X -= Rubber(offset.X, view.X);
            }
            if (offset.Y != 0)
            {
                position.Y -= Rubber(offset.Y, view.Y);
            }
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The speed is left in place for LateUpdate to glide on.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }
        StopMovement();
        // When both axes are on, the wheel moves the vertical one. A notch of +1 lowers the
        // content by 60 at the default sensitivity, which shows what lies higher up.
        var delta = Vertical ? new Vector2(0, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        var position = Content.AnchoredPosition + delta;
        if (MovementType != MovementType.Unrestricted)
        {
            // Applies to elastic views too, so the wheel stops at the edge instead of stretching
            // past it.
            position += Offset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Damps the pull past an edge: 100 over in a view of 100 gives (1 - 1 / 1.55) * 100, about 35.
    /// The result nears the view's size but doesn't reach it, and keeps the sign of the overshoot.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }
        // Unscaled, so scrolling doesn't depend on the game's time scale. The check below also
        // guards the division by dt further down.
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = Axis(offset, axis);
                float p = Axis(position, axis);
                float v = Axis(_velocity, axis);
                // Each axis is handled by itself: one can spring back while the other glides. The
                // spring doesn't need Inertia.
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    // A power of dt makes the decay independent of the frame rate: at 0.135, a
                    // speed of 1000 is 135 after one second however it is sliced.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // The power alone would not bring the speed to zero, so slow glides are cut
                    // off here.
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }
            if (MovementType == MovementType.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - _prevPosition) / dt;
            // Smooths out uneven frames: at dt 0.02 a fifth of the new speed is taken in. Holding
            // the pointer still feeds in zeros, so a release after a pause hardly glides.
            _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1, dt * 10));
        }
        // Stored outside of drags as well, so the first frame of a drag compares with a current
        // position.
        _prevPosition = Content.AnchoredPosition;
        // Repeated here because the sizes can change without any scrolling.
        UpdateBars();
    }

    /// <summary>
    /// A critically damped spring that moves current towards target and carries its speed between
    /// frames in velocity.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x: at smoothTime 0.1 and dt 0.02, x is 0.4 and this gives about 0.67.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step has passed the target from either side; it then lands there and
        // stops, so the content doesn't swing.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    private void UpdateBars()
    {
        if (Content == null || (_horizontalBar == null && _verticalBar == null))
        {
            return;
        }
        _updatingBars = true;
        var (content, view) = Bounds();
        if (_horizontalBar != null)
        {
            // The visible share: a view of 100 over content of 400 gives 0.25. The floor of 1
            // avoids dividing by zero.
            _horizontalBar.Size = Math.Clamp(view.Width / MathF.Max(1, content.Width), 0, 1);
            _horizontalBar.Value = HorizontalNormalizedPosition;
        }
        if (_verticalBar != null)
        {
            _verticalBar.Size = Math.Clamp(view.Height / MathF.Max(1, content.Height), 0, 1);
            _verticalBar.Value = VerticalNormalizedPosition;
        }
        _updatingBars = false;
    }
}
