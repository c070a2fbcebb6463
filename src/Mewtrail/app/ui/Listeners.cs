using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Press and release, each switched on by its own flag.</summary>
public class MyButtonListener : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable;
    public bool useDown;
    public bool useUp;
    public UIEvent OnPressed = new();
    public UIEvent OnRelease = new();

    public void OnPointerDown(PointerEventData e)
    {
        if (useDown && interactable)
        {
            OnPressed?.Invoke();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (useUp && interactable)
        {
            OnRelease?.Invoke();
        }
    }
}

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
        if (useEndDrag && Interactable)
        {
            m_OnEndDrag.Invoke();
        }
    }
}

/// <summary>Calls <see cref="HoldRepeater.OnHoldDown"/> every frame (or physics step) while held.</summary>
public class MyHoldListener : HoldRepeater
{
}

/// <summary>A tap that did not become a drag.</summary>
public class MySelectableListener : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public bool interactable = true;
    public UIEvent OnSelected = new();
    private bool dragging;

    public void OnPointerDown(PointerEventData e) => dragging = false;

    public void OnDrag(PointerEventData e) => dragging = true;

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnPointerUp(PointerEventData e)
    {
        if (interactable && !dragging)
        {
            OnSelected?.Invoke();
        }
    }
}

/// <summary>
/// Four-way swipes, named after the way the view should go rather than the finger: a finger moving right
/// gives the left swipe, a finger moving up the down swipe.
/// </summary>
public class MySwipeListener : Component, IPointerDownHandler, IPointerUpHandler
{
    public float minTriggerRangeX;
    public float minTriggerRangeY;
    public bool useLeft;
    public bool useRight;
    public bool useUp;
    public bool useDown;
    public UIEvent? OnSwipeLeft = new();
    public UIEvent? OnSwipeRight = new();
    public UIEvent? OnSwipeUp = new();
    public UIEvent? OnSwipeDown = new();
    // Kept with y growing upwards, so "larger y" is up on screen as the rule reads; pointer points grow downwards.
    public Vector2 downPos;
    public Vector2 upPos;

    private static Vector2 ScreenUp(Vector2 pointer) => new(pointer.X, UIScreen.Size.Y - pointer.Y);

    public void OnPointerDown(PointerEventData e) => downPos = ScreenUp(e.Position);

    public void OnPointerUp(PointerEventData e)
    {
        upPos = ScreenUp(e.Position);
        Evaluate();
    }

    private void Evaluate()
    {
        float dx = upPos.X - downPos.X;
        float dy = upPos.Y - downPos.Y;
        if (dx * dx + dy * dy < 1e-10f)
        {
            return;
        }
        if (Math.Abs(dx) > Math.Abs(dy) && Math.Abs(dx) >= Math.Abs(minTriggerRangeX))
        {
            if (dx > 0)
            {
                Raise(useLeft, OnSwipeLeft);
            }
            else
            {
                Raise(useRight, OnSwipeRight);
            }
            return;
        }
        if (Math.Abs(dy) < Math.Abs(minTriggerRangeY))
        {
            return;
        }
        if (dy > 0)
        {
            Raise(useDown, OnSwipeDown);
        }
        else
        {
            Raise(useUp, OnSwipeUp);
        }
    }

    private void Raise(bool use, UIEvent? swipe)
    {
        if (!use)
        {
            return;
        }
        swipe?.Invoke();
        downPos = Vector2.Zero;
        upPos = Vector2.Zero;
    }
}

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
