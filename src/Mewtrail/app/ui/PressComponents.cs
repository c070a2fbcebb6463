using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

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
            onLongPress?.Invoke();
        }
    }
}

/// <summary>Reports presses and releases on an image, tinting or swapping its picture while pressed.</summary>
public class TouchOnButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? targetGraphic;
    public Sprite? onDownSprite;
    public Sprite? onUpSprite;
    public Color onDownColor = Color.White;
    public Color onUpColor = Color.White;
    public UIEvent OnDown = new();
    public UIEvent OnUp = new();

    public void OnPointerDown(PointerEventData e)
    {
        Show(onDownSprite, onDownColor);
        OnDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        Show(onUpSprite, onUpColor);
        OnUp?.Invoke();
    }

    private void Show(Sprite? sprite, Color color)
    {
        if (sprite == null || targetGraphic == null)
        {
            return;
        }
        targetGraphic.Sprite = sprite;
        targetGraphic.Color = color;
    }
}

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

/// <summary>Calls <see cref="HoldRepeater.OnHoldDown"/> every frame (or physics step) while held.</summary>
public class TouchOnHold : HoldRepeater
{
}
