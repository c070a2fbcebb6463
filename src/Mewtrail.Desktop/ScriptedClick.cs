namespace Mewtrail.Desktop;

/// <summary>A scripted tap for screenshot runs: canvas pixels (y down, as in the screenshot) at a time since start.</summary>
public sealed record ScriptedClick(float X, float Y, double At);
