using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;

namespace Mewtrail;

/// <summary>
/// The game's Google sign-in client: configured once by the login scene with the build's web client id, shared by
/// the login scene and the account link. A sign-in yields the verified ID token, or null when the player gave up.
/// </summary>
public static class GoogleSignIn
{
    private static GoogleSettings? _configuration;
    private static CancellationTokenSource? _pending;

    /// <summary>The sign-in that runs; tests put in their own. Null means the desktop browser flow.</summary>
    public static Func<GoogleSettings, CancellationToken, Task<GoogleSignInResult>>? Provider { get; set; }

    public static HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Sets the client id that ID tokens are requested for.</summary>
    public static void Configure(GoogleSettings settings) => _configuration = settings;

    public static GoogleSettings Configuration => _configuration ??= PlatformSettings.Load().Google;

    public static bool IsConfigured => Provider != null || !string.IsNullOrWhiteSpace(Configuration.ClientId);

    /// <summary>Runs a sign-in; a player who cancels gets null, every other failure throws.</summary>
    public static async Task<GoogleSignInResult?> SignIn()
    {
        SignOut();
        var pending = _pending = new CancellationTokenSource();
        var settings = Configuration;
        try
        {
            return Provider != null
                ? await Provider(settings, pending.Token)
                : await new GoogleDesktopSignIn(settings, MyApplication.UrlOpener, Http, Log.Warning).SignInAsync(pending.Token);
        }
        catch (SignInException e) when (e.Error == SignInError.Cancelled)
        {
            return null;
        }
    }

    /// <summary>Ends a sign-in still waiting for the browser; the accounts service keeps no Google session of its own.</summary>
    public static void SignOut()
    {
        _pending?.Cancel();
        _pending = null;
    }
}
