using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mewtrail.Platform;

/// <summary>
/// The build's settings for the platform services, read from content/settings.json beside the program, then
/// overridden from the environment (see <see cref="EnvironmentOverrides"/>). Nothing secret lives in the file.
/// </summary>
public sealed class PlatformSettings
{
    public const string FileName = "settings.json";

    /// <summary>Environment variable → what it overrides.</summary>
    public static readonly FrozenDictionary<string, string> EnvironmentOverrides = new Dictionary<string, string>
    {
        ["MEWTRAIL_WORLD_TIME_URL"] = nameof(WorldTimeUrl),
        ["MEWTRAIL_SNTP_SERVERS"] = nameof(SntpServers) + " (comma-separated)",
        ["MEWTRAIL_STORE_URL"] = nameof(StorePageUrl),
        ["MEWTRAIL_SUPPORT_URL"] = nameof(SupportPageUrl),
        ["MEWTRAIL_DATABASE"] = nameof(DatabasePath),
        ["MEWTRAIL_GOOGLE_CLIENT_ID"] = "Google.ClientId",
        ["MEWTRAIL_GOOGLE_CLIENT_SECRET"] = "Google.ClientSecret",
        ["MEWTRAIL_GOOGLE_AUTH_URL"] = "Google.AuthorizationEndpoint",
        ["MEWTRAIL_GOOGLE_TOKEN_URL"] = "Google.TokenEndpoint",
        ["MEWTRAIL_GOOGLE_JWKS_URL"] = "Google.JwksUri",
    }.ToFrozenDictionary();

    /// <summary>The world-time service: answers a GET with JSON holding a "datetime" text.</summary>
    public string WorldTimeUrl { get; set; } = "https://worldtimeapi.org/api/ip";

    public List<string> SntpServers { get; set; } = ["pool.ntp.org"];

    /// <summary>The game's store page, opened when the server asks for a newer version.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>The game's page of help and news, opened from the settings screen.</summary>
    public string SupportPageUrl { get; set; } = "";

    /// <summary>The makers' page, opened from the button of their letter about the first departed cat.</summary>
    public string MakersPageUrl { get; set; } = "";

    /// <summary>The document database file; empty means <c>documents.db</c> in the player data folder.</summary>
    public string DatabasePath { get; set; } = "";

    public GoogleSettings Google { get; set; } = new();
    public AdSettings Ads { get; set; } = new();

    /// <summary>The settings file shipped beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>
    /// Reads the file (defaults when it is missing), checks it and applies the environment overrides. A file that
    /// is not valid JSON, a value of the wrong type and a database path that cannot be one fail with a
    /// <see cref="SettingsException"/> naming the file, the key and what is allowed; a missing or out-of-range value
    /// falls back to its documented default, told to <paramref name="warn"/> (the start-up's check passes the log).
    /// </summary>
    public static PlatformSettings Load(string? path = null, Func<string, string?>? environment = null, Action<string>? warn = null)
    {
        path ??= DefaultPath;
        warn ??= _ => { };
        PlatformSettings settings;
        if (File.Exists(path))
        {
            try
            {
                settings = JsonSerializer.Deserialize(File.ReadAllBytes(path), PlatformSettingsContext.Default.PlatformSettings)
                    ?? throw new SettingsException($"{path}: the file holds null instead of the settings object.");
            }
            catch (JsonException e)
            {
                var key = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : e.Path.TrimStart('$', '.') + ": ";
                throw new SettingsException($"{path}: {key}not valid here ({e.Message}); the file must be a JSON object with the keys and types of the shipped one.", e);
            }
            settings.Check(path, warn);
        }
        else
        {
            settings = new PlatformSettings();
        }
        settings.ApplyEnvironment(environment ?? Environment.GetEnvironmentVariable);
        settings.CheckDatabasePath(path);
        return settings;
    }

    // Values that cannot work fall back to the defaults a new settings object has.
    private void Check(string path, Action<string> warn)
    {
        var defaults = new PlatformSettings();
        void Fallback(string key, string allowed, object shown) =>
            warn($"{path}: {key}: {allowed}; the default {shown} is used.");

        if (!IsWebAddress(WorldTimeUrl))
        {
            Fallback(nameof(WorldTimeUrl), "must be an http or https address", defaults.WorldTimeUrl);
            WorldTimeUrl = defaults.WorldTimeUrl;
        }
        if (SntpServers is null || SntpServers.Any(string.IsNullOrWhiteSpace))
        {
            var servers = SntpServers?.Where(s => !string.IsNullOrWhiteSpace(s)).ToList() ?? [];
            Fallback(nameof(SntpServers), "must be a list of server names without empty entries",
                servers.Count > 0 ? "list without the empty entries" : string.Join(", ", defaults.SntpServers));
            SntpServers = servers.Count > 0 ? servers : defaults.SntpServers;
        }
        if (StorePageUrl is null || StorePageUrl.Length > 0 && !IsWebAddress(StorePageUrl))
        {
            Fallback(nameof(StorePageUrl), "must be an http or https address, or empty", "(none)");
            StorePageUrl = "";
        }
        if (SupportPageUrl is null || SupportPageUrl.Length > 0 && !IsWebAddress(SupportPageUrl))
        {
            Fallback(nameof(SupportPageUrl), "must be an http or https address, or empty", "(none)");
            SupportPageUrl = "";
        }
        if (MakersPageUrl is null || MakersPageUrl.Length > 0 && !IsWebAddress(MakersPageUrl))
        {
            Fallback(nameof(MakersPageUrl), "must be an http or https address, or empty", "(none)");
            MakersPageUrl = "";
        }
        if (DatabasePath is null)
        {
            Fallback(nameof(DatabasePath), "must be a file path, or empty for documents.db in the player's data folder", "(empty)");
            DatabasePath = "";
        }

        if (Google is null)
        {
            Fallback(nameof(Google), "must be an object", "(no Google sign-in)");
            Google = new GoogleSettings();
        }
        var google = Google;
        var googleDefaults = defaults.Google;
        if (google.ClientId is null)
        {
            Fallback("Google.ClientId", "must be a text (empty: no Google sign-in)", "(empty)");
            google.ClientId = "";
        }
        if (!IsWebAddress(google.AuthorizationEndpoint))
        {
            Fallback("Google.AuthorizationEndpoint", "must be an http or https address", googleDefaults.AuthorizationEndpoint);
            google.AuthorizationEndpoint = googleDefaults.AuthorizationEndpoint;
        }
        if (!IsWebAddress(google.TokenEndpoint))
        {
            Fallback("Google.TokenEndpoint", "must be an http or https address", googleDefaults.TokenEndpoint);
            google.TokenEndpoint = googleDefaults.TokenEndpoint;
        }
        if (!IsWebAddress(google.JwksUri))
        {
            Fallback("Google.JwksUri", "must be an http or https address", googleDefaults.JwksUri);
            google.JwksUri = googleDefaults.JwksUri;
        }
        if (google.Issuers is null || google.Issuers.Count == 0 || google.Issuers.Any(string.IsNullOrWhiteSpace))
        {
            Fallback("Google.Issuers", "must be a list of issuer names without empty entries", string.Join(", ", googleDefaults.Issuers));
            google.Issuers = googleDefaults.Issuers;
        }
        if (google.SignInTimeoutSeconds <= 0)
        {
            Fallback("Google.SignInTimeoutSeconds", "must be above 0", googleDefaults.SignInTimeoutSeconds);
            google.SignInTimeoutSeconds = googleDefaults.SignInTimeoutSeconds;
        }

        if (Ads is null)
        {
            Fallback(nameof(Ads), "must be an object", "(no unit ids)");
            Ads = new AdSettings();
        }
        var ads = Ads;
        if (ads.AndroidUnitIds is null || ads.IosUnitIds is null)
        {
            Fallback(ads.AndroidUnitIds is null ? "Ads.AndroidUnitIds" : "Ads.IosUnitIds", "must be a list of unit ids", "(none)");
            ads.AndroidUnitIds ??= [];
            ads.IosUnitIds ??= [];
        }
        if (ads.AndroidTestUnitId is null || ads.IosTestUnitId is null)
        {
            Fallback(ads.AndroidTestUnitId is null ? "Ads.AndroidTestUnitId" : "Ads.IosTestUnitId", "must be a text", "(empty)");
            ads.AndroidTestUnitId ??= "";
            ads.IosTestUnitId ??= "";
        }
        if (!double.IsFinite(ads.DesktopVideoSeconds) || ads.DesktopVideoSeconds <= 0)
        {
            Fallback("Ads.DesktopVideoSeconds", "must be a number of seconds above 0", defaults.Ads.DesktopVideoSeconds);
            ads.DesktopVideoSeconds = defaults.Ads.DesktopVideoSeconds;
        }
    }

    // A path that no file system takes would fail at the first save, far from its cause: it fails here.
    private void CheckDatabasePath(string path)
    {
        if (DatabasePath.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw new SettingsException(
                $"{path}: {nameof(DatabasePath)}: must be a file path without NUL or other characters no path can hold, or empty for documents.db in the player's data folder.");
        }
    }

    private static bool IsWebAddress(string? value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private void ApplyEnvironment(Func<string, string?> env)
    {
        static void Take(Func<string, string?> env, string name, Action<string> set)
        {
            var value = env(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                set(value.Trim());
            }
        }

        Take(env, "MEWTRAIL_WORLD_TIME_URL", v => WorldTimeUrl = v);
        Take(env, "MEWTRAIL_SNTP_SERVERS", v => SntpServers = [.. v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)]);
        Take(env, "MEWTRAIL_STORE_URL", v => StorePageUrl = v);
        Take(env, "MEWTRAIL_SUPPORT_URL", v => SupportPageUrl = v);
        Take(env, "MEWTRAIL_DATABASE", v => DatabasePath = v);
        Take(env, "MEWTRAIL_GOOGLE_CLIENT_ID", v => Google.ClientId = v);
        Take(env, "MEWTRAIL_GOOGLE_CLIENT_SECRET", v => Google.ClientSecret = v);
        Take(env, "MEWTRAIL_GOOGLE_AUTH_URL", v => Google.AuthorizationEndpoint = v);
        Take(env, "MEWTRAIL_GOOGLE_TOKEN_URL", v => Google.TokenEndpoint = v);
        Take(env, "MEWTRAIL_GOOGLE_JWKS_URL", v => Google.JwksUri = v);
    }

    /// <summary>The database file for a data folder: <see cref="DatabasePath"/> when set, else documents.db in it.</summary>
    public string DatabaseFile(string dataFolder) =>
        string.IsNullOrEmpty(DatabasePath) ? Path.Combine(dataFolder, Documents.SqliteDocumentStore.DefaultFileName) : DatabasePath;
}

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(PlatformSettings))]
internal sealed partial class PlatformSettingsContext : JsonSerializerContext;
