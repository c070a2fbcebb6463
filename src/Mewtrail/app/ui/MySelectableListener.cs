/*
 * Raises OnSelected on pointer up unless the pointer was dragged since it went down, which the
 * dragging flag remembers between handlers.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A tap that did not become a drag.</summary>
public class MySelectableListener : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public bool interactable = true;
    public UIEvent OnSelected = new();
    private bool dragging;

    public void OnPointerDown(PointerEventData e) => dragging = false;

    public void OnDrag(PointerEventData e) => dragging = true;

    /// <summary>
    /// The tap test needs the flag still set at pointer up, so it relies on this arriving
    /// afterwards.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnPointerUp(PointerEventData e)
    {
        if (interactable && !dragging)
        {
            OnSelected?.Invoke();
        }
    }
}
