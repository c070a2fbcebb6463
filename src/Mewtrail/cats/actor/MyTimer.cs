using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// A whole-second countdown on game time: it ticks once a second from one second after <see cref="Active"/> and
/// runs its action on the tick after the count reached 0, so n seconds complete n + 1 seconds after the start.
/// A paused countdown keeps its seconds; a new one replaces the running one, so there is never more than one tick.
/// </summary>
public class MyTimer : Component
{
    public const string TickName = "Tick";

    private int _duration;
    private Action? _onComplete;
    public bool isRunning;

    private readonly Action _tick;

    public MyTimer() => _tick = Tick;

    /// <summary>Seconds still to count.</summary>
    public int Duration => _duration;

    public void Active(int duration, Action onComplete)
    {
        _duration = duration;
        _onComplete = onComplete;
        isRunning = true;
        InvokeRepeating(TickName, _tick, 1, 1);
    }

    public void Pause() => isRunning = false;

    /// <summary>Counts on again; a countdown that has ended or was reset has no tick left, so nothing restarts.</summary>
    public void Resume() => isRunning = true;

    public void ResetTimer()
    {
        _duration = 0;
        isRunning = false;
        CancelInvoke(TickName);
    }

    public void Stop()
    {
        if (isRunning)
        {
            ResetTimer();
        }
    }

    public void Tick()
    {
        if (!isRunning)
        {
            return;
        }
        if (_duration <= 0)
        {
            ResetTimer();
            // the action may start the next countdown at once
            _onComplete?.Invoke();
            return;
        }
        _duration--;
    }
}
