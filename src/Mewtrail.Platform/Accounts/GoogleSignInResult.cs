namespace Mewtrail.Platform.Accounts;

/// <summary>A Google sign-in that passed every check: the ID token (for the account service) and its identity.</summary>
public sealed record GoogleSignInResult(string IdToken, string Nonce, VerifiedIdentity Identity)
{
    /// <summary>The credential that signs in or links with this Google account.</summary>
    public ProviderCredential Credential => ProviderCredential.Google(IdToken, Nonce);
}
