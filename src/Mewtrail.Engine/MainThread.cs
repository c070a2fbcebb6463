namespace Mewtrail.Engine;

/// <summary>
/// The main thread's synchronisation context: work posted from any thread runs at the next
/// frame's pump, so an awaited task resumes on the main thread without blocking the frame.
/// </summary>
internal sealed class MainThreadContext(EngineHost host) : SynchronizationContext
{
    private readonly object _lock = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _incoming = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
        {
            _incoming.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == host.MainThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null)
        {
            throw new InvalidOperationException("Work sent to the main thread failed.", error);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before the pump began; work posted meanwhile waits a frame.</summary>
    public void Pump()
    {
        lock (_lock)
        {
            if (_incoming.Count == 0)
            {
                return;
            }
            (_incoming, _running) = (_running, _incoming);
        }
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            while (_running.Count > 0)
            {
                var (callback, state) = _running.Dequeue();
                try
                {
                    callback(state);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "main-thread continuation");
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}

/// <summary>Hands work to the main thread from anywhere.</summary>
public static class MainThread
{
    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (EngineHost.Current is not { IsDisposed: false } host)
        {
            // A worker finishing after the game closed must not bring the process down.
            Log.Warning("Work posted to the main thread after the engine stopped was dropped.");
            return;
        }
        host.Context.Post(static s => ((Action)s!)(), action);
    }

    /// <summary>
    /// Blocks the main thread until <paramref name="task"/> ends, running its posted continuations meanwhile;
    /// for the quit callbacks, after which no frame pumps them. False when the time ran out first.
    /// </summary>
    public static bool RunUntilComplete(Task task, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(task);
        var host = EngineHost.Require();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted)
        {
            host.RunAsCurrent(host.Context.Pump);
            if (clock.Elapsed >= timeout)
            {
                return false;
            }
            task.Wait(TimeSpan.FromMilliseconds(1));
        }
        host.RunAsCurrent(host.Context.Pump);
        return true;
    }

    public static bool IsMainThread =>
        EngineHost.Current is { } host && Environment.CurrentManagedThreadId == host.MainThreadId;
}
