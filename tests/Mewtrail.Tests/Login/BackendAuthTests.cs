/*
 * Checks sign-out and the Google and Apple account links of the authentication facade on the cloud
 * and the device backend, and the login scene's Apple sign-in. A typical test opens the login
 * scene, signs in a visitor, starts a link through the fixture's Do, and steps frames until a
 * callback has counted itself. The two counters show which outcome came and how often, and a flag
 * records whether one arrived off the main thread. Apple's side is played by a scripted manager,
 * which must be set on the fixture before Open because the services are built there.
 */
using System.Text;
using Mewtrail.Engine;

namespace Mewtrail.Tests.Login;

/// <summary>An Apple sign-in manager that answers from its per-frame call, as the platform's does.</summary>
internal sealed class ScriptedAppleManager(Func<AppleCredential?> answer) : IAppleAuthManager
{
    /// <summary>
    /// The answer waiting for the next Update; null when none is due. A second request before that
    /// Update replaces the first.
    /// </summary>
    private Action? _pending;

    public List<(int Options, string Nonce)> Requests { get; } = [];

    public void LoginWithAppleId(int loginOptions, string nonce, string? state, Action<AppleCredential> onSuccess,
        Action<AppleAuthorizationErrorCode> onError)
    {
        Requests.Add((loginOptions, nonce));
        // The answer is fixed at the time of the request and only delivered later; a null
        // credential becomes a Canceled error.
        var credential = answer();
        _pending = () =>
        {
            if (credential == null)
            {
                onError(AppleAuthorizationErrorCode.Canceled);
            }
            else
            {
                onSuccess(credential);
            }
        };
    }

    public void Update()
    {
        var pending = _pending;
        // Cleared before the call, so an answer is delivered once and a request made inside the
        // callback is kept for the following Update.
        _pending = null;
        pending?.Invoke();
    }
}

/// <summary>The authentication facade on both backends and its two account links.</summary>
public sealed class BackendAuthTests : IDisposable
{
    private readonly LoginFixture _f = new();
    private int _connected;
    private int _failed;
    /// <summary>
    /// Once set it stays set, so one callback on a wrong thread is not hidden by later ones on the
    /// right thread.
    /// </summary>
    private bool _offMainThread;

    public void Dispose() => _f.Dispose();

    private Backend_Auth Auth => BackendHelper.Instance!.auth;

    private void Connected()
    {
        _offMainThread |= !MainThread.IsMainThread;
        _connected++;
    }

    private void Failed()
    {
        _offMainThread |= !MainThread.IsMainThread;
        _failed++;
    }

    /// <summary>
    /// Needs an open login scene. Returns the new visitor's id, which the link tests compare
    /// afterwards to show that the account stayed the same.
    /// </summary>
    private string Visitor()
    {
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        return _f.Accounts.CurrentUserId!;
    }

    [Fact]
    public async Task OnTheDeviceBackendThereIsNoAccountAndTheLinksDoNothing()
    {
        // A second fixture, because the backend is chosen in the constructor; the shared one is
        // left unopened here.
        using var device = new LoginFixture(BackendService.LocalStorage);
        device.Open();
        var auth = BackendHelper.Instance!.auth;
        // Set by hand so that the check after SignOut can show that this backend leaves the mark
        // in place.
        PlayerPrefs.SetInt(Backend_Auth.IsVisitorPreference, 1);
        Assert.True(auth.IsLogin());
        Assert.Equal("-", auth.GetUserId());
        var key = auth.LoadLoginSessionKey();
        Assert.True(key.IsCompletedSuccessfully);
        Assert.Equal("", await key);
        var signedOut = 0;
        device.Do(() => auth.SignOut(() => signedOut++));
        Assert.Equal(1, signedOut);
        Assert.True(PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
        device.Do(() => auth.LinkByGoogle(Connected, Failed));
        device.Do(() => auth.LinkByApple(Connected, Failed));
        // Gives a late callback a second of frames to arrive before both counters are expected to
        // be zero.
        device.Advance(1);
        Assert.Equal((0, 0), (_connected, _failed));
    }

    [Fact]
    public void SignOutWithoutACallbackSignsOutAndForgetsTheVisitor()
    {
        _f.Open();
        Visitor();
        _f.Do(() => Auth.SignOut(null));
        Assert.False(Auth.IsLogin());
        Assert.False(PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
        // With the cloud backend, asking for an id while signed out throws, whereas the device
        // backend answers with a dash.
        Assert.Throws<InvalidOperationException>(() => Auth.GetUserId());
    }

    [Fact]
    public void AGoogleLinkKeepsTheUserIdAndReportsOnTheMainThreadOnce()
    {
        _f.Open();
        var id = Visitor();
        _f.GoogleAccount = "ann";
        _f.Do(() => Auth.LinkByGoogle(Connected, Failed));
        // Waits for either outcome, so a failed link shows up as wrong counts at once and not as a
        // timeout.
        _f.StepUntil(() => _connected + _failed > 0);
        // Half a second more, in which a callback reported twice would be counted.
        _f.Advance(0.5);
        Assert.Equal((1, 0), (_connected, _failed));
        Assert.False(_offMainThread);
        Assert.Equal(id, _f.Accounts.CurrentUserId);
        Assert.False(_f.Accounts.IsAnonymous);
    }

    [Fact]
    public void ACancelledGoogleChooserFailsTheLinkOnceAndLeavesTheAccountAsItWas()
    {
        _f.Open();
        var id = Visitor();
        // With no account name the fixture's chooser fails with a Cancelled error, as when the
        // player closes it.
        _f.GoogleAccount = null;
        _f.Do(() => Auth.LinkByGoogle(Connected, Failed));
        _f.StepUntil(() => _failed > 0);
        _f.Advance(0.5);
        Assert.Equal((0, 1), (_connected, _failed));
        Assert.Equal(id, _f.Accounts.CurrentUserId);
        Assert.True(_f.Accounts.IsAnonymous);
    }

    [Fact]
    public void AGoogleAccountThatBelongsToAnotherPlayerIsRefused()
    {
        _f.GoogleAccount = "ann";
        _f.Open();
        // Signing in first makes this account belong to one player; the sign-out then lets a fresh
        // visitor try to link the same one.
        _f.Do(() => _f.Login.LoginByGoogle());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        _f.Do(() => _f.Login.SignOutAction());
        var id = Visitor();
        _f.Do(() => Auth.LinkByGoogle(Connected, Failed));
        _f.StepUntil(() => _failed > 0);
        Assert.Equal(0, _connected);
        Assert.Equal(id, _f.Accounts.CurrentUserId);
        Assert.True(_f.Accounts.IsAnonymous);
    }

    [Fact]
    public void AnAppleLinkSendsTheHashedNonceToAppleAndTheRawOneWithTheCredential()
    {
        var manager = new ScriptedAppleManager(() => new AppleIdCredential(Encoding.UTF8.GetBytes("apple-ann")));
        _f.AppleManager = manager;
        _f.Open();
        var id = Visitor();
        _f.Do(() => Auth.LinkByApple(Connected, Failed));
        _f.StepUntil(() => _connected + _failed > 0);
        Assert.Equal((1, 0), (_connected, _failed));
        Assert.False(_offMainThread);
        var (options, nonce) = Assert.Single(manager.Requests);
        Assert.Equal(3, options);
        // A SHA-256 hash is 32 bytes, hence 64 lowercase hex digits.
        Assert.Matches("^[0-9a-f]{64}$", nonce);
        var (token, raw) = Assert.Single(_f.Apple.Checked);
        Assert.Equal("apple-ann", token);
        Assert.Equal(32, raw!.Length);
        // Hashing the raw nonce that came with the credential must give what Apple was sent, which
        // ties the token to this very request.
        Assert.Equal(nonce, MathExtension.GenerateSHA256NonceFromRawNonce(raw));
        Assert.Equal(id, _f.Accounts.CurrentUserId);
    }

    public static TheoryData<string> AppleFailures => new() { "cancelled", "password" };

    [Theory]
    [MemberData(nameof(AppleFailures))]
    public void AnAppleErrorOrAnotherKindOfCredentialFailsTheLink(string answer)
    {
        // Only "password" yields a credential, of a kind that carries no identity token; the other
        // case returns null and so ends as cancelled.
        var manager = new ScriptedAppleManager(() => answer == "password" ? new ApplePasswordCredential("ann") : null);
        _f.AppleManager = manager;
        _f.Open();
        Visitor();
        _f.Do(() => Auth.LinkByApple(Connected, Failed));
        _f.StepUntil(() => _failed > 0);
        Assert.Equal(0, _connected);
        // The link failed before a token reached the verifier, so the refusal does not depend on
        // its answer.
        Assert.Empty(_f.Apple.Checked);
        Assert.True(_f.Accounts.IsAnonymous);
    }

    [Fact]
    public void WithoutAnAppleManagerTheLinkFailsAtOnce()
    {
        _f.Open();
        Visitor();
        _f.Do(() => Auth.LinkByApple(Connected, Failed));
        // Asserted without stepping a frame, so the failure has to be reported within the call
        // itself.
        Assert.Equal((0, 1), (_connected, _failed));
    }

    [Fact]
    public void TheLoginScenesAppleSignInSignsInOnTheMainThreadWithTheRawNonce()
    {
        var manager = new ScriptedAppleManager(() => new AppleIdCredential(Encoding.UTF8.GetBytes("apple-bo")));
        _f.AppleManager = manager;
        _f.Open();
        // The button is hidden in this scene, so the test calls the sign-in method directly.
        Assert.False(_f.Login.appleButton.ActiveSelf);
        // Marks the player as a visitor beforehand, so the check below shows that an Apple sign-in
        // removes the mark.
        PlayerPrefs.SetInt(Backend_Auth.IsVisitorPreference, 1);
        _f.Do(() => _f.Login.LoginByApple());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        var (_, nonce) = Assert.Single(manager.Requests);
        var (_, raw) = Assert.Single(_f.Apple.Checked);
        Assert.Equal(nonce, MathExtension.GenerateSHA256NonceFromRawNonce(raw!));
        Assert.False(PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
        Assert.Equal("UID: " + _f.Accounts.CurrentUserId, _f.Login.idText.Value);
        Assert.False(_f.Accounts.IsAnonymous);
    }
}
