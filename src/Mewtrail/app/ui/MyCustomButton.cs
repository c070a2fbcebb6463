using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The game's pointer button. A press that turns into a drag never clicks, and inside a scrolling list the drag
/// is handed on, so the list scrolls as if the button were not there. Subclasses add a look through the four hooks.
/// </summary>
public class MyCustomButton : MvcBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IDeselectHandler
{
    public enum EventTriggerType
    {
        OnPointerDown = 0,
        OnPointerUp = 1,
    }

    public bool interactable = true;
    public EventTriggerType eventTriggerType;
    public UIEvent onClick = new();
    public bool hasParentScroll;
    public ScrollRect? parentScroll;
    public bool useButton;
    public Button? button;
    public bool _isDrag;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!interactable)
        {
            return;
        }
        MyOnDown();
        if (eventTriggerType == EventTriggerType.OnPointerDown && !_isDrag)
        {
            MyOnClick();
        }
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (!interactable)
        {
            return;
        }
        MyOnUp();
        if (eventTriggerType == EventTriggerType.OnPointerUp && !_isDrag)
        {
            MyOnClick();
        }
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!interactable)
        {
            return;
        }
        if (hasParentScroll)
        {
            parentScroll?.OnBeginDrag(e);
        }
        MyOnCancel();
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!interactable)
        {
            return;
        }
        if (hasParentScroll)
        {
            parentScroll?.OnDrag(e);
        }
        _isDrag = true;
    }

    // Reaches the list even when the button was locked mid-drag, so the list never stays stuck dragging.
    public virtual void OnEndDrag(PointerEventData e)
    {
        if (hasParentScroll)
        {
            parentScroll?.OnEndDrag(e);
        }
    }

    public virtual void OnDeselect()
    {
        if (interactable)
        {
            MyOnCancel();
        }
    }

    public virtual void MyOnDown() => _isDrag = false;

    public virtual void MyOnUp()
    {
    }

    public virtual void MyOnCancel() => _isDrag = true;

    public virtual void MyOnClick()
    {
        // Being the selection is what later brings the deselect (and its cancel look) when something else is chosen.
        var events = EventSystem.Current;
        if (events.CurrentSelected != Node)
        {
            events.SetSelected(Node);
        }
        if (useButton)
        {
            button?.OnClick.Invoke();
        }
        else
        {
            onClick?.Invoke();
        }
    }
}
