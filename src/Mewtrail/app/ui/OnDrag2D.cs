/*
 * Forwards the begin, move and end callbacks of a drag to three events without arguments, so
 * listeners learn the phase but not the pointer's position.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The drag phases of a world object.</summary>
public class OnDrag2D : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UIEvent DragBegin = new();
    public UIEvent Drag = new();
    public UIEvent DragEnd = new();

    public void OnBeginDrag(PointerEventData e) => DragBegin?.Invoke();

    public void OnDrag(PointerEventData e) => Drag?.Invoke();

    public void OnEndDrag(PointerEventData e) => DragEnd?.Invoke();
}
