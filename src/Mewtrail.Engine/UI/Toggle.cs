/*
 * Flips a stored flag on each accepted click and shows it by enabling or disabling the check mark.
 * The IsOn setter ignores an unchanged value and updates flag and graphic before notifying, so
 * listeners see the new state.
 */
namespace Mewtrail.Engine.UI;

/// <summary>An on/off switch; its <see cref="Graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? Graphic { get; set; }
    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic != null)
        {
            Graphic.Enabled = value;
        }
    }

    /// <summary>
    /// Applies the flag again, because Graphic may have been assigned after it was set.
    /// </summary>
    protected internal override void Start() => SetIsOnWithoutNotify(_isOn);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }
}
