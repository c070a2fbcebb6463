using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The paw itself in nail cutting: the clipper entering it hurts the cat, once until it leaves again.</summary>
public class Sensor_Paw : MvcBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public BigGame_CutNails cutNails = null!;
    public bool isCut;

    /// <summary>The rectangle that takes the clipper; off, the clipper passes over it.</summary>
    public Image area = null!;

    public bool IsOn => area.RaycastTarget;

    public void SetOn(bool on)
    {
        area.RaycastTarget = on;
        if (!on)
        {
            isCut = false;
        }
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (!IsOn || isCut)
        {
            return;
        }
        cutNails.HurtPaw();
        var settings = App.controller.settings;
        settings.Vibrate(VibrateType.Cancel);
        settings.Vibrate(VibrateType.Peek);
        isCut = true;
    }

    public void OnPointerExit(PointerEventData e) => isCut = false;
}
