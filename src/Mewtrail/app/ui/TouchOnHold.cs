namespace Mewtrail;

/// <summary>Calls <see cref="HoldRepeater.OnHoldDown"/> every frame (or physics step) while held.</summary>
public class TouchOnHold : HoldRepeater
{
}
