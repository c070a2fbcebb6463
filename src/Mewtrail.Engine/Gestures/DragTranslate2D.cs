using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// Drags its node over <see cref="Plane"/> when a press lands on its <see cref="PointerArea2D"/> (one on this node or
/// below it): once the press has moved the event system's drag threshold, the node follows the pointer from where it
/// was grabbed, snapped and clamped by the plane. It takes the drag, so the camera drag leaves such a press alone.
/// </summary>
public sealed class DragTranslate2D : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _grab;

    public DragPlane2D? Plane { get; set; }

    public bool IsDragging { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (Camera2D.Main is { } camera)
        {
            _grab = Transform.Position - camera.ScreenToWorld(e.PressPosition);
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        IsDragging = true;
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e) => Follow(e.Position);

    public void OnEndDrag(PointerEventData e)
    {
        Follow(e.Position);
        IsDragging = false;
    }

    private void Follow(Vector2 screen)
    {
        if (Camera2D.Main is not { } camera || !IsAlive(Plane))
        {
            return;
        }
        var target = Plane!.Constrain(camera.ScreenToWorld(screen) + _grab);
        if (target != Transform.Position)
        {
            Transform.Position = target;
        }
    }
}
