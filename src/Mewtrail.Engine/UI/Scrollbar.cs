/*
 * Turns a pointer position along a track into a value from 0 to 1, and writes the handle's anchors
 * so that its offset shows the value and its length the size. A press or drag goes through
 * PointerFraction to a fraction of the track, then SetFromStart converts the wanted handle start
 * into Value, whose setter redraws and notifies. OnPointerDown and OnBeginDrag store in _grab how
 * far into the handle the pointer sits; OnDrag subtracts it, so one of them has to run first.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>A bar whose handle shows (and sets, when dragged) a position 0..1 and the visible share (<see cref="Size"/>).</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private float _grab;

    public RectTransform? HandleRect { get; set; }
    /// <summary>LeftToRight or BottomToTop (the others reverse them).</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            // A change of a millionth or less is stored and drawn but raises no event.
            bool changed = MathF.Abs(v - _value) > 1e-6f;
            _value = v;
            UpdateVisuals();
            if (changed)
            {
                OnValueChanged.Invoke(v);
            }
        }
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            UpdateVisuals();
        }
    }

    private bool VerticalBar => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        if (HandleRect == null)
        {
            return;
        }
        float v = Reversed ? 1 - _value : _value;
        // The handle travels only over the part of the track it does not cover: size 0.2 and value
        // 0.5 give 0.4 to 0.6, and value 1 ends exactly at 1.
        float start = v * (1 - _size);
        if (VerticalBar)
        {
            HandleRect.AnchorMin = new Vector2(0, start);
            HandleRect.AnchorMax = new Vector2(1, start + _size);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(start, 0);
            HandleRect.AnchorMax = new Vector2(start + _size, 1);
        }
    }

    private float PointerFraction(PointerEventData e)
    {
        var area = HandleRect?.Node.Parent?.Transform as RectTransform ?? RectTransform;
        if (!area.ScreenToLocal(e.Position, out var local))
        {
            return 0;
        }
        var r = area.Rect;
        // The result is not clamped, so a pointer beyond the track gives less than 0 or more than
        // 1; SetFromStart does the limiting.
        return VerticalBar ? (local.Y - r.YMin) / MathF.Max(1e-3f, r.Height) : (local.X - r.XMin) / MathF.Max(1e-3f, r.Width);
    }

    private float HandleStart => (Reversed ? 1 - _value : _value) * (1 - _size);

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable())
        {
            return;
        }
        float f = PointerFraction(e);
        // Pressing the track beside the handle moves the handle there.
        if (f < HandleStart || f > HandleStart + _size)
        {
            SetFromStart(f - _size / 2);
        }
        // Measured after any move, because the clamp may have stopped the handle short: size 0.2
        // pressed at 0.95 asks for start 0.85, gets 0.8, and the grab is 0.15.
        _grab = f - HandleStart;
    }

    public void OnBeginDrag(PointerEventData e) => _grab = PointerFraction(e) - HandleStart;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable())
        {
            SetFromStart(PointerFraction(e) - _grab);
        }
    }

    private void SetFromStart(float start)
    {
        float free = 1 - _size;
        // Undoes UpdateVisuals: start 0.4 with size 0.2 gives 0.4 / 0.8 = 0.5. A handle that fills
        // the track has no travel to divide by, so v is 0.
        float v = free <= 1e-4f ? 0 : Math.Clamp(start / free, 0, 1);
        Value = Reversed ? 1 - v : v;
    }
}
