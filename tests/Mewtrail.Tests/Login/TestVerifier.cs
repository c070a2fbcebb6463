using Mewtrail.Platform.Accounts;

namespace Mewtrail.Tests.Login;

/// <summary>A provider's tokens as a test makes them up: a token names its account and is always genuine; what was checked is kept.</summary>
public sealed class TestVerifier(string providerId) : IIdTokenVerifier
{
    public string ProviderId => providerId;

    public List<(string Token, string? Nonce)> Checked { get; } = [];

    public Task<VerifiedIdentity> VerifyAsync(string idToken, string? expectedNonce, CancellationToken cancellationToken = default)
    {
        lock (Checked)
        {
            Checked.Add((idToken, expectedNonce));
        }
        return Task.FromResult(new VerifiedIdentity(ProviderId, idToken, null));
    }
}
