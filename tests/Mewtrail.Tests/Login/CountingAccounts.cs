/*
 * Wraps the real account service and passes calls through, stepping in only at the visitor sign-in
 * to count attempts and fail as many as a test has asked for.
 */
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Tests.Login;

/// <summary>The real accounts, counting the visitor sign-ins and failing the next ones when a test asks.</summary>
public sealed class CountingAccounts(IAccountService inner) : IAccountService
{
    public int VisitorSignIns { get; private set; }
    /// <summary>
    /// Counts down by one per failed attempt: set to 2, two sign-ins fail and the third reaches the
    /// real service.
    /// </summary>
    public int FailNextVisitorSignIns { get; set; }

    public string? CurrentUserId => inner.CurrentUserId;
    public bool IsAnonymous => inner.IsAnonymous;
    public string? KeptCredentialPath => inner.KeptCredentialPath;

    public Task<string> SignInAnonymouslyAsync(CancellationToken cancellationToken = default)
    {
        // Counted before the failure check, so refused attempts are included.
        VisitorSignIns++;
        if (FailNextVisitorSignIns > 0)
        {
            FailNextVisitorSignIns--;
            // Returned as a faulted task, so the error surfaces where the caller awaits it.
            return Task.FromException<string>(new SignInException(SignInError.Failed, "the service is unreachable."));
        }
        return inner.SignInAnonymouslyAsync(cancellationToken);
    }

    public Task<string> SignInWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default) =>
        inner.SignInWithCredentialAsync(credential, cancellationToken);

    public Task LinkWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default) =>
        inner.LinkWithCredentialAsync(credential, cancellationToken);

    public void SignOut() => inner.SignOut();

    public Task DeleteCurrentUserAsync(CancellationToken cancellationToken = default) => inner.DeleteCurrentUserAsync(cancellationToken);
}
