using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into UI events. Each event goes to the nearest node, from the one hit upwards,
/// with a handler for it — so a button without drag handlers hands a drag to the scroll view it sits in. A press
/// becomes a drag once the pointer moves <see cref="DragThreshold"/> pixels; a drag taken by another object than the
/// pressed one cancels the click. On release: pointer up, click, drop on the target under the pointer, then end
/// drag on the dragged object.
/// </summary>
public sealed class EventSystem
{
    private readonly UIRuntime _ui;
    private readonly PointerEventData _data = new();
    private bool _pressed;

    internal EventSystem(UIRuntime ui) => _ui = ui;

    /// <summary>The event system of the current host.</summary>
    public static EventSystem Current => UIRuntime.Current.Events;

    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public Node? CurrentSelected { get; private set; }

    public PointerEventData Pointer => _data;

    /// <summary>Whether the pointer is over a graphic that takes it.</summary>
    public bool IsPointerOverUI => _ui.Raycast(_data.Position) != null;

    /// <summary>Selects <paramref name="node"/> (null: nothing); the old selection is told first.</summary>
    public void SetSelected(Node? node)
    {
        if (node == CurrentSelected)
        {
            return;
        }
        var old = CurrentSelected;
        CurrentSelected = node;
        if (old != null)
        {
            Execute<IDeselectHandler>(old, static (h, _) => h.OnDeselect(), _data);
        }
        if (node != null && node == CurrentSelected)
        {
            Execute<ISelectHandler>(node, static (h, _) => h.OnSelect(), _data);
        }
    }

    internal void Process()
    {
        var events = _ui.Host.Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerDown when e.Button == PointerButton.Left:
                    Move(e.Position);
                    Press(e.Position);
                    break;
                case InputEventKind.PointerUp when e.Button == PointerButton.Left:
                    Move(e.Position);
                    Release();
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Wheel);
                    break;
            }
        }
        if (CurrentSelected != null && !Node.IsAlive(CurrentSelected))
        {
            CurrentSelected = null;
        }
    }

    private void Press(Vector2 position)
    {
        var d = _data;
        _pressed = true;
        d.PressPosition = position;
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        d.EligibleForClick = true;
        var go = Hit(position);
        d.PressRaycast = d.CurrentRaycast;

        // Pressing elsewhere than the selection clears it.
        var selectable = FindHandler<ISelectHandler>(go) ?? FindHandler<IDeselectHandler>(go);
        if (selectable != CurrentSelected)
        {
            SetSelected(null);
        }

        d.ClickTarget = FindHandler<IPointerClickHandler>(go);
        var press = FindHandler<IPointerDownHandler>(go);
        if (press != null)
        {
            Execute<IPointerDownHandler>(press, static (h, e) => h.OnPointerDown(e), d);
        }
        d.PointerPress = press ?? d.ClickTarget;
        d.PointerDrag = FindHandler<IDragHandler>(go);
        if (d.PointerDrag != null)
        {
            Execute<IInitializePotentialDragHandler>(d.PointerDrag, static (h, e) => h.OnInitializePotentialDrag(e), d);
        }
    }

    private void Move(Vector2 position)
    {
        var d = _data;
        d.Delta = position - d.Position;
        d.Position = position;
        UpdateHover(position);
        if (!_pressed || d.PointerDrag == null || !Node.IsAlive(d.PointerDrag))
        {
            return;
        }
        if (!d.Dragging && Vector2.Distance(position, d.PressPosition) >= DragThreshold)
        {
            d.Dragging = true;
            Execute<IBeginDragHandler>(d.PointerDrag, static (h, e) => h.OnBeginDrag(e), d);
            if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
            {
                // The drag belongs to another object (a scroll view): the press is over, without a click.
                Execute<IPointerUpHandler>(d.PointerPress, static (h, e) => h.OnPointerUp(e), d);
                d.EligibleForClick = false;
                d.PointerPress = null;
            }
        }
        if (d.Dragging && d.PointerDrag != null && d.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(d.PointerDrag, static (h, e) => h.OnDrag(e), d);
        }
    }

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        var d = _data;
        var go = Hit(d.Position);
        if (d.PointerPress != null)
        {
            Execute<IPointerUpHandler>(d.PointerPress, static (h, e) => h.OnPointerUp(e), d);
            var click = FindHandler<IPointerClickHandler>(go);
            if (d.EligibleForClick && click != null && click == d.ClickTarget && click == d.PointerPress)
            {
                Execute<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e), d);
            }
        }
        if (d.Dragging)
        {
            var drop = FindHandler<IDropHandler>(go);
            if (drop != null)
            {
                Execute<IDropHandler>(drop, static (h, e) => h.OnDrop(e), d);
            }
            if (d.PointerDrag != null)
            {
                Execute<IEndDragHandler>(d.PointerDrag, static (h, e) => h.OnEndDrag(e), d);
            }
        }
        d.Dragging = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        d.ClickTarget = null;
    }

    private void Scroll(float notches)
    {
        var d = _data;
        d.ScrollDelta = notches;
        var target = FindHandler<IScrollHandler>(Hit(d.Position));
        if (target != null)
        {
            Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e), d);
        }
        d.ScrollDelta = 0;
    }

    private void UpdateHover(Vector2 position)
    {
        var d = _data;
        var go = Hit(position);
        var enter = FindHandler<IPointerEnterHandler>(go) ?? FindHandler<IPointerExitHandler>(go);
        if (enter == d.PointerEnter)
        {
            return;
        }
        var old = d.PointerEnter;
        d.PointerEnter = enter;
        if (old != null && Node.IsAlive(old))
        {
            Execute<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e), d);
        }
        if (enter != null)
        {
            Execute<IPointerEnterHandler>(enter, static (h, e) => h.OnPointerEnter(e), d);
        }
    }

    /// <summary>The node under the pointer: a UI graphic, else a world object's <see cref="PointerArea2D"/>.</summary>
    private Node? Hit(Vector2 position)
    {
        var graphic = _ui.Raycast(position);
        _data.CurrentRaycast = graphic;
        return graphic?.Node ?? _ui.HitPointerArea(position);
    }

    /// <summary>The nearest node from <paramref name="node"/> upwards with an active handler of type <typeparamref name="T"/>.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (HasHandler<T>(n))
            {
                return n;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(Node n) where T : class
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls every active handler of type <typeparamref name="T"/> on <paramref name="node"/>.</summary>
    public static void Execute<T>(Node node, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        if (!Node.IsAlive(node))
        {
            return;
        }
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].IsActiveAndEnabled)
            {
                try
                {
                    call(h, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"UI event {typeof(T).Name}");
                }
            }
        }
    }
}
