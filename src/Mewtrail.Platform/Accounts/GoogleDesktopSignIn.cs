/*
 * Runs a browser sign-in by the OAuth authorization code flow and hands back an ID token that has
 * been verified. SignInAsync wraps RunAsync to log failures; RunAsync starts a loopback listener,
 * sends the browser to the provider, waits for the redirect, exchanges its code at the token
 * endpoint and passes the token to the verifier built in the constructor. Connections are served
 * in parallel and share one TaskCompletionSource, so the first to settle it decides the outcome.
 * The state, nonce, PKCE verifier and port belong to one call and are not kept in fields.
 */
using System.Buffers.Text;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Accounts;

/// <summary>
/// Google sign-in for installed apps: the system browser shows Google's page, which sends the player back to a
/// one-shot listener on 127.0.0.1; the code it brings is exchanged for an ID token with PKCE, and the token is
/// verified before anyone sees it.
/// </summary>
public sealed class GoogleDesktopSignIn
{
    public const string ProviderId = "google.com";

    /// <summary>
    /// Bounds the memory one connection can take: a request longer than 16,384 bytes is cut there
    /// and judged by what was read.
    /// </summary>
    private const int MaxRequestBytes = 16 * 1024;

    private readonly GoogleSettings _settings;
    private readonly IUrlOpener _browser;
    private readonly HttpClient _http;
    private readonly Action<string> _logWarning;
    /// <summary>
    /// Null when no client id was set at construction, as the verifier needs one as its audience.
    /// </summary>
    private readonly IIdTokenVerifier? _verifier;

    /// <summary>
    /// <paramref name="logWarning"/> (the game's log) receives the reason of every failed sign-in; it is never given
    /// a token or a code.
    /// </summary>
    public GoogleDesktopSignIn(GoogleSettings settings, IUrlOpener browser, HttpClient http, Action<string> logWarning,
        TimeProvider? clock = null)
    {
        _settings = settings;
        _browser = browser;
        _http = http;
        _logWarning = logWarning;
        if (IsConfigured)
        {
            _verifier = CreateVerifier(settings, http, clock);
        }
    }

    public bool IsConfigured => !string.IsNullOrWhiteSpace(_settings.ClientId);

    /// <summary>The token verifier for the account service; null when not configured.</summary>
    public IIdTokenVerifier? Verifier => _verifier;

    /// <summary>The verifier the account service uses for Google credentials.</summary>
    public static IIdTokenVerifier CreateVerifier(GoogleSettings settings, HttpClient http, TimeProvider? clock = null) =>
        new JwtIdTokenVerifier(ProviderId, settings.JwksUri, settings.Issuers, settings.ClientId, http, clock);

    /// <summary>
    /// Runs the whole sign-in. Fails with a <see cref="SignInException"/>: not configured, cancelled (the player
    /// declined, or <paramref name="cancellationToken"/>), refused (a bad answer or token) or failed (unreachable).
    /// </summary>
    public async Task<GoogleSignInResult> SignInAsync(CancellationToken cancellationToken = default)
    {
        try
        {
            return await RunAsync(cancellationToken);
        }
        catch (SignInException e)
        {
            _logWarning("Google sign-in: " + e.Message);
            throw;
        }
    }

    private async Task<GoogleSignInResult> RunAsync(CancellationToken cancellationToken)
    {
        if (!IsConfigured || _verifier == null)
        {
            throw new SignInException(SignInError.NotConfigured,
                "no client id is set (Google.ClientId in content/settings.json or MEWTRAIL_GOOGLE_CLIENT_ID).");
        }

        var authorization = WebAddress.CheckSecure(_settings.AuthorizationEndpoint, "authorization endpoint");
        var tokenEndpoint = WebAddress.CheckSecure(_settings.TokenEndpoint, "token endpoint");

        // The state ties the redirect to this call, and the nonce ties the ID token to it. 24
        // random bytes give 32 Base64url characters, none of which needs escaping in a URL.
        var state = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(24));
        var nonce = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(24));
        // The PKCE verifier stays here until the exchange; the browser is given only its SHA-256
        // hash. 32 bytes become 43 characters, the shortest length PKCE allows.
        var verifier = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        var challenge = Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes(verifier)));

        // Port 0 lets the system choose a free port. The listener must start before the redirect
        // is built, since the port is known only then, and before the browser opens, so that the
        // redirect finds it listening.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The token exchange sends this same string again, as OAuth requires it to equal the one
        // in the authorization request.
        var redirect = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

        var url = authorization + (authorization.Query.Length > 0 ? "&" : "?") + Form(
            ("client_id", _settings.ClientId), ("redirect_uri", redirect), ("response_type", "code"),
            ("scope", "openid email profile"), ("code_challenge", challenge), ("code_challenge_method", "S256"),
            ("state", state), ("nonce", nonce));
        _browser.Open(url);

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        // The time limit covers only the wait for the browser; the exchange and the verification
        // below use the caller's token. A setting of 0 or less gives one second.
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, _settings.SignInTimeoutSeconds)));
        string code;
        try
        {
            code = await WaitForRedirectAsync(listener, state, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The caller's token and the time limit end the wait with the same kind of exception,
            // so the caller's token is asked which it was.
            throw new SignInException(SignInError.Cancelled, cancellationToken.IsCancellationRequested
                ? "cancelled." : "the browser did not come back in time.");
        }

        var idToken = await ExchangeAsync(tokenEndpoint, code, verifier, redirect, cancellationToken).ConfigureAwait(false);
        var identity = await _verifier.VerifyAsync(idToken, nonce, cancellationToken).ConfigureAwait(false);
        return new GoogleSignInResult(idToken, nonce, identity);
    }

    /// <summary>
    /// Answers requests on the loopback listener until one carries our state with a code or an error. Each
    /// connection is served on its own, so a browser's idle pre-opened connection cannot hold up the real one.
    /// </summary>
    private static async Task<string> WaitForRedirectAsync(TcpListener listener, string state, CancellationToken cancellationToken)
    {
        // Continuations run asynchronously, so that the connection that settles the outcome does
        // not run the waiter's cleanup inside its own call.
        var outcome = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        var accepting = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
                // Not awaited, so the next connection is accepted at once; ServeAsync handles its
                // own connection errors and disposes the client.
                _ = ServeAsync(client, state, outcome, stop.Token);
            }
        }, CancellationToken.None);
        using (cancellationToken.Register(() => outcome.TrySetCanceled(cancellationToken)))
        {
            try
            {
                return await outcome.Task.ConfigureAwait(false);
            }
            finally
            {
                // Stops accepting and cuts off connections still being served, then waits for the
                // loop to end, so that the caller does not dispose the listener under a pending
                // accept.
                stop.Cancel();
                await accepting.ConfigureAwait(false);
            }
        }
    }

    /// <summary>
    /// Serves one connection. A branch that settles the outcome answers the browser first, because
    /// settling makes the waiter cancel the stop token, which could cut the page off.
    /// </summary>
    private static async Task ServeAsync(TcpClient client, string state, TaskCompletionSource<string> outcome, CancellationToken stop)
    {
        using (client)
        using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop))
        {
            // A connection that sends nothing is dropped after a while.
            timeout.CancelAfter(TimeSpan.FromSeconds(30));
            try
            {
                var stream = client.GetStream();
                var target = await ReadRequestTargetAsync(stream, timeout.Token).ConfigureAwait(false);
                var query = target == null ? null : ParseQuery(target);
                // The state is compared before anything else in the query is used, so a request
                // without it can neither end the sign-in nor supply a code. FixedTimeEquals gives
                // false for different lengths.
                if (query == null || !query.TryGetValue("state", out var gotState)
                    || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(gotState), Encoding.UTF8.GetBytes(state)))
                {
                    // Not our redirect (a favicon request, a stray visitor): answer and keep waiting.
                    await RespondAsync(stream, "404 Not Found", "Not found.", timeout.Token).ConfigureAwait(false);
                    return;
                }
                if (query.TryGetValue("error", out var error))
                {
                    await RespondAsync(stream, "200 OK", "Sign-in was not completed. You can close this window.", timeout.Token).ConfigureAwait(false);
                    // Only access_denied counts as the player's choice; another error value
                    // becomes Refused, and its text is left out of the message.
                    outcome.TrySetException(new SignInException(error == "access_denied" ? SignInError.Cancelled : SignInError.Refused,
                        error == "access_denied" ? "the player declined." : "Google answered with an error."));
                    return;
                }
                if (!query.TryGetValue("code", out var code) || code.Length == 0)
                {
                    await RespondAsync(stream, "400 Bad Request", "No sign-in code.", timeout.Token).ConfigureAwait(false);
                    outcome.TrySetException(new SignInException(SignInError.Refused, "the redirect carried no code."));
                    return;
                }
                await RespondAsync(stream, "200 OK", "Signed in to Mewtrail. You can close this window and return to the game.", timeout.Token).ConfigureAwait(false);
                outcome.TrySetResult(code);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // A broken or silent connection is not the sign-in's end; keep waiting for the real redirect.
            }
        }
    }

    /// <summary>
    /// Gives the target of a GET request, or null for another method or a malformed first line. For
    /// GET /?code=a&amp;state=b HTTP/1.1 the three parts yield /?code=a&amp;state=b. The headers
    /// are read but not used.
    /// </summary>
    private static async Task<string?> ReadRequestTargetAsync(NetworkStream stream, CancellationToken cancellationToken)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(length), cancellationToken).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }

            length += n;
            // The whole buffer is searched after each read, because the blank line that ends the
            // headers may be split between two reads.
            if (buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8) >= 0)
            {
                break;
            }
        }
        var text = Encoding.ASCII.GetString(buffer, 0, length);
        var lineEnd = text.IndexOf("\r\n", StringComparison.Ordinal);
        var parts = (lineEnd < 0 ? text : text[..lineEnd]).Split(' ');
        return parts.Length == 3 && parts[0] == "GET" ? parts[1] : null;
    }

    /// <summary>
    /// Gives null without a question mark or a leading slash. From /?a=1+2&amp;b&amp;a=3 it makes a
    /// hold "1 2" and b an empty string; the first a wins, since TryAdd ignores a repeated key.
    /// </summary>
    private static Dictionary<string, string>? ParseQuery(string target)
    {
        var q = target.IndexOf('?');
        if (q < 0 || !target.StartsWith('/'))
        {
            return null;
        }

        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in target[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            // Plus signs become spaces before unescaping, so that an escaped %2B still comes out
            // as a plus.
            var key = Uri.UnescapeDataString((eq < 0 ? pair : pair[..eq]).Replace('+', ' '));
            var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
            result.TryAdd(key, value);
        }
        return result;
    }

    private static async Task RespondAsync(NetworkStream stream, string status, string message, CancellationToken cancellationToken)
    {
        var body = $"<!doctype html><meta charset=\"utf-8\"><title>Mewtrail</title><p>{WebUtility.HtmlEncode(message)}</p>";
        // Content-Length must count UTF-8 bytes, not characters, or the browser would misjudge
        // where the body ends.
        var bytes = Encoding.UTF8.GetBytes(
            $"HTTP/1.1 {status}\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");
        await stream.WriteAsync(bytes, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Trades the code for an ID token. An unreachable endpoint gives Failed; an error status,
    /// unreadable JSON or an answer without a token gives Refused. The body of an error answer
    /// stays out of the message.
    /// </summary>
    private async Task<string> ExchangeAsync(Uri tokenEndpoint, string code, string verifier, string redirect,
        CancellationToken cancellationToken)
    {
        var fields = new List<KeyValuePair<string, string>>
        {
            new("grant_type", "authorization_code"), new("code", code), new("code_verifier", verifier),
            new("client_id", _settings.ClientId), new("redirect_uri", redirect),
        };
        if (!string.IsNullOrEmpty(_settings.ClientSecret))
        {
            fields.Add(new("client_secret", _settings.ClientSecret));
        }

        HttpResponseMessage response;
        try
        {
            response = await _http.PostAsync(tokenEndpoint, new FormUrlEncodedContent(fields), cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            throw new SignInException(SignInError.Failed, "the token endpoint could not be reached: " + e.Message, e);
        }
        using (response)
        {
            var body = await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new SignInException(SignInError.Refused, $"the token endpoint answered {(int)response.StatusCode}.");
            }

            try
            {
                using var doc = JsonDocument.Parse(body);
                if (doc.RootElement.TryGetProperty("id_token", out var token) && token.ValueKind == JsonValueKind.String)
                {
                    return token.GetString()!;
                }
            }
            catch (JsonException)
            {
            }
            throw new SignInException(SignInError.Refused, "the token endpoint gave no ID token.");
        }
    }

    /// <summary>
    /// Escapes keys and values, so that the spaces in the scope become %20 and an ampersand in a
    /// value cannot start a new field.
    /// </summary>
    private static string Form(params (string Key, string Value)[] fields) =>
        string.Join('&', fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
}
