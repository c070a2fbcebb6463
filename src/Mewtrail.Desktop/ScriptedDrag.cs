namespace Mewtrail.Desktop;

/// <summary>A scripted drag: the left button goes down at (X0, Y0) at the script time and moves to (X1, Y1) over <see cref="Seconds"/>.</summary>
public sealed record ScriptedDrag(float X0, float Y0, float X1, float Y1, ScriptTime At)
{
    public const double Seconds = 0.5;
}
