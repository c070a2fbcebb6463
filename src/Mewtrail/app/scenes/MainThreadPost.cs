using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>Hands posted work to the engine's main thread; for services made while no frame runs.</summary>
public sealed class MainThreadPost : SynchronizationContext
{
    public static readonly MainThreadPost Instance = new();

    public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));
}
