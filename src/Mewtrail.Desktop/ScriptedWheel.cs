namespace Mewtrail.Desktop;

/// <summary>A scripted turn of the wheel for screenshot runs: notches (above 0 away from the player) over canvas pixels (y down), at a script time.</summary>
public sealed record ScriptedWheel(float X, float Y, float Notches, ScriptTime At);
