using System.Text.Json.Serialization.Metadata;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>Cache files in the player data folder (the shelter's cats of the day), used on both backends.</summary>
public static class LocalSaveUtility
{
    public static string GetPath(LocalSavePath localSavePath) =>
        Path.Combine(EngineHost.Require().Services.DataFolder, localSavePath + ".LocalSave");

    public static bool IsFileExist(LocalSavePath localSavePath) => File.Exists(GetPath(localSavePath));

    /// <summary>Replaces the cache file's content whole; the old content stays whole until the new one is on disk.</summary>
    public static void Save<T>(T value, LocalSavePath localSavePath) =>
        LocalFile.Write(GetPath(localSavePath), value, TypeInfo<T>());

    /// <summary>
    /// The stored object, or none when the file is missing or holds nothing. A file that cannot be read is
    /// renamed aside, logged and treated as missing (the cache is drawn again); a file holding another type is
    /// renamed aside too and fails with InvalidCastException instead of answering a wrong object.
    /// </summary>
    public static T? Load<T>(LocalSavePath localSavePath)
    {
        var path = GetPath(localSavePath);
        if (!File.Exists(path))
        {
            return default;
        }
        try
        {
            return LocalFile.Read(path, TypeInfo<T>());
        }
        catch (Exception e) when (LocalFile.IsDamage(e))
        {
            var kept = LocalFile.KeepAside(path);
            Log.Exception(e, $"The cache file \"{path}\" could not be read and was kept as \"{kept}\".");
            if (e is InvalidCastException)
            {
                throw;
            }
            return default;
        }
    }

    private static JsonTypeInfo<T> TypeInfo<T>() =>
        LocalStorageJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T)} cannot be kept in a device file.");
}
