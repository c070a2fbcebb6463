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
        using var document = ReadEnvelope(bytes, typeof(T), out var data);
        var value = data.Deserialize(info);
        DeviceFileCheck.Check(value);
        return value;
    }

    /// <summary>
    /// The file's "Data" when the bytes are a file of this game with root type <paramref name="root"/>, in the
    /// returned document (the caller disposes it). Damage as <see cref="Read{T}"/>. The nesting may be deep: a
    /// damaged value is found where it is read, not by refusing the whole file.
    /// </summary>
    internal static JsonDocument ReadEnvelope(byte[] bytes, Type root, out JsonElement data)
    {
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("The file is empty.");
        }
        var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
        try
        {
            var top = document.RootElement;
            if (top.ValueKind != JsonValueKind.Object
                || !top.TryGetProperty("Root", out var rootName) || rootName.ValueKind != JsonValueKind.String
                || !top.TryGetProperty("Version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var versionNumber)
                || !top.TryGetProperty("Data", out data))
            {
                throw new InvalidDataException("The file is not a save file of this game.");
            }
            if (versionNumber > Version)
            {
                throw new InvalidDataException($"The file was written by a newer version of the game (format {versionNumber}).");
            }
            var expected = RootName(root);
            if (rootName.GetString() != expected)
            {
                throw new InvalidCastException($"The file holds a {rootName.GetString()}, not a {expected}.");
            }
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    private const int MaxDepth = 10_000;

    /// <summary>Keeps a copy of a file whose damaged parts were left out, under a name with the time; the file stays.</summary>
    public static string KeepCopy(string path, byte[] bytes) => DataFolder.KeepCopy(path, bytes, DeviceClock.UtcNow);

    /// <summary>Renames a damaged file aside under a name with the time, so that nothing overwrites it.</summary>
    public static string KeepAside(string path) => DataFolder.KeepAside(path, DeviceClock.UtcNow);

    public static bool IsDamage(Exception e) => e is JsonException or InvalidDataException or InvalidCastException;

    internal static string RootName(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(RootName))}>"
        : type.Name;
}
