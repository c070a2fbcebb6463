/*
 * Plays the provider's side of a desktop sign-in over loopback HTTP. The sign-in under test opens
 * a URL through Browser, which starts Consent. That keeps the request's challenge, redirect
 * address and nonce and sends a code back to the redirect address. The sign-in then posts the code
 * to /token, where Handle checks it against the kept values and answers with an ID token from
 * Token, whose signature can be checked with the key from /jwks. Recipe and Decline must be set
 * before the sign-in starts.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Accounts;

/// <summary>
/// Google on loopback: the token endpoint and key set, plus a "browser" that plays the consent page by
/// following the redirect. It checks PKCE as Google does, and signs tokens with a test key made per test.
/// </summary>
public sealed class FakeGoogle : IDisposable
{
    public const string ClientId = "test-client.apps.example";
    private readonly RSA _key = RSA.Create(2048);
    /// <summary>
    /// Never published at /jwks. A token signed with it carries the usual key id, so only checking
    /// the signature can tell it apart.
    /// </summary>
    private readonly RSA _forger = RSA.Create(2048);
    private readonly LoopbackHttpServer _server;
    private readonly HttpClient _browserHttp = new();
    private readonly System.Net.Sockets.TcpClient _idle = new();
    /// <summary>
    /// Consent writes these before it follows the redirect, and Handle reads them when the code is
    /// exchanged. There is one set, so a second sign-in overwrites the first.
    /// </summary>
    private string? _code, _challenge, _redirect, _nonce;

    public FakeGoogle()
    {
        _server = new LoopbackHttpServer(Handle);
        // Consent runs on its own task so that opening the URL returns at once and the sign-in can
        // go on to wait for the redirect.
        Browser = new RecordingUrlOpener(url => _ = Task.Run(() => Consent(url)));
    }

    public TokenRecipe Recipe { get; set; } = new();

    /// <summary>Instead of consenting, the player declines.</summary>
    public bool Decline { get; set; }

    public RecordingUrlOpener Browser { get; }
    public IReadOnlyList<HttpRequestSeen> Requests => _server.Seen;
    public List<string> Logged { get; } = [];

    /// <summary>
    /// Every endpoint points at the loopback server, so no request leaves the machine. A different
    /// client id from the default makes the token endpoint refuse the exchange.
    /// </summary>
    public GoogleSettings Settings(string clientId = ClientId) => new()
    {
        ClientId = clientId,
        AuthorizationEndpoint = _server.BaseUrl + "/auth",
        TokenEndpoint = _server.BaseUrl + "/token",
        JwksUri = _server.BaseUrl + "/jwks",
        SignInTimeoutSeconds = 20,
    };

    public GoogleDesktopSignIn SignIn(HttpClient http, string clientId = ClientId) =>
        new(Settings(clientId), Browser, http, Logged.Add);

    private async Task Consent(string url)
    {
        var query = LoopbackHttpServer.ParseForm(new Uri(url).Query.TrimStart('?'));
        _challenge = query["code_challenge"];
        _redirect = query["redirect_uri"];
        _nonce = query["nonce"];
        _code = "code-" + Guid.NewGuid().ToString("N");
        // The state goes back unchanged in both answers, since the listener uses it to recognise
        // its own redirect. Declining sends an error and no code.
        var back = Decline
            ? $"{_redirect}?error=access_denied&state={Uri.EscapeDataString(query["state"])}"
            : $"{_redirect}?code={_code}&state={Uri.EscapeDataString(query["state"])}&scope=openid";
        // Browsers open spare connections they may never use; one sits idle here for the whole sign-in.
        var redirect = new Uri(_redirect);
        await _idle.ConnectAsync(redirect.Host, redirect.Port);
        // A stray request first: the listener must ignore what does not carry its state.
        await _browserHttp.GetAsync(_redirect + "favicon.ico");
        await _browserHttp.GetAsync(back);
    }

    private HttpReply Handle(HttpRequestSeen request)
    {
        if (request.Target == "/jwks")
        {
            // False exports only the public half, which is all that a verifier needs.
            var p = _key.ExportParameters(false);
            return new HttpReply(200, JsonSerializer.Serialize(new
            {
                keys = new[] { new { kty = "RSA", kid = "test-key", use = "sig", alg = "RS256",
                    n = Base64Url.EncodeToString(p.Modulus), e = Base64Url.EncodeToString(p.Exponent) } },
            }));
        }
        if (request.Target == "/token" && request.Method == "POST")
        {
            var form = LoopbackHttpServer.ParseForm(request.Body);
            // PKCE: the challenge is the base64url form of the verifier's SHA-256 hash. Hashing
            // the verifier sent now and comparing it with the challenge kept by Consent proves
            // that both requests came from the same client.
            var challenge = Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes(form.GetValueOrDefault("code_verifier", ""))));
            if (form.GetValueOrDefault("code") != _code || challenge != _challenge
                || form.GetValueOrDefault("redirect_uri") != _redirect || form.GetValueOrDefault("client_id") != ClientId)
            {
                return new HttpReply(400, "{\"error\":\"invalid_grant\"}");
            }

            // A nonce set in the recipe wins, which lets a test send a wrong one. Otherwise the
            // nonce of the sign-in request is echoed.
            return new HttpReply(200, JsonSerializer.Serialize(new { id_token = Token(Recipe with { Nonce = Recipe.Nonce ?? _nonce }) }));
        }
        return new HttpReply(404, "{}");
    }

    public string Token(TokenRecipe r)
    {
        var now = DateTimeOffset.UtcNow;
        var header = JsonSerializer.Serialize(new { alg = r.Algorithm, kid = "test-key", typ = "JWT" });
        // The issue time is always one hour before the expiry. With ExpiresIn at minus five
        // minutes, the token expired five minutes ago and was issued 65 minutes ago.
        var payload = JsonSerializer.Serialize(new
        {
            iss = r.Issuer,
            aud = r.Audience ?? ClientId,
            sub = r.Subject,
            email = "cat@example.com",
            iat = (now + r.ExpiresIn - TimeSpan.FromHours(1)).ToUnixTimeSeconds(),
            exp = (now + r.ExpiresIn).ToUnixTimeSeconds(),
            nonce = r.Nonce,
        });
        var signed = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(header)) + "." + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(payload));
        // The signature is RS256 whatever algorithm the header names, so a recipe can make the two
        // disagree.
        var signature = (r.ForgedKey ? _forger : _key).SignData(Encoding.ASCII.GetBytes(signed), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return signed + "." + Base64Url.EncodeToString(signature);
    }

    public void Dispose()
    {
        // The server goes first, because its handler uses the keys disposed below.
        _server.Dispose();
        _browserHttp.Dispose();
        _idle.Dispose();
        _key.Dispose();
        _forger.Dispose();
    }
}
