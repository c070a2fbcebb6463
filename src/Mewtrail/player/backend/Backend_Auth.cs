using System.Text;
using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;

namespace Mewtrail;

/// <summary>
/// The authentication facade: who is signed in, sign-out, linking a visitor account to Google or Apple, and this
/// device's key in the player's document. On the device backend there is no account and it answers fixed values.
/// </summary>
public class Backend_Auth : MvcBehaviour
{
    /// <summary>Where earlier versions kept the device key; <see cref="DeviceKey"/> keeps it now.</summary>
    public const string SessionKeyPreference = "SessionKey";
    public const string IsVisitorPreference = "IsVisitor";

    private BackendProfile? _backendProfile;
    private IAppleAuthManager? _appleAuthManager;

    public void SetProfile(BackendProfile backendProfile) => _backendProfile = backendProfile;

    private bool IsCloud =>
        (_backendProfile ?? throw new InvalidOperationException("The backend profile is not set.")).backendService
        == BackendService.Cloud;

    private IAccountService Accounts => Services.Accounts;

    protected override void Start() => _appleAuthManager = Services.AppleAuth();

    protected override void Update() => _appleAuthManager?.Update();

    public bool IsLogin() => !IsCloud || Accounts.IsSignedIn;

    /// <summary>Whether there is an account to copy the id of or sign out of: not on the device backend.</summary>
    public bool HasAccount => IsCloud;

    /// <summary>The signed-in user's id; "-" on the device backend. The cloud needs a signed-in user.</summary>
    public string GetUserId() =>
        IsCloud ? Accounts.CurrentUserId ?? throw new InvalidOperationException("Nobody is signed in.") : "-";

    public void SaveLoginSessionKey()
    {
        if (IsCloud)
        {
            App.system.cloudSave.SaveSessionKey(DeviceKey.Read());
        }
    }

    /// <summary>
    /// Marks a signed-in visitor account as a visitor again when the preferences lost the mark (a damaged file):
    /// the settings screen must keep offering the link that saves the account.
    /// </summary>
    public void RestoreVisitorMark()
    {
        if (IsCloud && Accounts.IsAnonymous && !PlayerPrefs.HasKey(IsVisitorPreference))
        {
            PlayerPrefs.SetInt(IsVisitorPreference, 1);
            Log.Info("The visitor mark was restored from the signed-in account.");
        }
    }

    public Task<string> LoadLoginSessionKey() => IsCloud ? App.system.cloudSave.LoadSessionKey() : Task.FromResult("");

    public void SignOut(Action? onSignOut)
    {
        if (IsCloud)
        {
            Accounts.SignOut();
            GoogleSignIn.SignOut();
            PlayerPrefs.DeleteKey(IsVisitorPreference);
        }
        onSignOut?.Invoke();
    }

    /// <summary>Links the signed-in account to the Google account the player picks; returns at once.</summary>
    public void LinkByGoogle(Action? onConnected, Action? onFaultedOrCanceled)
    {
        if (IsCloud)
        {
            _ = LinkByGoogleAsync(onConnected, onFaultedOrCanceled);
        }
    }

    private async Task LinkByGoogleAsync(Action? onConnected, Action? onFaultedOrCanceled)
    {
        GoogleSignIn.SignOut();
        GoogleSignInResult? user;
        try
        {
            user = await GoogleSignIn.SignIn();
        }
        catch (Exception e)
        {
            Log.Warning("Google sign-in for linking failed: " + e.Message);
            user = null;
        }
        if (user == null)
        {
            onFaultedOrCanceled?.Invoke();
            return;
        }
        Link(user.Credential, onConnected, onFaultedOrCanceled);
    }

    /// <summary>Links the signed-in account to the player's Apple ID; returns at once.</summary>
    public void LinkByApple(Action? onConnected, Action? onFaultedOrCanceled)
    {
        if (!IsCloud)
        {
            return;
        }
        if (_appleAuthManager == null)
        {
            // No manager on this platform: the link cannot even start.
            Log.Warning(AppleSignIn.NotSupported().Message);
            onFaultedOrCanceled?.Invoke();
            return;
        }
        var rawNonce = MathExtension.GenerateRandomString(32);
        var nonce = MathExtension.GenerateSHA256NonceFromRawNonce(rawNonce);
        _appleAuthManager.LoginWithAppleId(IAppleAuthManager.FullNameAndEmail, nonce, null, credential =>
        {
            if (credential is not AppleIdCredential apple)
            {
                onFaultedOrCanceled?.Invoke();
                return;
            }
            var token = Encoding.UTF8.GetString(apple.IdentityToken);
            Link(ProviderCredential.Apple(token, rawNonce), onConnected, onFaultedOrCanceled);
        }, error =>
        {
            Log.Info("Apple sign-in error: " + (int)error);
            onFaultedOrCanceled?.Invoke();
        });
    }

    // The accounts client reports on its own thread; the callers touch preferences and views.
    private void Link(ProviderCredential credential, Action? onConnected, Action? onFaultedOrCanceled)
    {
        Task link;
        try
        {
            link = Accounts.LinkWithCredentialAsync(credential);
        }
        catch (Exception e)
        {
            link = Task.FromException(e);
        }
        link.ContinueWith(t => MainThread.Post(() =>
        {
            if (t.IsFaulted || t.IsCanceled)
            {
                if (t.Exception != null)
                {
                    Log.Warning("Account link failed: " + t.Exception.GetBaseException().Message);
                }
                onFaultedOrCanceled?.Invoke();
            }
            else
            {
                onConnected?.Invoke();
            }
        }), TaskScheduler.Default);
    }
}
