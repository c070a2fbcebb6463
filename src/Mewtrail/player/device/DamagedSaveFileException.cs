namespace Mewtrail;

/// <summary>
/// A device file that cannot be read: it was renamed aside (never overwritten) and the cause is the inner
/// exception: the serialiser's error, a format error, or an InvalidCastException for another root type.
/// </summary>
public sealed class DamagedSaveFileException(string path, string keptPath, Exception cause)
    : IOException($"\"{path}\" could not be read and was kept as \"{keptPath}\": {cause.Message}", cause)
{
    public string FilePath { get; } = path;
    public string KeptPath { get; } = keptPath;
}
