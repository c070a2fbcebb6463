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
    public static readonly IReadOnlyDictionary<string, string> EnvironmentOverrides = new Dictionary<string, string>
    {
        ["MEWTRAIL_WORLD_TIME_URL"] = nameof(WorldTimeUrl),
        ["MEWTRAIL_SNTP_SERVERS"] = nameof(SntpServers) + " (comma-separated)",
        ["MEWTRAIL_STORE_URL"] = nameof(StorePageUrl),
        ["MEWTRAIL_DATABASE"] = nameof(DatabasePath),
        ["MEWTRAIL_GOOGLE_CLIENT_ID"] = "Google.ClientId",
        ["MEWTRAIL_GOOGLE_CLIENT_SECRET"] = "Google.ClientSecret",
        ["MEWTRAIL_GOOGLE_AUTH_URL"] = "Google.AuthorizationEndpoint",
        ["MEWTRAIL_GOOGLE_TOKEN_URL"] = "Google.TokenEndpoint",
        ["MEWTRAIL_GOOGLE_JWKS_URL"] = "Google.JwksUri",
    };

    /// <summary>The world-time service: answers a GET with JSON holding a "datetime" text.</summary>
    public string WorldTimeUrl { get; set; } = "https://worldtimeapi.org/api/ip";

    public List<string> SntpServers { get; set; } = ["pool.ntp.org"];

    /// <summary>The game's store page, opened when the server asks for a newer version.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>The document database file; empty means <c>documents.db</c> in the player data folder.</summary>
    public string DatabasePath { get; set; } = "";

    public GoogleSettings Google { get; set; } = new();
    public AdSettings Ads { get; set; } = new();

    /// <summary>The settings file shipped beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the file (defaults when it is missing) and applies the environment overrides.</summary>
    public static PlatformSettings Load(string? path = null, Func<string, string?>? environment = null)
    {
        path ??= DefaultPath;
        var settings = File.Exists(path)
            ? JsonSerializer.Deserialize(File.ReadAllBytes(path), PlatformSettingsContext.Default.PlatformSettings)
              ?? throw new InvalidDataException($"The settings file {path} is empty.")
            : new PlatformSettings();
        settings.ApplyEnvironment(environment ?? Environment.GetEnvironmentVariable);
        return settings;
    }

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
