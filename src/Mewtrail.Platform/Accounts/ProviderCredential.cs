namespace Mewtrail.Platform.Accounts;

/// <summary>
/// A provider's proof of who signed in: its ID token and, where the sign-in used one, the raw nonce. The account
/// service verifies it before it maps to an account.
/// </summary>
public sealed record ProviderCredential(string ProviderId, string IdToken, string? RawNonce = null)
{
    public static ProviderCredential Google(string idToken, string? nonce = null) =>
        new(GoogleDesktopSignIn.ProviderId, idToken, nonce);

    public static ProviderCredential Apple(string identityToken, string rawNonce) =>
        new(AppleSignIn.ProviderId, identityToken, rawNonce);

    // The token is a bearer secret: keep it out of logs and exception texts.
    public override string ToString() => $"ProviderCredential({ProviderId})";
}
