namespace Mewtrail.Platform.Accounts;

/// <summary>Checks a provider's ID token and says whom it names.</summary>
public interface IIdTokenVerifier
{
    string ProviderId { get; }

    /// <summary>The identity, or a <see cref="SignInException"/> (<see cref="SignInError.Refused"/>) for a bad token.</summary>
    Task<VerifiedIdentity> VerifyAsync(string idToken, string? expectedNonce, CancellationToken cancellationToken = default);
}
