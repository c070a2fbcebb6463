namespace Mewtrail;

/// <summary>The authentication facade; the sign-in operations are added with the login scene.</summary>
public class Backend_Auth : MvcBehaviour
{
    private BackendProfile? _backendProfile;

    public void SetProfile(BackendProfile backendProfile) => _backendProfile = backendProfile;
}
