using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;

namespace Mewtrail;

/// <summary>
/// The game's Google sign-in client: configured once by the login scene with the build's web client id, shared by
/// the login scene and the account link of one host. A sign-in yields the verified ID token, or null when the
/// player gave up.
/// </summary>
public static class GoogleSignIn
{
    private sealed class State
    {
        public GoogleSettings? Configuration;
        public CancellationTokenSource? Pending;
    }

    private static readonly HostLocal<State> Current = new(() => new State());

    public static HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Sets the client id that ID tokens are requested for.</summary>
    public static void Configure(GoogleSettings settings) => Current.Value.Configuration = settings;

    public static GoogleSettings Configuration
    {
        get
        {
            var state = Current.Value;
            return state.Configuration ??= GameServices.Current.LoadSettings().Google;
        }
    }

    public static bool IsConfigured => GameServices.Current.GoogleSignIn != null || !string.IsNullOrWhiteSpace(Configuration.ClientId);

    /// <summary>Runs a sign-in; a player who cancels gets null, every other failure throws.</summary>
    public static async Task<GoogleSignInResult?> SignIn()
    {
        SignOut();
        var pending = Current.Value.Pending = new CancellationTokenSource();
        var settings = Configuration;
        var services = GameServices.Current;
        try
        {
            return services.GoogleSignIn is { } signIn
                ? await signIn(settings, pending.Token)
                : await new GoogleDesktopSignIn(settings, services.Opener, Http, Log.Warning).SignInAsync(pending.Token);
        }
        catch (SignInException e) when (e.Error == SignInError.Cancelled)
        {
            return null;
        }
    }

    /// <summary>Ends a sign-in still waiting for the browser; the accounts service keeps no Google session of its own.</summary>
    public static void SignOut()
    {
        var state = Current.Value;
        state.Pending?.Cancel();
        state.Pending = null;
    }
}
