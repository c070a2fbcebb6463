namespace Mewtrail.Engine;

/// <summary>Yield to resume at the end of this frame, after the scene loader.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}
