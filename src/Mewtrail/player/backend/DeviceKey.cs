using System.Text.Json;
using Mewtrail.Engine;
using Mewtrail.Files;

namespace Mewtrail;

/// <summary>
/// This installation's device key ("SessionKey"), which keeps one device per account: made once, kept in
/// "device.json" beside the account credential (written atomically, readable by the user only) and not among the
/// preferences, so a damaged preferences file costs the player their settings, never their account. A key that an
/// earlier version kept in the preferences moves here the first time it is asked for.
/// </summary>
public static class DeviceKey
{
    public const string FileName = "device.json";

    private const string Field = "SessionKey";

    public static string Path => System.IO.Path.Combine(GameServices.Current.DataFolder, FileName);

    /// <summary>The key, or the empty text when this installation has none yet. A file that cannot be read fails.</summary>
    public static string Read()
    {
        var path = Path;
        if (ReadFile(path) is { } key)
        {
            return key;
        }
        var earlier = PlayerPrefs.GetString(Backend_Auth.SessionKeyPreference, "");
        if (earlier.Length == 0)
        {
            return "";
        }
        try
        {
            Write(path, earlier);
            PlayerPrefs.DeleteKey(Backend_Auth.SessionKeyPreference);
            Log.Info($"The device key moved from the preferences to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It keeps working from the preferences and moves at a later start.
            Log.Warning($"The device key could not be moved to {path}: {e.Message}");
        }
        return earlier;
    }

    /// <summary>
    /// The key, made and stored now when there is none. A key that cannot be stored fails here, before any
    /// document holds it: a key kept only in memory would sign the player out at the next start.
    /// </summary>
    public static string Ensure()
    {
        var key = Read();
        if (key.Length > 0)
        {
            return key;
        }
        key = Guid.NewGuid().ToString();
        Write(Path, key);
        return key;
    }

    private static string? ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(Field, out var value)
                && value.ValueKind == JsonValueKind.String
                && value.GetString() is { Length: > 0 } key
                && !key.Any(char.IsControl))
            {
                return key;
            }
            throw new InvalidDataException($"it holds no \"{Field}\" text");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            var kept = LocalFile.KeepAside(path);
            Log.Error($"The device key file {path} is damaged ({e.Message}); it was kept as {kept} and a new key is made.");
            return null;
        }
    }

    private static void Write(string path, string key)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(Field, key);
            writer.WriteEndObject();
        }
        DataFolder.WriteAllBytesAtomic(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
