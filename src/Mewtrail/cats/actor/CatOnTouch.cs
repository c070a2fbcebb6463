using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// Relays a tap on the cat that was neither a drag nor a long press. Our event system delivers a tap's release
/// before its click, so the click itself raises <see cref="OnCatTouch"/>; a release raises it only when a click was
/// registered before it (a toolkit that clicks first).
/// </summary>
public class CatOnTouch : Component, IPointerDownHandler, IPointerClickHandler, IDragHandler, IPointerUpHandler
{
    public UIEvent OnCatTouch = new();
    public bool onTouch;

    // a drag or a lift during this press: its click is no tap
    private bool _pressSpent;

    protected override void Start() => onTouch = false;

    public void OnPointerDown(PointerEventData e) => _pressSpent = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (_pressSpent || e.Dragging)
        {
            return;
        }
        onTouch = true;
        Touch();
    }

    public void OnDrag(PointerEventData e)
    {
        onTouch = false;
        _pressSpent = true;
    }

    public void OnPointerUp(PointerEventData e) => Touch();

    public void Touch()
    {
        if (!onTouch)
        {
            return;
        }
        onTouch = false;
        OnCatTouch.Invoke();
    }

    /// <summary>Forgets a registered click; a press already under way (a lift) can no longer become a tap.</summary>
    public void ResetTouch()
    {
        onTouch = false;
        _pressSpent = true;
    }
}
