using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A tap on a world object that did not become a drag.</summary>
public class OnSelected2D : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public UIEvent OnSelected = new();
    private bool dragging;

    public void OnPointerDown(PointerEventData e) => dragging = false;

    public void OnDrag(PointerEventData e) => dragging = true;

    public void OnPointerUp(PointerEventData e)
    {
        if (!dragging)
        {
            OnSelected?.Invoke();
        }
    }
}
