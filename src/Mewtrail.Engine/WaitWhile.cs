namespace Mewtrail.Engine;

/// <summary>Yield to wait while the condition holds (tested once a frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
