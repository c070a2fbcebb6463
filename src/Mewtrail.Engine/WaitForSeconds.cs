namespace Mewtrail.Engine;

/// <summary>Yield to wait this many seconds of game time (stops at time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
