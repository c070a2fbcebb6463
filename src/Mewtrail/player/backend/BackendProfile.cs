using System.Text.Json;

namespace Mewtrail;

/// <summary>
/// The backend switch: the "BackendService" entry of the game's settings file ("Cloud" or "LocalStorage"). It is
/// read anew on every call, so nothing caches the choice; a missing file, entry or unknown value means the cloud.
/// </summary>
public class BackendProfile
{
    internal const string SettingKey = "BackendService";

    public BackendService backendService => Read(GameServices.Current.SettingsFile);

    private static BackendService Read(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.TryGetProperty(SettingKey, out var value)
                && value.ValueKind == JsonValueKind.String
                && Enum.TryParse<BackendService>(value.GetString(), ignoreCase: false, out var service)
                && Enum.IsDefined(service)
                    ? service
                    : BackendService.Cloud;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return BackendService.Cloud;
        }
    }
}
