/*
 * Runs the desktop Google sign-in against a fake provider and checks the accepted path as well as
 * the refusals. Most tests call SignInAsync through the fake, which keeps the browser addresses
 * opened, the requests received and the lines logged, and then assert on those records. Recipe and
 * Decline shape what the fake answers, so a test sets them before the sign-in starts. xUnit builds
 * a new instance for each test, so the fake and its records start empty and Dispose releases them
 * afterwards.
 */
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Platform.Tests.Accounts;

public class GoogleSignInTests : IDisposable
{
    private readonly FakeGoogle _google = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _google.Dispose();
        _http.Dispose();
    }

    [Fact]
    public async Task TheWholeFlowReturnsAVerifiedToken()
    {
        var result = await _google.SignIn(_http).SignInAsync();

        Assert.Equal("google-sub-1", result.Identity.Subject);
        Assert.Equal(GoogleDesktopSignIn.ProviderId, result.Credential.ProviderId);
        var url = new Uri(Assert.Single(_google.Browser.Opened));
        // Uri.Query keeps its leading '?', which would otherwise end up in the name of the first
        // field.
        var query = LoopbackHttpServer.ParseForm(url.Query.TrimStart('?'));
        Assert.Equal(FakeGoogle.ClientId, query["client_id"]);
        Assert.Equal("S256", query["code_challenge_method"]);
        Assert.Equal("code", query["response_type"]);
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", query["redirect_uri"]);
        Assert.Equal(result.Nonce, query["nonce"]);
        // The fake token endpoint answers only a verifier that matches the challenge sent to the browser.
        Assert.Contains(_google.Requests, r => r.Target == "/token");
        Assert.Empty(_google.Logged);
    }

    /// <summary>
    /// Each row departs from the default recipe in one property, so a refusal can be pinned on that
    /// property alone.
    /// </summary>
    public static TheoryData<string, TokenRecipe> BadTokens => new()
    {
        { "signed by another key", new TokenRecipe { ForgedKey = true } },
        { "expired", new TokenRecipe { ExpiresIn = TimeSpan.FromMinutes(-5) } },
        { "made for another client", new TokenRecipe { Audience = "someone-else" } },
        { "from another issuer", new TokenRecipe { Issuer = "https://evil.example" } },
        { "for another sign-in", new TokenRecipe { Nonce = "replayed" } },
        { "not RS256", new TokenRecipe { Algorithm = "HS256" } },
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public async Task ABadTokenIsRefused(string name, TokenRecipe recipe)
    {
        _google.Recipe = recipe;
        var e = await Assert.ThrowsAsync<SignInException>(() => _google.SignIn(_http).SignInAsync());
        // Assert.True is used for its message: a failure then names the row and the reason given.
        Assert.True(SignInError.Refused == e.Error, name + ": " + e.Message);
        Assert.Single(_google.Logged);
    }

    [Fact]
    public async Task AForgedTokenGivenStraightToTheAccountServiceIsRefused()
    {
        using var folder = new TempFolder();
        var verifier = GoogleDesktopSignIn.CreateVerifier(_google.Settings(), _http);
        // No browser flow runs here: the credential goes straight to the service, so the verifier
        // in this list has to catch the forged signature.
        var accounts = new LocalAccountService(folder.File("db"), folder.File("account.json"), [verifier]);
        var forged = ProviderCredential.Google(_google.Token(new TokenRecipe { ForgedKey = true }));
        var e = await Assert.ThrowsAsync<SignInException>(() => accounts.SignInWithCredentialAsync(forged));
        Assert.Equal(SignInError.Refused, e.Error);
        Assert.Null(accounts.CurrentUserId);

        // The same service then takes a default token, which shows that the refusal came from the
        // key and left the service usable.
        var good = await accounts.SignInWithCredentialAsync(ProviderCredential.Google(_google.Token(new TokenRecipe())));
        Assert.Equal(good, accounts.CurrentUserId);
    }

    [Fact]
    public async Task WithoutAClientIdSignInFailsCleanlyAndSaysWhy()
    {
        var e = await Assert.ThrowsAsync<SignInException>(() => _google.SignIn(_http, clientId: "").SignInAsync());
        Assert.Equal(SignInError.NotConfigured, e.Error);
        Assert.Contains("client id", Assert.Single(_google.Logged));
        // The missing client id has to be noticed before a browser page is opened.
        Assert.Empty(_google.Browser.Opened);
    }

    [Fact]
    public async Task DecliningInTheBrowserIsACancellation()
    {
        _google.Decline = true;
        var e = await Assert.ThrowsAsync<SignInException>(() => _google.SignIn(_http).SignInAsync());
        Assert.Equal(SignInError.Cancelled, e.Error);
        // A declined consent yields no code to exchange, so the flow must end before the token
        // endpoint.
        Assert.DoesNotContain(_google.Requests, r => r.Target == "/token");
    }

    [Fact]
    public void PlainHttpEndpointsOffLoopbackAreRefused()
    {
        var settings = _google.Settings();
        // Only the key address is changed, and the exception is expected from CreateVerifier
        // itself, before a token is checked.
        settings.JwksUri = "http://keys.example/certs";
        Assert.Throws<ArgumentException>(() => GoogleDesktopSignIn.CreateVerifier(settings, _http));
    }
}
