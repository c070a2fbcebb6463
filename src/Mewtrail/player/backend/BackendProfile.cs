using System.Text.Json;

namespace Mewtrail;

/// <summary>
/// The backend switch: the "BackendService" entry of the game's settings file ("Cloud" or "LocalStorage"). It is
/// read anew on every call, so nothing caches the choice; a missing file, entry, unreadable or unknown value means
/// the cloud (the start-up's check says so in the log).
/// </summary>
public class BackendProfile
{
    internal const string SettingKey = "BackendService";

    public BackendService backendService => Read(GameServices.Current.SettingsFile);

    private static BackendService Read(string path, Action<string>? warn = null)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(SettingKey, out var value))
            {
                return BackendService.Cloud;
            }
            if (value.ValueKind == JsonValueKind.String
                && Enum.TryParse<BackendService>(value.GetString(), ignoreCase: false, out var service)
                && Enum.IsDefined(service))
            {
                return service;
            }
            warn?.Invoke($"{path}: {SettingKey}: must be \"Cloud\" or \"LocalStorage\"; the cloud is used.");
            return BackendService.Cloud;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return BackendService.Cloud;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text that is not UTF-8
            warn?.Invoke($"{path}: {SettingKey}: could not be read ({e.Message}); the cloud is used.");
            return BackendService.Cloud;
        }
    }

    /// <summary>The start-up's check of the switch: an entry that cannot be used is told to <paramref name="warn"/>.</summary>
    internal static BackendService Check(string path, Action<string> warn) => Read(path, warn);
}
