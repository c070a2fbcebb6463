using System.Text.Json.Serialization;

namespace Mewtrail.Platform;

/// <summary>Google sign-in for installed apps: the OAuth client and the provider's endpoints.</summary>
public sealed class GoogleSettings
{
    /// <summary>The OAuth client id; empty means Google sign-in is not configured.</summary>
    public string ClientId { get; set; } = "";

    /// <summary>Installed-app clients may carry a client secret; it comes from the environment only, never the repo.</summary>
    [JsonIgnore]
    public string ClientSecret { get; set; } = "";

    public string AuthorizationEndpoint { get; set; } = "https://accounts.google.com/o/oauth2/v2/auth";
    public string TokenEndpoint { get; set; } = "https://oauth2.googleapis.com/token";
    public string JwksUri { get; set; } = "https://www.googleapis.com/oauth2/v3/certs";
    public List<string> Issuers { get; set; } = ["https://accounts.google.com", "accounts.google.com"];

    /// <summary>How long the loopback redirect waits for the browser, in seconds.</summary>
    public int SignInTimeoutSeconds { get; set; } = 300;
}
