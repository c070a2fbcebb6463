namespace Mewtrail.Engine;

/// <summary>Yield to wait this many seconds of real time. Reusable.</summary>
public sealed class WaitForSecondsRealtime(double seconds)
{
    public double Seconds { get; } = seconds;
}
