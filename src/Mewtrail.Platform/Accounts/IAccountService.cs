namespace Mewtrail.Platform.Accounts;

/// <summary>
/// The accounts of the players on this machine. A player is known by a user id; the signed-in user of this
/// device persists across restarts. Operations run off the calling thread and their tasks resume on the
/// caller's context (the main thread); failures are <see cref="SignInException"/>s and leave the account as it was.
/// </summary>
public interface IAccountService
{
    /// <summary>The signed-in user's id, or null when nobody is signed in.</summary>
    string? CurrentUserId { get; }

    bool IsSignedIn => CurrentUserId != null;

    /// <summary>
    /// Where this device's sign-in was kept when it no longer signed in at this start (damaged), or null: the player
    /// is told, and the file still names the account.
    /// </summary>
    string? KeptCredentialPath => null;

    /// <summary>The signed-in account is a visitor account with no provider linked.</summary>
    bool IsAnonymous { get; }

    /// <summary>Signs in as a new visitor account (28-character id); an already signed-in visitor stays as is.</summary>
    Task<string> SignInAnonymouslyAsync(CancellationToken cancellationToken = default);

    /// <summary>Signs in with a provider credential: the account it is linked to, or a new one for a new credential.</summary>
    Task<string> SignInWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default);

    /// <summary>
    /// Links the signed-in account to a credential, keeping its user id. Refused when the credential belongs to
    /// another account, or when this account already has another credential of that provider.
    /// </summary>
    Task LinkWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default);

    /// <summary>Ends the sign-in on this device; the account and its data remain.</summary>
    void SignOut();

    /// <summary>Deletes the signed-in account and its links, and signs out. Its documents are the caller's to clear.</summary>
    Task DeleteCurrentUserAsync(CancellationToken cancellationToken = default);
}
