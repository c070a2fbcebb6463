namespace Mewtrail.Platform.Tests.Device;

/// <summary>A main-thread context the test pumps by hand, so event order is exact.</summary>
internal sealed class ManualContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback, object?)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public int RunPending()
    {
        var n = 0;
        while (_queue.TryDequeue(out var item) && n < 1000)
        {
            item.Item1(item.Item2);
            n++;
        }
        return n;
    }
}
