using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The device save file "Main.LS" in the player data folder: the whole player, cats and wanderlings.</summary>
public static class LocalStorageUtility
{
    public static string Path => System.IO.Path.Combine(EngineHost.Require().Services.DataFolder, "Main.LS");

    /// <summary>
    /// The group in the file, or a new group when there is no file (nothing is written then). The file is read part
    /// by part: a damaged value of the player falls back, a damaged cat or memorial is left out, and a copy of the
    /// file as it was is kept beside it. A file that cannot be read at all (not this game's, cut short, of a newer
    /// format) is renamed aside and a new group begins; either way <see cref="LocalStorageGroup.Kept"/> says so, and
    /// a broken save is never silently emptied. File-system errors pass unchanged.
    /// </summary>
    public static LocalStorageGroup Load()
    {
        var path = Path;
        if (!File.Exists(path))
        {
            return new LocalStorageGroup();
        }
        var bytes = File.ReadAllBytes(path);
        var repairs = new List<string>();
        LocalStorageGroup group;
        try
        {
            using var document = LocalFile.ReadEnvelope(bytes, typeof(LocalStorageGroup), out var data);
            group = LocalStorageGroupReader.Read(data, repairs);
        }
        // the reader takes every damage it knows part by part; anything else the bytes do is damage of the whole file
        catch (Exception e) when (LocalFile.IsDamage(e) || e is not (IOException or OutOfMemoryException))
        {
            var kept = LocalFile.KeepAside(path);
            Log.Error($"\"{path}\" could not be read and was kept as \"{kept}\"; a new home begins: {e.Message}");
            return new LocalStorageGroup { Kept = new KeptSaveFile(kept, Whole: true) };
        }
        if (repairs.Count > 0)
        {
            var copy = LocalFile.KeepCopy(path, bytes);
            foreach (var repair in repairs)
            {
                Log.Warning($"{path}: {repair}.");
            }
            Log.Warning($"{repairs.Count} damaged parts of \"{path}\" were left out or repaired; the file as it was is kept as \"{copy}\".");
            group.Kept = new KeptSaveFile(copy, Whole: false);
        }
        return group;
    }

    /// <summary>Writes the whole group; the old file stays whole until the new one is on disk.</summary>
    public static void Save(LocalStorageGroup group) =>
        LocalFile.Write(Path, group, LocalStorageJsonContext.Default.LocalStorageGroup);

    public static bool IsExist() => File.Exists(Path);

    public static void Delete()
    {
        var path = Path;
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
