using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// The long press on a world object (lifting a cat), pressed on its <see cref="PointerArea2D"/> (one whose events
/// reach this node).
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A left press held for <see cref="HoldSeconds"/> of real time without the pointer moving the event system's
/// drag threshold (10 pixels) from where it went down starts a hold: <see cref="OnHoldStart"/>, then
/// <see cref="OnHoldMove"/> with the pointer's screen position every frame from that one on, and
/// <see cref="OnHoldEnd"/> in the frame the button comes up.</item>
/// <item>A move past the threshold first, or a release first, is no hold: such a move goes to the camera drag,
/// which in turn never pans a press once its hold has started.</item>
/// <item>Disabling it ends a hold under way (<see cref="OnHoldEnd"/>) and forgets a press.</item>
/// </list>
/// </remarks>
public sealed class PressAndHold2D : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;
    private double _pressedAt;
    private Vector2 _pressPosition;
    private int _pressFrame = -1;

    /// <summary>Seconds of real time a press must be held still.</summary>
    public float HoldSeconds { get; set; } = 0.35f;

    public bool IsHolding { get; private set; }

    public event Action? OnHoldStart;

    /// <summary>The pointer's screen position (pointer pixels, y down), every frame of a hold.</summary>
    public event Action<Vector2>? OnHoldMove;

    public event Action? OnHoldEnd;

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || IsHolding)
        {
            return;
        }
        _pressed = true;
        _pressedAt = Time.RealtimeSinceStartup;
        _pressPosition = e.PressPosition;
        _pressFrame = Time.FrameCount;
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        if (IsHolding)
        {
            End();
        }
    }

    protected internal override void Update()
    {
        if (!_pressed && !IsHolding)
        {
            return;
        }
        var events = Input.Events;
        // In the press's own frame only what came after the press counts.
        bool counting = Time.FrameCount != _pressFrame;
        float threshold = EventSystem.Current.DragThreshold;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown && e.Button == PointerButton.Left)
            {
                counting = true;
                continue;
            }
            if (!counting)
            {
                continue;
            }
            if (e.Kind == InputEventKind.PointerUp && e.Button == PointerButton.Left)
            {
                _pressed = false;
                if (IsHolding)
                {
                    End();
                }
                return;
            }
            if (!IsHolding && e.Kind == InputEventKind.PointerMove && Vector2.Distance(e.Position, _pressPosition) >= threshold)
            {
                _pressed = false;
                return;
            }
        }
        if (!IsHolding)
        {
            if (Time.RealtimeSinceStartup - _pressedAt < HoldSeconds - 1e-6)
            {
                return;
            }
            IsHolding = true;
            Raise(OnHoldStart);
        }
        try
        {
            OnHoldMove?.Invoke(Input.PointerPosition);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"hold move on '{Node.Name}'");
        }
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (IsHolding)
        {
            End();
        }
    }

    private void End()
    {
        IsHolding = false;
        _pressed = false;
        Raise(OnHoldEnd);
    }

    private void Raise(Action? handlers)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"hold on '{Node.Name}'");
        }
    }
}
