using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// A world object the finger can press (a placed room): its pointer area's down and up reach the bound actions
/// while it is enabled. It takes no drag, so a drag that starts on it still pans the camera.
/// </summary>
public class FingerSelectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? OnFingerDown;

    public event Action? OnFingerUp;

    public void OnPointerDown(PointerEventData e)
    {
        if (IsActiveAndEnabled && e.Button == PointerButton.Left)
        {
            OnFingerDown?.Invoke();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsActiveAndEnabled && e.Button == PointerButton.Left)
        {
            OnFingerUp?.Invoke();
        }
    }

    protected override void OnEnable() => SetArea(true);

    protected override void OnDisable() => SetArea(false);

    private void SetArea(bool on)
    {
        if (GetComponent<PointerArea2D>() is { } area)
        {
            area.Enabled = on;
        }
    }
}
