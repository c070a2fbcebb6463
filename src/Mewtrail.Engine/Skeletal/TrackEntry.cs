namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// One clip playing (or waiting to play) on a track. Times are in seconds of this entry, already scaled by
/// its <see cref="TimeScale"/> and the state's.
/// </summary>
public sealed class TrackEntry
{
    private float _trackTime;

    internal TrackEntry(AnimationState state, int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        State = state;
        Reset(trackIndex, animation, loop, delay);
    }

    public AnimationState State { get; }
    public int TrackIndex { get; private set; }
    public AnimationClip Animation { get; private set; } = AnimationClip.Empty;
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1;

    /// <summary>
    /// For a queued entry: seconds after the end of the entry before it (for a looping one, the end of the
    /// pass in progress when this was queued); negative starts it that much earlier. For an entry added to
    /// an idle track: seconds it waits before playing.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds this entry has played. Set it to skip: events and the completion passed over fire at the next update.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            if (value < Processed)
            {
                // going back replays what lies ahead again; back to 0 replays events at 0 too
                Processed = value <= 0 ? -1 : value;
            }
            _trackTime = value;
        }
    }

    /// <summary>The clip's own time: wrapped when looping, held at the end when not.</summary>
    public float AnimationTime => Animation.ClipTime(_trackTime, Loop);
    public float Duration => Animation.Duration;
    /// <summary>True once the first pass has reached the end of the clip.</summary>
    public bool IsComplete => _trackTime >= Animation.Duration;
    public bool IsEmpty => ReferenceEquals(Animation, AnimationClip.Empty);
    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    // track time up to which events and completions have been delivered; -1 before the first update
    internal float Processed { get; set; } = -1;
    internal float DelayLeft { get; set; }
    // previous entry's track time at which this queued entry takes over
    internal float SwitchAt { get; set; } = float.PositiveInfinity;

    // in the state's pool, waiting to be played again
    internal bool Pooled { get; set; }

    internal void Reset(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
        TimeScale = 1;
        _trackTime = 0;
        Processed = -1;
        DelayLeft = 0;
        SwitchAt = float.PositiveInfinity;
        Next = null;
        Pooled = false;
    }

    // a pooled entry keeps no handler of its last life and holds on to nothing it played
    internal void Clear()
    {
        Start = null;
        Complete = null;
        End = null;
        Event = null;
        Next = null;
        Animation = AnimationClip.Empty;
    }

    internal void AdvanceTime(float seconds) => _trackTime += seconds;

    internal void ResetTime(float seconds)
    {
        _trackTime = seconds;
        Processed = -1;
    }

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
