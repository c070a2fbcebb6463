namespace Mewtrail;

/// <summary>
/// A copy of the device save file kept when its load could not take all of it: <paramref name="Whole"/> when the
/// file could not be read at all (it was renamed aside and a new home begins), else a copy of it as it was, whose
/// damaged parts were left out of the home.
/// </summary>
public sealed record KeptSaveFile(string Path, bool Whole);
