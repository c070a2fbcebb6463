namespace Mewtrail;

public class AdsSystem : MvcBehaviour
{
    public void Active(AdsType adsType, Action endAction, Action? cancelAction) =>
        Active(adsType, AdsHintType.Default, endAction, cancelAction);

    public void Active(AdsType adsType, AdsHintType hintType, Action endAction, Action? cancelAction) =>
        throw new NotImplementedException("The rewarded-video exchange is built with the player state.");
}
