/*
 * Holds a number within a range and moves a fill and a handle to match it. Value, NormalizedValue,
 * SetValueWithoutNotify and the range setters all end in Set, which clamps, rounds if asked,
 * stores, redraws and then notifies, so listeners already see the new state. Presses and drags
 * both go to SetFromPointer, which sets the normalized value from the pointer's place along the
 * track.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked), set by pressing or
/// dragging along it; <see cref="FillRect"/> and <see cref="HandleRect"/> follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    /// <summary>
    /// Assigning Value again fits the present value to the new range and may raise OnValueChanged.
    /// With the default range and value 0, setting this to 2 makes the range 1 to 2 and the value
    /// 1.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; }
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of a division by zero. A range from 10 down to 0 works
        // too: value 7.5 gives 0.25.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // Ordered first because Math.Clamp throws when its lower bound is above the upper one.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (WholeNumbers)
        {
            // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = Math.Clamp(NormalizedValue, 0, 1);
        int axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            // The fill covers 0 to n, or 1 - n to 1 when reversed: at n = 0.25 that is 0 to 0.25,
            // or 0.75 to 1.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                Set(ref min, axis, 1 - n);
            }
            else
            {
                Set(ref max, axis, n);
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
        {
            SetFromPointer(e);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable())
        {
            SetFromPointer(e);
        }
    }

    private void SetFromPointer(PointerEventData e)
    {
        // The anchors written above are fractions of the parent, so the pointer is measured in the
        // handle's parent, else the fill's, and only then in the slider's own rectangle.
        var area = HandleRect?.Node.Parent?.Transform as RectTransform ?? FillRect?.Node.Parent?.Transform as RectTransform ?? RectTransform;
        if (!area.ScreenToLocal(e.Position, out var local))
        {
            return;
        }
        var r = area.Rect;
        float t = Vertical ? (local.Y - r.YMin) / MathF.Max(1e-3f, r.Height) : (local.X - r.XMin) / MathF.Max(1e-3f, r.Width);
        t = Math.Clamp(t, 0, 1);
        // On a right-to-left slider from 0 to 10, a press a quarter of the way from the left gives
        // t = 0.25, normalized 0.75 and value 7.5.
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
