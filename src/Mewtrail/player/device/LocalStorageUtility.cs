using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The device save file "Main.LS" in the player data folder: the whole player, cats and wanderlings.</summary>
public static class LocalStorageUtility
{
    public static string Path => System.IO.Path.Combine(EngineHost.Require().Services.DataFolder, "Main.LS");

    /// <summary>
    /// The group in the file, or a new group when there is no file (nothing is written then).
    /// A damaged file, or one of another root type or a newer format, is renamed aside and
    /// <see cref="DamagedSaveFileException"/> reaches the caller, so a broken save is never silently emptied.
    /// </summary>
    public static LocalStorageGroup Load()
    {
        var path = Path;
        if (!File.Exists(path))
        {
            return new LocalStorageGroup();
        }
        try
        {
            return LocalFile.Read(path, LocalStorageJsonContext.Default.LocalStorageGroup)
                ?? throw new InvalidDataException("The file holds no group.");
        }
        catch (Exception e) when (LocalFile.IsDamage(e))
        {
            throw new DamagedSaveFileException(path, LocalFile.KeepAside(path), e);
        }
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
