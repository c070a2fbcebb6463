/*
 * Relays drag phases as events that carry no pointer data. Plain drags need only Interactable;
 * begin and end also need their own flag, and both flags start off.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The drag phases; the begin and end phases only when asked for.</summary>
public class MyDragListener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool Interactable = true;
    public bool useBeginDrag;
    public bool useEndDrag;
    private readonly UIEvent m_OnDrag = new();
    private readonly UIEvent m_OnBeginDrag = new();
    private readonly UIEvent m_OnEndDrag = new();

    public UIEvent onDrag => m_OnDrag;
    public UIEvent onBeginDrag => m_OnBeginDrag;
    public UIEvent onEndDrag => m_OnEndDrag;

    public void OnDrag(PointerEventData e)
    {
        if (Interactable)
        {
            m_OnDrag.Invoke();
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (useBeginDrag && Interactable)
        {
            m_OnBeginDrag.Invoke();
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        // Interactable is read afresh at each phase, so switching it off mid-drag drops the end
        // event too, and listeners may see drags without an end.
        if (useEndDrag && Interactable)
        {
            m_OnEndDrag.Invoke();
        }
    }
}
