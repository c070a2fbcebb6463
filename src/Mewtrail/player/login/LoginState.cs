namespace Mewtrail;

/// <summary>Where the login scene stands.</summary>
public enum LoginState
{
    Preparing,
    Blocked,
    UpdateRequired,
    SignedOut,
    SignedIn,
}
