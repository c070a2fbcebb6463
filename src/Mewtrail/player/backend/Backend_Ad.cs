namespace Mewtrail;

/// <summary>
/// The advertising facade. On the device backend every rewarded offer behaves as declined: the cancel action runs
/// at once and the end action never does.
/// </summary>
public class Backend_Ad : MvcBehaviour
{
    private BackendProfile? _backendProfile;

    public void SetProfile(BackendProfile backendProfile) => _backendProfile = backendProfile;

    private bool IsCloud => _backendProfile!.backendService == BackendService.Cloud;

    public void Active(AdsType adsType, Action endAction, Action? cancelAction)
    {
        if (IsCloud)
        {
            App.system.ads.Active(adsType, endAction, cancelAction);
            return;
        }
        cancelAction?.Invoke();
    }

    public void Active(AdsType adsType, AdsHintType hintType, Action endAction, Action? cancelAction)
    {
        if (IsCloud)
        {
            App.system.ads.Active(adsType, hintType, endAction, cancelAction);
            return;
        }
        cancelAction?.Invoke();
    }
}
