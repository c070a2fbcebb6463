namespace Mewtrail;

/// <summary>
/// The Apple sign-in manager: asks Apple to sign the player in and delivers the answer from <see cref="Update"/>,
/// which its owner calls every frame. It exists only where the platform has Sign in with Apple.
/// </summary>
public interface IAppleAuthManager
{
    /// <summary>Login options 3: the full name and the e-mail address.</summary>
    const int FullNameAndEmail = 3;

    void LoginWithAppleId(int loginOptions, string nonce, string? state, Action<AppleCredential> onSuccess,
        Action<AppleAuthorizationErrorCode> onError);

    void Update();
}
