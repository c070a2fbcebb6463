namespace Mewtrail;

/// <summary>
/// One sweep of the curve gauge's pointer: from an angle to an end angle at constant speed, played, paused and
/// killed by the gauge, which moves it every frame. A looping sweep goes back and forth for ever, one leg each way;
/// its time scale can change between legs. Kept and rebuilt by the gauge, so a new sweep costs nothing.
/// </summary>
public sealed class CurveSweep
{
    private float _elapsed;
    private bool _back;

    /// <summary>Where the sweep starts and ends, in degrees about the gauge's pivot.</summary>
    public float From { get; private set; }
    public float To { get; private set; }
    /// <summary>Seconds of one leg at time scale 1.</summary>
    public float Duration { get; private set; }
    public bool Loops { get; private set; }
    public float TimeScale { get; set; } = 1;
    public bool IsPlaying { get; private set; }
    public bool IsKilled { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>The pointer's angle now.</summary>
    public float Angle => Duration <= 0 ? (_back ? From : To) : From + (To - From) * (_back ? 1 - _elapsed / Duration : _elapsed / Duration);

    /// <summary>A new sweep in place of this one, paused at its start.</summary>
    public void Build(float from, float to, float duration, bool loops)
    {
        From = from;
        To = to;
        Duration = Math.Max(0, duration);
        Loops = loops;
        TimeScale = 1;
        _elapsed = 0;
        _back = false;
        IsPlaying = false;
        IsKilled = false;
        IsComplete = false;
    }

    /// <summary>Plays on from where it stands; a killed or finished sweep stays as it is.</summary>
    public void Play() => IsPlaying = !IsKilled && !IsComplete;

    public void Pause() => IsPlaying = false;

    public void Kill()
    {
        IsPlaying = false;
        IsKilled = true;
    }

    /// <summary>
    /// Moves the sweep on by <paramref name="seconds"/> of game time. True when a leg ended in this step (for a
    /// sweep that does not loop, when it ended); a loop reads <see cref="TimeScale"/> anew for each leg, through
    /// <paramref name="legEnded"/>.
    /// </summary>
    public bool Advance(float seconds, Action<CurveSweep>? legEnded = null)
    {
        if (!IsPlaying)
        {
            return false;
        }
        _elapsed += seconds * TimeScale;
        if (_elapsed < Duration)
        {
            return false;
        }
        if (!Loops || Duration <= 0)
        {
            _elapsed = Duration;
            IsPlaying = false;
            IsComplete = true;
            return true;
        }
        while (_elapsed >= Duration)
        {
            // the time left over belongs to the next leg, at that leg's speed
            var over = (_elapsed - Duration) / Math.Max(TimeScale, 1e-6f);
            _back = !_back;
            legEnded?.Invoke(this);
            _elapsed = over * TimeScale;
        }
        return true;
    }
}
