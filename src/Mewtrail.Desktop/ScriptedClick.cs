namespace Mewtrail.Desktop;

/// <summary>
/// A scripted tap for screenshot runs: canvas pixels (y down, as in the screenshot), or the middle of a shown node
/// (<see cref="On"/>, waited for when it is not on screen yet), at a script time.
/// </summary>
public sealed record ScriptedClick(float X, float Y, ScriptTime At, string? On = null);
