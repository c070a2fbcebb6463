/*
 * Copies the interactable flag onto the node's CanvasGroup every frame, so callers set only the
 * flag, and values written straight to the group are overwritten.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Dims a group and stops its input while it is not interactable.</summary>
public class InteractableGroup : Component
{
    public bool interactable = true;
    /// <summary>
    /// At its default of 0, a disabled group disappears entirely.
    /// </summary>
    public float disableAlpha;
    public CanvasGroup? canvasGroup;

    protected override void Start() => canvasGroup = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (canvasGroup == null)
        {
            return;
        }
        canvasGroup.Alpha = interactable ? 1 : disableAlpha;
        canvasGroup.Interactable = interactable;
        canvasGroup.BlocksRaycasts = interactable;
    }
}
