/*
 * Signs players in against a SQLite database and remembers the result on this device. The public
 * members first let RestoreOnce match the saved credential to a session row, or, when a sign-in
 * comes first, let StartSession set the state directly. Both sign-in methods commit an account row
 * and then hand over to StartSession, which issues a fresh secret, stores its hash as a session
 * and writes the credential file. The in-memory user id, anonymous flag and restore flag are
 * guarded by one lock. Database work opens a connection per operation and takes the write lock at
 * the start of each transaction.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Accounts;

/// <summary>
/// Accounts kept in the shared database file (so every game process on the machine sees the same accounts and
/// links), with this device's sign-in in a credential file: the user id and a random session secret, readable
/// by the user only, with a copy beside the device key (<see cref="SignInFiles"/>), so that one damaged file never
/// signs the player out. The database keeps only the secret's SHA-256 digest, and nothing here logs either.
/// A credential that no longer signs in is renamed aside, never deleted: a visitor's user id stays readable there.
/// </summary>
public sealed class LocalAccountService : IAccountService, IDisposable
{
    /// <summary>The credential file's name in the player data folder.</summary>
    public const string DefaultCredentialFileName = "account.json";

    /// <summary>Length of user ids.</summary>
    public const int UserIdLength = 28;

    private readonly string _connectionString;
    private readonly SignInFiles _files;
    private readonly Action<string> _warn;
    /// <summary>
    /// Keyed by exact, case-sensitive provider id. Two verifiers with the same id make the
    /// constructor throw, as ToDictionary refuses duplicate keys.
    /// </summary>
    private readonly Dictionary<string, IIdTokenVerifier> _verifiers;
    private readonly TimeProvider _clock;
    private readonly Lazy<bool> _schema;
    /// <summary>
    /// Guards the restore flag, the user id, the anonymous flag and the kept path. RestoreOnce
    /// expects the caller to hold it.
    /// </summary>
    private readonly Lock _lock = new();
    /// <summary>
    /// True once the saved credential has been looked at or a new session has replaced it; the
    /// files then no longer decide who is signed in.
    /// </summary>
    private bool _restored;
    private string? _userId;
    /// <summary>
    /// Means something only while a user id is set; IsAnonymous therefore checks both.
    /// </summary>
    private bool _anonymous;

    /// <param name="databasePath">The shared database file.</param>
    /// <param name="credentialPath">This device's credential file.</param>
    /// <param name="verifiers">The providers' ID token checks.</param>
    /// <param name="clock">The clock of the records' times and of the names of files kept aside.</param>
    /// <param name="deviceKeyPath">The device key file that keeps a copy of the credential (none: no copy).</param>
    /// <param name="warn">Told of a sign-in file kept aside or written again (never a secret); standard error when not given.</param>
    public LocalAccountService(string databasePath, string credentialPath, IEnumerable<IIdTokenVerifier>? verifiers = null,
        TimeProvider? clock = null, string? deviceKeyPath = null, Action<string>? warn = null)
    {
        _warn = warn ?? (message => Console.Error.WriteLine("[Warning] " + message));
        _connectionString = SqliteDocumentStore.ConnectionString(Path.GetFullPath(databasePath));
        _verifiers = (verifiers ?? []).ToDictionary(v => v.ProviderId, StringComparer.Ordinal);
        _clock = clock ?? TimeProvider.System;
        _files = new SignInFiles(credentialPath, deviceKeyPath) { Report = _warn, Clock = _clock };
        // Not kept when it fails: the next use tries again, once the folder can be written.
        _schema = new Lazy<bool>(CreateSchema, LazyThreadSafetyMode.PublicationOnly);
    }

    public string? CurrentUserId
    {
        get
        {
            // The first read may do file and database work while holding the lock, so it can block
            // and can throw; later reads only return the field.
            lock (_lock)
            {
                RestoreOnce();
                return _userId;
            }
        }
    }

    public bool IsAnonymous
    {
        get
        {
            lock (_lock)
            {
                RestoreOnce();
                return _userId != null && _anonymous;
            }
        }
    }

    public string? KeptCredentialPath
    {
        get
        {
            lock (_lock)
            {
                RestoreOnce();
                return _keptCredentialPath;
            }
        }
    }

    /// <summary>
    /// Set when a restore finds saved credentials but no matching session, and cleared by the next
    /// StartSession.
    /// </summary>
    private string? _keptCredentialPath;

    public Task<string> SignInAnonymouslyAsync(CancellationToken cancellationToken = default)
    {
        lock (_lock)
        {
            RestoreOnce();
            // A visitor who is already signed in keeps the same id and nothing is written. Someone
            // signed in with a provider goes on to get a new anonymous account.
            if (_userId != null && _anonymous)
            {
                return Task.FromResult(_userId);
            }
        }
        return Task.Run(() =>
        {
            // The account row is committed and its connection closed before StartSession runs,
            // because that method opens its own connection and needs the database's single write
            // lock.
            var userId = AutoId.New(UserIdLength);
            using (var conn = Open())
            using (var tx = conn.BeginTransaction(deferred: false))
            {
                Exec(conn, tx, "INSERT INTO auth_accounts (user_id, anonymous, created_at) VALUES ($u, 1, $t)",
                    ("$u", userId), ("$t", Now()));
                tx.Commit();
            }
            StartSession(userId, anonymous: true);
            return userId;
        }, cancellationToken);
    }

    /// <summary>
    /// Finds the account linked to the verified identity, or creates one together with its link.
    /// The token is verified before any transaction opens, so a slow check never holds up other
    /// writers.
    /// </summary>
    public async Task<string> SignInWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default)
    {
        var identity = await VerifyAsync(credential, cancellationToken);
        return await Task.Run(() =>
        {
            string userId;
            // Starting with the write lock keeps the lookup and the two inserts in one step:
            // another process cannot link the same identity between them. The empty string stands
            // for "no link found".
            using (var conn = Open())
            using (var tx = conn.BeginTransaction(deferred: false))
            {
                userId = LinkedUser(conn, tx, identity) ?? "";
                if (userId.Length == 0)
                {
                    userId = AutoId.New(UserIdLength);
                    Exec(conn, tx, "INSERT INTO auth_accounts (user_id, anonymous, created_at) VALUES ($u, 0, $t)",
                        ("$u", userId), ("$t", Now()));
                    Exec(conn, tx, "INSERT INTO auth_links (provider, subject, user_id) VALUES ($p, $s, $u)",
                        ("$p", identity.ProviderId), ("$s", identity.Subject), ("$u", userId));
                }
                tx.Commit();
            }
            StartSession(userId, anonymous: false);
            return userId;
        }, cancellationToken);
    }

    /// <summary>
    /// Adds a provider to the signed-in account and turns a visitor into a permanent user under the
    /// same user id, so data stored under that id stays reachable.
    /// </summary>
    public async Task LinkWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default)
    {
        var userId = CurrentUserId ?? throw new SignInException(SignInError.NotSignedIn, "Nobody is signed in to link.");
        var identity = await VerifyAsync(credential, cancellationToken);
        await Task.Run(() =>
        {
            using var conn = Open();
            using var tx = conn.BeginTransaction(deferred: false);
            // The user id was read before the verification was awaited, and the account may have
            // been deleted meanwhile, also by another process. Without this check a link could
            // point at an account that is gone.
            if (Scalar(conn, tx, "SELECT COUNT(*) FROM auth_accounts WHERE user_id = $u", ("$u", userId)) == 0)
            {
                throw new SignInException(SignInError.NotSignedIn, "The signed-in account no longer exists.");
            }

            var owner = LinkedUser(conn, tx, identity);
            // The order of the checks decides the error. Say account A is linked to subject 1:
            // linking 1 again returns quietly, linking a free subject 2 gives
            // ProviderAlreadyLinked, and a subject 2 owned by account B gives CredentialInUse.
            // Leaving early disposes the uncommitted transaction, which rolls it back.
            if (owner == userId)
            {
                return;
            }

            if (owner != null)
            {
                throw new SignInException(SignInError.CredentialInUse, "This credential already belongs to another account.");
            }

            if (Scalar(conn, tx, "SELECT COUNT(*) FROM auth_links WHERE user_id = $u AND provider = $p",
                    ("$u", userId), ("$p", identity.ProviderId)) > 0)
            {
                throw new SignInException(SignInError.ProviderAlreadyLinked,
                    $"This account is already linked to another {identity.ProviderId} account.");
            }

            Exec(conn, tx, "INSERT INTO auth_links (provider, subject, user_id) VALUES ($p, $s, $u)",
                ("$p", identity.ProviderId), ("$s", identity.Subject), ("$u", userId));
            Exec(conn, tx, "UPDATE auth_accounts SET anonymous = 0 WHERE user_id = $u", ("$u", userId));
            tx.Commit();
            lock (_lock)
            {
                // Another sign-in may have replaced the user while this ran; the flag then belongs
                // to that user and must stay as it is.
                if (_userId == userId)
                {
                    _anonymous = false;
                }
            }
        }, cancellationToken);
    }

    public void SignOut()
    {
        lock (_lock)
        {
            // Restoring first means that a credential which no longer signs in is renamed aside
            // here, before DeleteCredential could remove it.
            RestoreOnce();
            // The two files can hold different secrets, so the session of each one is ended. Rows
            // go before files: if the database fails, the exception leaves the files and the
            // signed-in state in place, and signing out can be tried again. The account and its
            // links stay.
            var saved = _files.ReadCredentials();
            if (saved.Count > 0)
            {
                using var conn = Open();
                using var tx = conn.BeginTransaction(deferred: false);
                foreach (var credential in saved)
                {
                    Exec(conn, tx, "DELETE FROM auth_sessions WHERE token_hash = $h", ("$h", Hash(credential.Token)));
                }
                tx.Commit();
            }
            _files.DeleteCredential();
            _userId = null;
            _anonymous = false;
        }
    }

    public Task DeleteCurrentUserAsync(CancellationToken cancellationToken = default)
    {
        var userId = CurrentUserId ?? throw new SignInException(SignInError.NotSignedIn, "Nobody is signed in to delete.");
        return Task.Run(() =>
        {
            // The schema has no foreign keys, so nothing cascades and each table is cleared by
            // hand, in one transaction. All sessions of the account go, so a credential saved
            // elsewhere for it no longer matches. Table names cannot be SQL parameters; these come
            // from the fixed list.
            using (var conn = Open())
            using (var tx = conn.BeginTransaction(deferred: false))
            {
                foreach (var table in new[] { "auth_sessions", "auth_links", "auth_accounts" })
                {
                    Exec(conn, tx, $"DELETE FROM {table} WHERE user_id = $u", ("$u", userId));
                }

                tx.Commit();
            }
            lock (_lock)
            {
                // Files and state are cleared only if the deleted user is still the current one; a
                // sign-in that finished in between keeps its own credential.
                if (_userId == userId)
                {
                    _files.DeleteCredential();
                    _userId = null;
                    _anonymous = false;
                }
            }
        }, cancellationToken);
    }

    /// <summary>
    /// Picks the verifier by provider id and returns the identity it vouches for; a null credential
    /// throws.
    /// </summary>
    private async Task<VerifiedIdentity> VerifyAsync(ProviderCredential credential, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(credential);
        // Must come before the general lookup, which would report a missing Apple verifier as
        // NotConfigured instead of NotSupported.
        if (credential.ProviderId == AppleSignIn.ProviderId && !_verifiers.ContainsKey(AppleSignIn.ProviderId))
        {
            throw AppleSignIn.NotSupported();
        }

        if (!_verifiers.TryGetValue(credential.ProviderId, out var verifier))
        {
            throw new SignInException(SignInError.NotConfigured, $"Sign-in with {credential.ProviderId} is not set up.");
        }

        return await verifier.VerifyAsync(credential.IdToken, credential.RawNonce, cancellationToken).ConfigureAwait(false);
    }

    // ---- this device's sign-in ----

    private void RestoreOnce()
    {
        // Call with the lock held. Candidates are tried in the order ReadCredentials gives them,
        // and the first one with a live session becomes the current user.
        if (_restored)
        {
            return;
        }

        _restored = true;
        var saved = _files.ReadCredentials();
        if (saved.Count == 0)
        {
            return;
        }

        using var conn = Open();
        foreach (var credential in saved)
        {
            using var cmd = conn.CreateCommand();
            // The hash and the user id must both match, so a sound secret beside a damaged user id
            // is refused. The join also demands that the account row still exists.
            cmd.CommandText = """
                SELECT a.anonymous FROM auth_sessions s JOIN auth_accounts a ON a.user_id = s.user_id
                WHERE s.token_hash = $h AND s.user_id = $u
                """;
            cmd.Parameters.AddWithValue("$h", Hash(credential.Token));
            cmd.Parameters.AddWithValue("$u", credential.UserId);
            // No row gives null, which fails the pattern and moves on to the next candidate; a
            // found INTEGER arrives as a long.
            if (cmd.ExecuteScalar() is not long anonymous)
            {
                continue;
            }
            _userId = credential.UserId;
            _anonymous = anonymous != 0;
            if (!_files.HoldsWhole(credential))
            {
                // restored from a copy, from what a damaged file still held or from an older file: written whole again
                _files.WriteCredential(credential);
                _warn("The credential file was written again whole.");
            }
            return;
        }

        // No session answers (a damaged secret, a deleted account, another database): this device is signed out,
        // and the file is kept, so a visitor's user id is not lost with it.
        var keptOnRead = _files.KeptPath;
        // KeptPath was read beforehand because KeepCredentialAside overwrites it. If reading
        // already renamed a damaged file, that path is the one reported, not the path of the copy
        // put aside below.
        _keptCredentialPath = keptOnRead ?? _files.KeepCredentialAside();
        if (keptOnRead != null)
        {
            // the damaged file is already kept; a copy that signs in no better goes as well
            _files.KeepCredentialAside();
        }
        _warn($"The sign-in on this device no longer signs in; the credential was kept as {_keptCredentialPath}.");
    }

    /// <summary>
    /// Replaces this device's session with a new one for the given account, which must already be
    /// committed.
    /// </summary>
    private void StartSession(string userId, bool anonymous)
    {
        // 32 random bytes become 43 characters of unpadded Base64Url: letters, digits, '-' and
        // '_', the only characters SignInFiles accepts in a token. Changing the encoding would
        // make saved credentials read as damaged.
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        using (var conn = Open())
        using (var tx = conn.BeginTransaction(deferred: false))
        {
            // Ends the sessions this device held before, in the same transaction that adds the new
            // one. Reading also renames a damaged credential file aside before it would be
            // overwritten below.
            foreach (var old in _files.ReadCredentials())
            {
                Exec(conn, tx, "DELETE FROM auth_sessions WHERE token_hash = $h", ("$h", Hash(old.Token)));
            }

            Exec(conn, tx, "INSERT INTO auth_sessions (token_hash, user_id, created_at) VALUES ($h, $u, $t)",
                ("$h", Hash(token)), ("$u", userId), ("$t", Now()));
            tx.Commit();
        }
        // The session row is committed by now, so the file never names a session the database has
        // yet to receive. The fields change only after the file is written; a failed write throws
        // and leaves them untouched.
        lock (_lock)
        {
            _files.WriteCredential(new SignInFiles.Credential(userId, token));
            _restored = true;
            _userId = userId;
            _anonymous = anonymous;
            _keptCredentialPath = null;
        }
    }

    /// <summary>
    /// Hashes the encoded text, not the 32 bytes behind it. Insert, lookup and delete must all use
    /// this same form, or the rows would not be found.
    /// </summary>
    private static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));

    /// <summary>Closes this process's pooled connections to the database file; a later call opens new ones.</summary>
    public void Dispose() => SqliteDocumentStore.ClosePooledConnections(new SqliteConnectionStringBuilder(_connectionString).DataSource);

    // ---- the database side ----

    private long Now() => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Makes sure the tables exist before handing out a connection, which the caller disposes.
    /// </summary>
    private SqliteConnection Open()
    {
        _ = _schema.Value;
        return SqliteDocumentStore.OpenConnection(_connectionString);
    }

    /// <summary>
    /// Opens its connection directly, since Open would ask for the schema and call back into this
    /// method. Threads may run this at the same time, which the IF NOT EXISTS clauses allow for.
    /// </summary>
    private bool CreateSchema()
    {
        SqliteDocumentStore.PrepareFile(new SqliteConnectionStringBuilder(_connectionString).DataSource);
        using var conn = SqliteDocumentStore.OpenConnection(_connectionString);
        using (var wal = conn.CreateCommand())
        {
            // Has to run before the transaction begins: SQLite cannot switch to WAL inside one.
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }
        using var tx = conn.BeginTransaction(deferred: false);
        // The key on provider and subject ties an identity to one account at most. One subject per
        // provider and account is not enforced here but by the count in LinkWithCredentialAsync.
        // The two indexes serve the lookups and deletes by user id.
        Exec(conn, tx, """
            CREATE TABLE IF NOT EXISTS auth_accounts (
                user_id TEXT PRIMARY KEY, anonymous INTEGER NOT NULL, created_at INTEGER NOT NULL) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS auth_links (
                provider TEXT NOT NULL, subject TEXT NOT NULL, user_id TEXT NOT NULL,
                PRIMARY KEY (provider, subject)) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS auth_links_user ON auth_links (user_id);
            CREATE TABLE IF NOT EXISTS auth_sessions (
                token_hash BLOB PRIMARY KEY, user_id TEXT NOT NULL, created_at INTEGER NOT NULL) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS auth_sessions_user ON auth_sessions (user_id);
            """);
        tx.Commit();
        return true;
    }

    /// <summary>
    /// Returns the user id that owns this identity, or null when it is not linked. Runs in the
    /// caller's transaction, so the answer holds until that transaction ends.
    /// </summary>
    private static string? LinkedUser(SqliteConnection conn, SqliteTransaction tx, VerifiedIdentity identity)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "SELECT user_id FROM auth_links WHERE provider = $p AND subject = $s";
        cmd.Parameters.AddWithValue("$p", identity.ProviderId);
        cmd.Parameters.AddWithValue("$s", identity.Subject);
        return cmd.ExecuteScalar() as string;
    }

    private static void Exec(SqliteConnection conn, SqliteTransaction tx, string sql, params (string Name, object Value)[] args)
    {
        using var cmd = conn.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command whose transaction is not the connection's active
        // one.
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            cmd.Parameters.AddWithValue(name, value);
        }

        cmd.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection conn, SqliteTransaction tx, string sql, params (string Name, object Value)[] args)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            cmd.Parameters.AddWithValue(name, value);
        }

        // Fits queries that yield an INTEGER in their first row, as COUNT(*) does even when
        // nothing matches (0). A query without rows would give null, and the cast would throw.
        return (long)cmd.ExecuteScalar()!;
    }
}
