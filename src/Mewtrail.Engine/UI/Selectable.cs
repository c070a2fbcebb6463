/*
 * Keeps hover and press flags from pointer events and shows them as a tint and a scale. Each
 * handler changes its flag first and then calls RefreshLook, which derives the whole look from the
 * flags and IsInteractable. Update polls as well, because a canvas group above can lock or unlock
 * the widget without calling anything here. A subclass that overrides a pointer handler has to
 * call the base method to keep this state right.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// Base of the pressable widgets: interactable (also refused by a non-interactable canvas group above), hover and
/// press state, and colour and scale transitions on <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    /// <summary>
    /// The answer RefreshLook last drew; Update compares against it to notice a change.
    /// </summary>
    private bool _shownInteractable = true;
    /// <summary>
    /// Holds the scale to return to, and has meaning only while _scaled is true.
    /// </summary>
    private Vector2 _restScale = Vector2.One;
    private bool _scaled;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                // Cleared before RefreshLook, so that the same call also restores the unpressed
                // scale.
                IsPressed = false;
            }
            RefreshLook();
        }
    }

    public Graphic? TargetGraphic { get; set; }
    public Transition Transition { get; set; } = Transition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(245, 245, 245);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    public RectTransform RectTransform => UI.Rect(Node);

    /// <summary>Interactable itself and not locked by a canvas group.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.IsInteractable(Node);

    protected internal override void Awake()
    {
        // Called for its side effect: it adds a RectTransform if the node has none.
        UI.Rect(Node);
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    protected internal override void Update()
    {
        bool now = IsInteractable();
        if (now != _shownInteractable)
        {
            if (!now)
            {
                IsPressed = false;
            }
            RefreshLook();
        }
    }

    protected internal override void OnDisable()
    {
        // Both flags go before the redraw, so a widget disabled in mid-press gets its resting
        // scale back and does not reappear pressed.
        IsPressed = false;
        IsHovered = false;
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        // Not guarded by IsInteractable, so a press also ends on a widget that was locked
        // meanwhile.
        IsPressed = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        RefreshLook();
    }

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    protected void RefreshLook()
    {
        bool interactable = IsInteractable();
        _shownInteractable = interactable;
        if ((Transition & Transition.ColorTint) != 0 && TargetGraphic != null)
        {
            // The first match wins: disabled hides pressed, and pressed hides hovered.
            TargetGraphic.StateTint = !interactable ? DisabledColor
                : IsPressed ? PressedColor
                : IsHovered ? HighlightedColor
                : NormalColor;
        }
        if ((Transition & Transition.Scale) != 0)
        {
            var rt = RectTransform;
            // _scaled lets the shrink happen once per press. Without it, a hover change during the
            // press would take the shrunken scale as the resting one, and 0.95 would become
            // 0.9025.
            if (IsPressed && !_scaled)
            {
                _restScale = rt.LocalScale;
                rt.LocalScale = _restScale * PressedScale;
                _scaled = true;
            }
            else if (!IsPressed && _scaled)
            {
                rt.LocalScale = _restScale;
                _scaled = false;
            }
        }
    }
}
