namespace Mewtrail.Desktop;

/// <summary>
/// A scripted drag: the left button goes down at (X0, Y0) at the script time, stays there for <see cref="Hold"/>
/// seconds (long enough for a press that lifts an item), moves to (X1, Y1) over <see cref="Seconds"/> and goes up.
/// With <see cref="On"/> the ends are offsets from where that node shows when the drag starts (a thing that moves,
/// such as a cat), and the drag waits until the node shows.
/// </summary>
public sealed record ScriptedDrag(float X0, float Y0, float X1, float Y1, ScriptTime At, double Hold = ScriptedDrag.DefaultHold, string? On = null)
{
    public const double Seconds = 0.5;

    public const double DefaultHold = 0.2;
}
