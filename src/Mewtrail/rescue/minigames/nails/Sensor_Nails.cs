using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One claw of nail cutting: the clipper's path entering its rectangle cuts one unit, once until it leaves again;
/// its picture goes from full to cracked to cut down as the units go.
/// </summary>
public class Sensor_Nails : MvcBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public BigGame_CutNails cutNails = null!;
    public int nailIndex;
    public UIParticles nailParticle = null!;
    public RectTransform nailRect = null!;
    public Image nailImage = null!;
    public Sprite fullNail = null!;
    public Sprite crackNail = null!;
    public Sprite halfNail = null!;
    /// <summary>The clipper is inside now: it cuts again only after leaving.</summary>
    public bool isCut;
    /// <summary>The claw's units at the start of play.</summary>
    public int Value;
    /// <summary>Cut down and entered once more: nothing left to do here.</summary>
    public bool IsClean;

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

    /// <summary>A new play: the claw's picture over the sensor, not clean.</summary>
    public void ResetSensor()
    {
        nailRect.AnchoredPosition = ((RectTransform)Transform).AnchoredPosition;
        IsClean = false;
        isCut = false;
    }

    /// <summary>The picture for the units left: cut down below one, cracked below half the start, else full.</summary>
    public void CheckNail(int units) =>
        nailImage.Sprite = units < 1 ? halfNail : units < Value / 2 ? crackNail : fullNail;

    public void OnPointerEnter(PointerEventData e)
    {
        if (!IsOn || isCut || IsClean)
        {
            return;
        }
        cutNails.CutNail(nailIndex);
        if (!nailParticle.IsAlive)
        {
            nailParticle.Play();
        }
        var settings = App.controller.settings;
        settings.Vibrate(VibrateType.Cancel);
        settings.Vibrate(VibrateType.Nope);
        isCut = true;
    }

    public void OnPointerExit(PointerEventData e) => isCut = false;
}
