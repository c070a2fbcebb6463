/*
 * Tracks a hold through isActive: pointer down sets it, pointer up clears it, and FixedUpdate
 * raises onLongPress on each step while it is set.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Down, up, and a call every physics step while held.</summary>
public class MyButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isActive;

    public UIEvent onLongPress { get; set; } = new();
    public UIEvent onButtonUp { get; set; } = new();
    public UIEvent onButtonDown { get; set; } = new();

    public void OnPointerDown(PointerEventData e)
    {
        isActive = true;
        onButtonDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        isActive = false;
        onButtonUp?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (isActive)
        {
            // No minimum hold time applies, so even a short tap raises this if a fixed step falls
            // inside it.
            onLongPress?.Invoke();
        }
    }
}
