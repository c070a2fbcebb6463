using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// The one-finger camera drag: a left drag over the ground moves the camera (the camera on this node unless
/// <see cref="Camera"/> is set) so that the ground stays under the pointer.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>Only a press that lands on no UI graphic, and whose world object (if any) has no drag handler, pans; a press
/// on an object that only listens to down and up (a room) still pans.</item>
/// <item>It starts once the pointer is the event system's drag threshold (10 pixels) from the press, so a tap never
/// moves the camera; from then on the point of the ground that was pressed stays under the pointer, and each move
/// after moves the camera by as much, until the button comes up.</item>
/// <item>A press whose <see cref="PressAndHold2D"/> has started its hold never pans.</item>
/// <item>Disabled, it drops the drag under way.</item>
/// </list>
/// </remarks>
public sealed class CameraDrag2D : Component
{
    private bool _pressed;
    private Vector2 _pressPosition;
    private Vector2 _last;
    private PressAndHold2D? _hold;

    /// <summary>The camera it moves; when not set, the camera on its node, else the main camera.</summary>
    public Camera2D? Camera { get; set; }

    /// <summary>True while the camera follows the pointer.</summary>
    public bool IsDragging { get; private set; }

    protected internal override void Update()
    {
        if (_pressed && _hold is { IsHolding: true })
        {
            Drop();
        }
        var events = Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when e.Button == PointerButton.Left:
                    Press(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerUp when e.Button == PointerButton.Left:
                    Move(e.Position);
                    Drop();
                    break;
            }
        }
    }

    private void Press(Vector2 at)
    {
        Drop();
        if (Host.Ui.Raycast(at) is not null)
        {
            return;
        }
        var hit = Host.Ui.HitPointerArea(at);
        if (hit is not null && EventSystem.FindHandler<IDragHandler>(hit) is not null)
        {
            return;
        }
        _pressed = true;
        _pressPosition = at;
        _hold = hit is null ? null : EventSystem.FindHandler<PressAndHold2D>(hit)?.GetComponent<PressAndHold2D>();
    }

    private void Move(Vector2 to)
    {
        if (!_pressed || _hold is { IsHolding: true } || GestureCamera.Of(this, Camera) is not { } camera)
        {
            return;
        }
        if (!IsDragging)
        {
            if (Vector2.Distance(to, _pressPosition) < EventSystem.Current.DragThreshold)
            {
                return;
            }
            IsDragging = true;
            _last = _pressPosition;
        }
        camera.Position += camera.ScreenToWorld(_last) - camera.ScreenToWorld(to);
        _last = to;
    }

    private void Drop()
    {
        _pressed = false;
        IsDragging = false;
        _hold = null;
    }

    protected internal override void OnDisable() => Drop();
}
