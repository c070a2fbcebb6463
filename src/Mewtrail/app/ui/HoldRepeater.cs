using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Calls <see cref="OnHoldDown"/> every frame (or physics step) while held; the hold components share it.</summary>
public abstract class HoldRepeater : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public bool useFixedUpdate;
    public UIEvent OnHoldDown = new();
    private bool OnHold;

    public bool IsHeld => OnHold;

    public void OnPointerDown(PointerEventData e)
    {
        if (interactable)
        {
            OnHold = true;
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (interactable)
        {
            OnHold = false;
        }
    }

    protected override void Start() => OnHold = false;

    // The release may land while disabled and never arrive, so a hold does not outlive the object.
    protected override void OnDisable() => OnHold = false;

    protected override void Update()
    {
        if (!useFixedUpdate && OnHold)
        {
            OnHoldDown?.Invoke();
        }
    }

    protected override void FixedUpdate()
    {
        if (useFixedUpdate && OnHold)
        {
            OnHoldDown?.Invoke();
        }
    }
}
