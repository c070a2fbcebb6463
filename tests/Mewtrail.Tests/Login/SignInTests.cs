/*
 * Drives the login scene through a LoginFixture and checks the traces a sign-in leaves: the
 * scene's state and widgets, the account service, the visitor preference, and the SessionKey in
 * the player's document. Tests open the scene, act through Do or Click, then step frames until the
 * awaited result shows, because the sign-in and the document's write finish at different moments.
 * The key from DeviceKey.Read belongs to the device opened last, and comparing it with the
 * document's key tells which device holds the account. xUnit creates a new instance for each test,
 * so no fixture is shared between them.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.Login;

/// <summary>Signing in and out on the login scene, one device per account, and leaving for the game.</summary>
public sealed class SignInTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read as object and then cast, so a SessionKey stored as anything but a string throws here
    /// instead of being compared.
    /// </summary>
    private string StoredKey(string userId) => (string)_f.Player(userId).GetValue<object>("SessionKey");

    [Fact]
    public void AVisitorSignInShowsTheIdAndStartAndWritesThisDevicesKeyAndASecondTapIsIgnored()
    {
        _f.Open();
        var visitor = _f.Find("UI/LoginView/Panel/Visitor");
        _f.Click(visitor);
        // The second tap comes with no wait for the first sign-in to finish; VisitorSignIns of 1
        // below shows that it started nothing.
        _f.Click(visitor);
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        var id = _f.Accounts.CurrentUserId!;
        Assert.Equal(1, _f.Accounts.VisitorSignIns);
        Assert.Equal(1, PlayerPrefs.GetInt(Backend_Auth.IsVisitorPreference));
        Assert.Equal("UID: " + id, _f.Login.idText.Value);
        Assert.False(_f.Login.loginView.IsVisible);
        Assert.True(_f.Login.startGameButton.ActiveSelf);
        Assert.True(_f.Login.accountButtons.ActiveSelf);
        // SignedIn can be reached before the document is written, so the key is read only once the
        // document exists.
        _f.StepUntil(() => _f.Player(id).Exists);
        Assert.Equal(DeviceKey.Read(), StoredKey(id));
        // the sample announcement opens the board, animated
        _f.StepUntil(() => _f.Login.system.post.uiView.IsVisible);
        // Counted again after the board has opened, to catch a second sign-in that arrives late.
        Assert.Equal(1, _f.Accounts.VisitorSignIns);
    }

    [Fact]
    public void AFailedVisitorSignInLeavesTheButtonWorking()
    {
        _f.Open();
        _f.Accounts.FailNextVisitorSignIns = 1;
        _f.Do(() => _f.Login.LoginByVisitor());
        // The state is SignedOut both before and after a failure, so the end of the attempt can
        // only be seen by the request flag going down.
        _f.StepUntil(() => !_f.Login._isRequest);
        Assert.Contains(Log.Recorded, l => l.Message == "登入失敗");
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        // The failed attempt counts too: one failure and one success make 2.
        Assert.Equal(2, _f.Accounts.VisitorSignIns);
    }

    [Fact]
    public void TheDeviceThatSignedInLastKeepsTheAccountAndTheOtherIsSignedOutAtItsNextStart()
    {
        // Both devices sign in with this one Google account, which is why the tablet later gets
        // the same user id as the phone.
        _f.GoogleAccount = "ann";
        _f.Open("phone");
        _f.Do(() => _f.Login.LoginByGoogle());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        var id = _f.Accounts.CurrentUserId!;
        Assert.False(PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
        _f.StepUntil(() => _f.Player(id).Exists);
        // Taken while the phone is still the open device; after the tablet opens, DeviceKey.Read
        // gives the tablet's key.
        var phoneKey = DeviceKey.Read();

        _f.Open("tablet");
        _f.Do(() => _f.Login.LoginByGoogle());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        Assert.Equal(id, _f.Accounts.CurrentUserId);
        // The document already exists with the phone's key, so waiting for Exists would end at
        // once; the wait is for the key to change.
        _f.StepUntil(() => StoredKey(id) != phoneKey);
        Assert.Equal(DeviceKey.Read(), StoredKey(id));

        // the tablet starts again and stays in; the phone starts again and is refused
        _f.Open("tablet");
        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        _f.Open("phone");
        Assert.Equal(ConfirmTable.Hints_AlreadyUsed, _f.Hint);
        Assert.True(_f.Confirm.onlyOkButton.ActiveSelf);
        _f.ClickOk();
        // The sign-out goes on after the tap, so the cleared id and the panel are checked only
        // when the mask is down.
        _f.StepUntil(() => !_f.Login.bgMask.Node.ActiveSelf);
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        Assert.Null(_f.Accounts.CurrentUserId);
        Assert.Equal("UID: -", _f.Login.idText.Value);
        Assert.True(_f.Login.loginView.IsVisible);
        Assert.False(_f.Login.startGameButton.ActiveSelf);
    }

    [Fact]
    public void ASignedInPlayerWhoseDocumentHasNoKeyGetsThisDevicesKeyAndTheBoardAtOnce()
    {
        string id = "";
        // The callback runs before the scene's first frame, so the scene starts with an account
        // already signed in and a document that has PlayerData but no SessionKey.
        _f.Open(beforeFirstFrame: () =>
        {
            id = _f.SignInVisitor();
            _f.Put("Players", id, new() { ["PlayerData"] = new Dictionary<string, object?> { ["PlayerId"] = id } });
        });
        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        Assert.Equal("UID: " + id, _f.Login.idText.Value);
        // Checked with no wait after Open, unlike the key below, whose write may land later.
        Assert.True(_f.Login.system.post.uiView.IsVisible);
        _f.StepUntil(() => _f.Player(id).TryGetValue("SessionKey", out _));
        Assert.Equal(DeviceKey.Read(), StoredKey(id));
    }

    [Fact]
    public void GoogleSignInThatIsCancelledOrNotSetUpLeavesThePanelAsItWas()
    {
        _f.Open();
        _f.GoogleAccount = null;
        _f.Do(() => _f.Login.LoginByGoogle());
        // A cancelled sign-in changes no state that could be waited for, so a fixed half second is
        // given before the checks.
        _f.Advance(0.5);
        Assert.Contains(Log.Recorded, l => l.Message == "登入失敗");
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        Assert.Null(_f.Accounts.CurrentUserId);

        // A build without a Google client id.
        _f.GoogleSetUp = false;
        _f.Open();
        _f.Do(() => _f.Login.LoginByGoogle());
        // Without the set-up the refusal is a text on the panel, where the cancelled sign-in above
        // was checked by its log line.
        Assert.Equal(_f.Login.factory.stringFactory.GetGameString("Login_GoogleUnavailable"), _f.Login.statusText.Value);
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
    }

    [Fact]
    public void SignOutAsksFirstThenReturnsToThePanelAndTheVisitorButtonWorksAgain()
    {
        _f.Open();
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        _f.Login.system.post.Close();
        _f.Do(() => _f.Login.SignOut());
        Assert.Equal(ConfirmTable.Hints_LogOut, _f.Hint);
        // SignOut only raises the question; the player stays signed in until OK is tapped.
        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        _f.ClickOk();
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        Assert.Null(_f.Accounts.CurrentUserId);
        Assert.False(PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
        Assert.Equal("UID: -", _f.Login.idText.Value);
        Assert.True(_f.Login.loginView.IsVisible);
        Assert.False(_f.Login._isRequest);
        // Signing in again shows that the sign-out left nothing behind that blocks the button.
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
    }

    [Fact]
    public void CopyIdPutsTheIdOnTheClipboardOnlyWhenSignedIn()
    {
        _f.Open();
        // A known text makes an unwanted write visible: signed out, CopyId must leave it alone and
        // show no hint.
        _f.Host.Services.Clipboard.SetText("before");
        _f.Do(() => _f.Login.CopyId());
        Assert.Equal("before", _f.Host.Services.Clipboard.GetText());
        Assert.Null(_f.Hint);
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        _f.Do(() => _f.Login.CopyId());
        // The bare id is copied, without the "UID: " that the label puts before it.
        Assert.Equal(_f.Accounts.CurrentUserId, _f.Host.Services.Clipboard.GetText());
        Assert.Equal(ConfirmTable.Hints_Copy, _f.Hint);
        Assert.True(_f.Confirm.onlyOkButton.ActiveSelf);
    }

    [Fact]
    public void StartLoadsTheGameSceneOneSecondLaterBehindTheLoadingScreen()
    {
        _f.Open();
        // in place of the real main scene
        SceneManager.Register(Mewtrail.Login.GameSceneName, scene => scene.CreateNode("Game"));
        _f.Do(() => _f.Login.EnterGame());
        // Held from before the scene change, so the last assertion reads the same loading screen
        // after it.
        var loading = LoadSceneHelper.Instance!;
        Assert.True(loading.loadSceneView.IsVisible);
        // Just short of the one-second delay, so the login scene must still be active; the next
        // wait allows 2 seconds for the change.
        _f.Advance(0.9);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
        _f.StepUntil(() => SceneManager.ActiveScene.Name == Mewtrail.Login.GameSceneName, 2);
        Assert.True(loading.loadSceneView.IsVisible);
    }
}
