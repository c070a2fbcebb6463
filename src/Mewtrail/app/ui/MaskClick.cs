using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Turns a standard button into a plain click catcher (a mask over the screen).</summary>
public class MaskClick : Component
{
    public UIEvent OnMaskClick = new();
    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            return;
        }
        button.Transition = Transition.None;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnMaskClick.Invoke);
    }
}
