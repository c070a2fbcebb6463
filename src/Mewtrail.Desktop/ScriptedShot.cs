namespace Mewtrail.Desktop;

/// <summary>A picture of the window a scripted run writes to <see cref="Path"/> (PNG) when its script time comes.</summary>
public sealed record ScriptedShot(string Path, ScriptTime At);
