using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Mewtrail.Engine;
using Mewtrail.Files;

namespace Mewtrail;

/// <summary>
/// Reading and writing of the device files. A file is an envelope {"Root", "Version", "Data"} that names its
/// one root type, so a file can only ever be read as that type; writes go beside the target, are flushed
/// to disk and renamed over it, so a crash leaves the old file whole.
/// </summary>
internal static class LocalFile
{
    public const int Version = 1;

    public static void Write<T>(string path, T value, JsonTypeInfo<T> info)
    {
        // Serialised whole first: a failure on the way never touches the file.
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("Root", RootName(typeof(T)));
            writer.WriteNumber("Version", Version);
            writer.WritePropertyName("Data");
            JsonSerializer.Serialize(writer, value, info);
            writer.WriteEndObject();
        }
        DataFolder.WriteAllBytesAtomic(path, buffer.WrittenSpan);
    }

    /// <summary>
    /// The file's content as <typeparamref name="T"/>. Every way the bytes can fail to load is damage: JsonException
    /// or InvalidDataException; a file of another root type throws InvalidCastException. File-system errors pass
    /// unchanged.
    /// </summary>
    public static T? Read<T>(string path, JsonTypeInfo<T> info)
    {
        var bytes = File.ReadAllBytes(path);
        try
        {
            return Parse(bytes, info);
        }
        catch (Exception e) when (!IsDamage(e) && e is not (OutOfMemoryException or IOException))
        {
            throw new InvalidDataException("The file cannot be read: " + e.Message, e);
        }
    }

    private static T? Parse<T>(byte[] bytes, JsonTypeInfo<T> info)
    {
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("The file is empty.");
        }
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("Root", out var rootName) || rootName.ValueKind != JsonValueKind.String
            || !root.TryGetProperty("Version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber)
            || !root.TryGetProperty("Data", out var data))
        {
            throw new InvalidDataException("The file is not a save file of this game.");
        }
        if (versionNumber > Version)
        {
            throw new InvalidDataException($"The file was written by a newer version of the game (format {versionNumber}).");
        }
        var expected = RootName(typeof(T));
        if (rootName.GetString() != expected)
        {
            throw new InvalidCastException($"The file holds a {rootName.GetString()}, not a {expected}.");
        }
        var value = data.Deserialize(info);
        DeviceFileCheck.Check(value);
        return value;
    }

    /// <summary>Renames a damaged file aside under a name with the time, so that nothing overwrites it.</summary>
    public static string KeepAside(string path) => DataFolder.KeepAside(path, DeviceClock.UtcNow);

    public static bool IsDamage(Exception e) => e is JsonException or InvalidDataException or InvalidCastException;

    internal static string RootName(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(RootName))}>"
        : type.Name;
}
