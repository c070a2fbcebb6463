/*
 * Passes pointer down and up on as events, each gated by its own flag and by interactable, which
 * are read when the pointer event arrives.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Press and release, each switched on by its own flag.</summary>
public class MyButtonListener : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Starts false, like both use flags, so neither event is raised until they are set.
    /// </summary>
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
