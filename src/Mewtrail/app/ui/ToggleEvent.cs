using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Splits a toggle's change into an on and an off event; the toggle's other listeners are dropped.</summary>
public class ToggleEvent : Component
{
    public UIEvent IsOn = new();
    public UIEvent IsOff = new();
    public Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null)
        {
            return;
        }
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(Toggle);
    }

    public void Toggle(bool isOn)
    {
        if (isOn)
        {
            IsOn.Invoke();
        }
        else
        {
            IsOff.Invoke();
        }
    }
}
