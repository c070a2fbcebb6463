/*
 * Holds the current account in memory, so a test signs in by setting CurrentUserId and not through
 * the sign-in methods, which throw. Signing out and deleting both clear the id, and a deletion
 * also records it in Deleted for later checks.
 */
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Tests.Cloud;

/// <summary>Accounts a test switches between by id; a deleted account is remembered.</summary>
public sealed class TestAccounts : IAccountService
{
    public string? CurrentUserId { get; set; }
    public bool IsAnonymous => true;
    public HashSet<string> Deleted { get; } = [];

    public Task<string> SignInAnonymouslyAsync(CancellationToken cancellationToken = default) => throw new NotSupportedException();

    public Task<string> SignInWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default) =>
        throw new NotSupportedException();

    public Task LinkWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default) =>
        throw new NotSupportedException();

    public void SignOut() => CurrentUserId = null;

    public Task DeleteCurrentUserAsync(CancellationToken cancellationToken = default)
    {
        // With nobody signed in this throws straight from the call, not through the returned task,
        // and Deleted stays unchanged.
        Deleted.Add(CurrentUserId ?? throw new InvalidOperationException("Nobody is signed in."));
        CurrentUserId = null;
        return Task.CompletedTask;
    }
}
