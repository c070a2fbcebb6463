namespace Mewtrail;

/// <summary>The authentication facade; the sign-in operations are added with the login scene.</summary>
public class Backend_Auth : MvcBehaviour
{
    private BackendProfile? _backendProfile;

    public void SetProfile(BackendProfile backendProfile) => _backendProfile = backendProfile;

    private bool IsCloud => _backendProfile!.backendService == BackendService.Cloud;

    /// <summary>The signed-in user's id; "-" on the device backend. The cloud needs a signed-in user.</summary>
    public string GetUserId() =>
        IsCloud ? CloudPlatform.Accounts.CurrentUserId ?? throw new InvalidOperationException("Nobody is signed in.") : "-";
}
