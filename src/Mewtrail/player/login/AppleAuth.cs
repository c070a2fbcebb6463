namespace Mewtrail;

/// <summary>What Sign in with Apple answers: an Apple-ID credential carries the identity token.</summary>
public abstract record AppleCredential;

public sealed record AppleIdCredential(byte[] IdentityToken) : AppleCredential;

public sealed record ApplePasswordCredential(string User) : AppleCredential;

/// <summary>Apple's authorization error codes.</summary>
public enum AppleAuthorizationErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
}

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

public static class AppleAuth
{
    /// <summary>Makes the platform's manager; null where Sign in with Apple does not exist (every desktop). Tests put in their own.</summary>
    public static Func<IAppleAuthManager?> CreateManager { get; set; } = () => null;
}
