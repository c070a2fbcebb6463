/*
 * Runs the login scene from the first frame until the game scene is loaded. Start launches
 * RunOpening, which wraps Opening and turns any failure into a blocking hint. Opening checks
 * network, server status and session key in that order, and ends either signed in, signed out, or
 * stopped at a hint. The visitor, Google and Apple sign-ins each store the session key and then
 * meet in SignedIn, which updates the screen. Update has to keep running, because Apple's answers
 * are delivered from it.
 */
using System.Text;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The login scene's application object: prepares the backend, checks the network and the server, signs the
/// player in (visitor or Google), keeps one device per account through "SessionKey", shows the announcements and
/// enters the game.
/// </summary>
public class Login : MyApplication
{
    public const string GameSceneName = "SampleScene";

    public Node startGameButton = null!;
    public Text idText = null!;
    public Text versionText = null!;
    public UIView loginView = null!;
    public Image bgMask = null!;
    public Node googleButton = null!;
    public Node appleButton = null!;
    public Node debugObject = null!;
    /// <summary>
    /// Set while a visitor sign-in runs and left set after it succeeds; a failure or a sign-out
    /// clears it. Only LoginByVisitor checks it.
    /// </summary>
    public bool _isRequest;
    /// <summary>
    /// Stays null until Opening assigns it, and afterwards too where the platform has no Sign in
    /// with Apple, so each use checks for null.
    /// </summary>
    public IAppleAuthManager? appleAuthManager;

    /// <summary>The account buttons (copy id, sign out), shown with the start button.</summary>
    public Node accountButtons = null!;

    /// <summary>A line under the sign-in panel for what the player must know (Google not set up here).</summary>
    public Text statusText = null!;

    public LoginState State { get; private set; } = LoginState.Preparing;

    /// <summary>
    /// Valid only once the BackendHelper exists; LoginScene.Build adds it before it creates this
    /// object.
    /// </summary>
    private static BackendHelper Backend => BackendHelper.Instance!;

    private IAccountService Accounts => Services.Accounts;

    protected override void Start() => _ = RunOpening();

    protected override void Update()
    {
        appleAuthManager?.Update();
        CheckGoBack();
    }

    // Nobody awaits the opening; every failure ends in a blocking hint instead of a cover that never lifts.
    private async Task RunOpening()
    {
        try
        {
            await Opening();
        }
        catch (Exception e)
        {
            Log.Exception(e, "login scene start");
            // Tested before the network check, so that a folder that can't be written is reported
            // as such, with its path in the hint.
            if (StorageFault.FolderOf(e, Services) is { } folder)
            {
                // the player's folder cannot be written: a save problem, not the network's
                Block(ConfirmTable.Hints_StorageFailed, folder);
                return;
            }
            Block(IsNetworkFault(e) ? ConfirmTable.Hints_Network : ConfirmTable.Hints_ConnectionTimeout);
        }
    }

    private async Task Opening()
    {
        await Backend.InitializeSinceStartUp();
        controller.settings.Init();
        system.bgm.FadeOut(0).FadeIn(8).Play("Login", false);
        versionText.Value = "v " + GameInfo.Version;
        // Asked before the first server request, so an offline player gets the network hint
        // without waiting for that request.
        if (Services.Reachability.Status == NetworkReachability.NotReachable)
        {
            Block(ConfirmTable.Hints_Network);
            return;
        }

        // Only -1 lets the player go on. 1 asks for an update, and any other value, such as 0 or
        // 2, shows the maintenance hint.
        var status = await Backend.database.LoadServerStatus(false);
        if (status == 1)
        {
            State = LoginState.UpdateRequired;
            system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_VersionNotSame, CheckForUpdate, null);
            return;
        }
        if (status != -1)
        {
            Block(ConfirmTable.Hints_Maintain);
            return;
        }

        await CheckDebug();
        googleButton.SetActive(false);
        appleButton.SetActive(false);
        googleButton.SetActive(true);
        try
        {
            await system.post.CreatePost();
        }
        catch (Exception e)
        {
            // Without the notices the board stays shut; the player can still sign in and play.
            Log.Exception(e, "loading the announcements");
        }
        if (LoadSceneHelper.Instance != null)
        {
            await LoadSceneHelper.Instance.EndLoadScene();
        }
        appleAuthManager = Services.AppleAuth();
        GoogleSignIn.Configure(Services.LoadSettings().Google);
        // Runs for signed-out players as well, so the device has a key before any sign-in;
        // keyMadeNow later separates a lost key from a second device.
        var deviceKey = DeviceKey.Ensure(out var keyMadeNow);

        var auth = Backend.auth;
        if (!auth.IsLogin())
        {
            ShowSignedOut();
            FadeCover();
            if (Accounts.KeptCredentialPath is { } kept)
            {
                // signed out because this device's sign-in could not be used: the player learns where it was kept
                system.confirm.OnlyConfirm().ActiveByInsert(ConfirmTable.Hints_SignInKept, null, kept, null, null);
            }
            return;
        }
        // An account without a player document skips the session check and goes straight on as
        // signed in.
        if (await Backend.database.IsPlayerExist(auth.GetUserId()))
        {
            var key = await auth.LoadLoginSessionKey();
            // The stored key decides who holds the account. Empty means nobody has claimed it, so
            // this device does; an equal key needs nothing. If the account holds A and this device
            // has long had B, another device signed in last and this one must sign out.
            if (key.Length == 0)
            {
                SaveSessionKey();
            }
            else if (key != deviceKey && keyMadeNow)
            {
                // this device lost its key (and every copy): that is not another device, and the sign-in here is kept
                Log.Warning("This device's key was lost and made anew; the account's document takes the new key.");
                SaveSessionKey();
            }
            else if (key != deviceKey)
            {
                // The cover stays up until the player confirms, as it is faded only in this
                // callback, and the return keeps the start button from appearing.
                system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_AlreadyUsed, () =>
                {
                    SignOutAction();
                    ShowSignedOut();
                    FadeCover();
                }, null);
                return;
            }
        }
        auth.RestoreVisitorMark();
        ShowSignedIn(auth.GetUserId());
        system.post.Open(true);
        FadeCover();
    }

    /// <summary>
    /// Callers in the opening return right after this, so the cover is never faded and the sign-in
    /// panel stays out of reach.
    /// </summary>
    private void Block(ConfirmTable key, string? insert = null)
    {
        State = LoginState.Blocked;
        system.confirm.ActiveByBlock(key, insert);
    }

    private bool IsNetworkFault(Exception e)
    {
        if (Services.Reachability.Status == NetworkReachability.NotReachable)
        {
            return true;
        }
        // Walks the chain of inner exceptions. An AggregateException exposes only its first inner
        // one that way, so the others are searched by recursion: with an InvalidOperationException
        // first and an HttpRequestException second, only the recursion finds the network fault.
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is DocumentStoreException { Error: DocumentStoreError.Unavailable } or HttpRequestException)
            {
                return true;
            }
            if (x is AggregateException aggregate && aggregate.InnerExceptions.Any(IsNetworkFault))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Starts from full cover whatever the current alpha is, and switches the node off after the
    /// one-second fade.
    /// </summary>
    private void FadeCover()
    {
        bgMask.Node.SetActive(true);
        Tween.To(() => bgMask.Alpha, a => bgMask.Alpha = a, 0f, 1f).From(1f).SetTarget(bgMask)
            .OnComplete(() => bgMask.Node.SetActive(false));
    }

    /// <summary>
    /// Changes only the screen and State; ending the session itself is the work of SignOutAction.
    /// </summary>
    private void ShowSignedOut()
    {
        State = LoginState.SignedOut;
        idText.Value = "UID: -";
        startGameButton.SetActive(false);
        accountButtons.SetActive(false);
        loginView.Show(false);
    }

    private void ShowSignedIn(string userId)
    {
        State = LoginState.SignedIn;
        idText.Value = "UID: " + userId;
        loginView.Hide(false);
        startGameButton.SetActive(true);
        // the device backend's player has no account: "UID: -" stands alone
        accountButtons.SetActive(Backend.auth.HasAccount);
        statusText.Value = "";
    }

    /// <summary>
    /// Awaited by Opening without a catch of its own, so a failure here ends in RunOpening's
    /// blocking hint.
    /// </summary>
    public async Task CheckDebug() => debugObject.SetActive(await Backend.database.IsDebugUser());

    /// <summary>
    /// Writing this device's key to the account makes the latest sign-in win: a device that signed
    /// in earlier finds a different key at its next opening.
    /// </summary>
    public void SaveSessionKey() => Backend.auth.SaveLoginSessionKey();

    public async void LoginByVisitor()
    {
        if (_isRequest)
        {
            return;
        }
        // Set before the await, so a second tap during the request returns at once instead of
        // starting another sign-in.
        _isRequest = true;
        string? userId;
        try
        {
            userId = await Accounts.SignInAnonymouslyAsync();
        }
        catch (Exception e)
        {
            Log.Warning("Visitor sign-in: " + e.Message);
            userId = null;
        }
        // An exception and an empty id both end here, where the flag is cleared so that the player
        // can try again.
        if (string.IsNullOrEmpty(userId))
        {
            Log.Info("登入失敗");
            _isRequest = false;
            return;
        }
        SaveSessionKey();
        PlayerPrefs.SetInt(Backend_Auth.IsVisitorPreference, 1);
        SignedIn(userId);
    }

    public async void LoginByGoogle()
    {
        if (!GoogleSignIn.IsConfigured)
        {
            statusText.Value = factory.stringFactory.GetGameString("Login_GoogleUnavailable");
            Log.Warning("Google sign-in is not set up in this build (no client id).");
            return;
        }
        try
        {
            // Null means the player cancelled; other failures throw and are logged below, leaving
            // the sign-in panel as it was.
            var user = await GoogleSignIn.SignIn();
            if (user == null)
            {
                Log.Info("登入失敗");
                return;
            }
            var userId = await Accounts.SignInWithCredentialAsync(user.Credential);
            if (string.IsNullOrEmpty(userId))
            {
                return;
            }
            // The account now belongs to a provider, so the visitor mark from an earlier sign-in
            // has to go.
            PlayerPrefs.DeleteKey(Backend_Auth.IsVisitorPreference);
            SaveSessionKey();
            SignedIn(userId);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Google sign-in");
        }
    }

    public void LoginByApple()
    {
        if (appleAuthManager == null)
        {
            return;
        }
        // Apple receives only the SHA-256 hash, while the raw value goes to the accounts service
        // with the token. The service can then hash it and compare the result with the nonce
        // inside the token.
        var rawNonce = MathExtension.GenerateRandomString(32);
        var nonce = MathExtension.GenerateSHA256NonceFromRawNonce(rawNonce);
        appleAuthManager.LoginWithAppleId(IAppleAuthManager.FullNameAndEmail, nonce, null, credential =>
        {
            if (credential is not AppleIdCredential apple)
            {
                return;
            }
            var token = Encoding.UTF8.GetString(apple.IdentityToken);
            // The continuation runs on a pool thread, so its work is posted to the main thread
            // before it touches preferences or the screen. Cancellation and failure are tested
            // first because reading t.Result would throw in both cases.
            Accounts.SignInWithCredentialAsync(ProviderCredential.Apple(token, rawNonce)).ContinueWith(t => MainThread.Post(() =>
            {
                if (t.IsCanceled)
                {
                    Log.Error("SignInWithCredentialAsync was canceled.");
                }
                else if (t.IsFaulted)
                {
                    Log.Error("SignInWithCredentialAsync encountered an error: " + t.Exception!.GetBaseException().Message);
                }
                else
                {
                    PlayerPrefs.DeleteKey(Backend_Auth.IsVisitorPreference);
                    SaveSessionKey();
                    SignedIn(t.Result);
                }
            }), TaskScheduler.Default);
        }, error => Log.Info("Apple sign-in error: " + (int)error));
    }

    private void SignedIn(string userId)
    {
        ShowSignedIn(userId);
        system.post.Open(false);
    }

    public void SignOut() => system.confirm.Active(ConfirmTable.Hints_LogOut, SignOutAction, null);

    /// <summary>
    /// The screen changes inside the callback, so it follows the backend's sign-out. Clearing
    /// _isRequest here is what makes the visitor button work again after an earlier success.
    /// </summary>
    public void SignOutAction() => Backend.auth.SignOut(() =>
    {
        startGameButton.SetActive(false);
        accountButtons.SetActive(false);
        loginView.Show(false);
        idText.Value = "UID: -";
        _isRequest = false;
        State = LoginState.SignedOut;
    });

    public void CopyId()
    {
        // Without a sign-in there is no id to copy, so neither the clipboard nor the hint is
        // touched.
        if (!Backend.auth.IsLogin())
        {
            return;
        }
        Backend.auth.GetUserId().CopyToClipboard();
        system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }

    public void OpenAnnouncement()
    {
        system.soundEffect.Play("ED00004");
        system.post.Open(false);
    }

    public void OpenSettings()
    {
        system.soundEffect.Play("ED00004");
        controller.settings.Open();
    }

    /// <summary>
    /// Needs a LoadSceneHelper instance, unlike Opening, which carries on without one.
    /// </summary>
    public void EnterGame() => LoadSceneHelper.Instance!.LoadScene(GameSceneName, 1);
}
