namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// Plays clips on numbered tracks (higher tracks pose over lower ones) and reports what happens.
/// <para>
/// Callbacks are delivered at the end of <see cref="Update"/>, in the order things happened, so a handler
/// may set or queue animations freely; changes made between updates (set, add, clear) are reported at the
/// next update. Each callback goes to the entry's own handlers first, then to the state's. Within one
/// entry: Start; then, as time passes, each Event at its time and Complete at the end of every pass
/// (events at the very end come before Complete); when the entry is replaced or cleared, End.
/// When a queued entry takes over: the old entry's events and Complete, the old entry's End, the new
/// entry's Start, then the new entry's events. An empty entry reports Start, Complete and End and then
/// leaves the track idle. Queued entries dropped before they started report nothing.
/// </para>
/// <para>
/// Entries are reused: once an entry's End has been delivered (or it was dropped before it started), it goes back
/// to the state's pool with its handlers removed and may come back from a later set or add. Keep no entry past its
/// End. So a figure whose clips change allocates nothing once its pool holds what it plays.
/// </para>
/// </summary>
public sealed class AnimationState
{
    private enum Kind : byte { Start, Complete, End, Event }

    private readonly record struct Pending(Kind Kind, TrackEntry Entry, SkeletonEvent? Event);

    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<Pending> _pending = new(32);
    // ended or dropped entries wait here until the callbacks that may name them are delivered
    private readonly List<TrackEntry> _retired = new(8);
    private readonly Stack<TrackEntry> _pool = new(8);
    private bool _draining;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1;
    /// <summary>The current entry of each track (null for an idle track).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, FindClip(animationName), loop);

    /// <summary>Plays the clip at once, replacing the current entry and dropping the queued ones.</summary>
    public TrackEntry SetAnimation(int trackIndex, AnimationClip animation, bool loop)
    {
        ClearTrack(trackIndex);
        var entry = Rent(trackIndex, animation, loop, 0);
        _tracks[trackIndex] = entry;
        Queue(Kind.Start, entry);
        return entry;
    }

    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0) =>
        AddAnimation(trackIndex, FindClip(animationName), loop, delay);

    /// <summary>Queues the clip after the last entry of the track (see <see cref="TrackEntry.Delay"/>); plays it when the track is idle.</summary>
    public TrackEntry AddAnimation(int trackIndex, AnimationClip animation, bool loop, float delay = 0)
    {
        EnsureTrack(trackIndex);
        var entry = Rent(trackIndex, animation, loop, delay);
        var last = _tracks[trackIndex];
        if (last == null)
        {
            entry.DelayLeft = MathF.Max(delay, 0);
            _tracks[trackIndex] = entry;
            Queue(Kind.Start, entry);
            return entry;
        }
        var isCurrent = true;
        while (last.Next != null)
        {
            last = last.Next;
            isCurrent = false;
        }
        last.Next = entry;
        if (isCurrent)
        {
            entry.SwitchAt = PassEnd(last) + delay;
        }
        return entry;
    }

    /// <summary>Replaces the track's entry with an empty one: the figure returns to its setup pose for that track.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex) => SetAnimation(trackIndex, AnimationClip.Empty, false);

    public TrackEntry AddEmptyAnimation(int trackIndex, float delay = 0) => AddAnimation(trackIndex, AnimationClip.Empty, false, delay);

    /// <summary>Stops the track: its current entry ends (reported at the next update), queued ones are dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        EnsureTrack(trackIndex);
        var current = _tracks[trackIndex];
        if (current == null)
        {
            return;
        }
        for (var dropped = current.Next; dropped != null; dropped = dropped.Next)
        {
            _retired.Add(dropped);
        }
        current.Next = null;
        _tracks[trackIndex] = null;
        Queue(Kind.End, current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and delivers the callbacks.</summary>
    public void Update(float delta)
    {
        var d = delta * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] != null)
            {
                AdvanceTrack(i, d);
            }
        }
        Drain();
    }

    /// <summary>
    /// Poses the skeleton: bones and slot colours go back to setup, then every track's clip applies in track
    /// order. Attachments change only where a clip keys them. World transforms are left to the caller.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.ResetSlotColors();
        foreach (var entry in _tracks)
        {
            if (entry != null && entry.DelayLeft <= 0)
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
            }
        }
    }

    private TrackEntry Rent(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        if (_pool.TryPop(out var entry))
        {
            entry.Reset(trackIndex, animation, loop, delay);
            return entry;
        }
        return new TrackEntry(this, trackIndex, animation, loop, delay);
    }

    private AnimationClip FindClip(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{name}'.", nameof(name));

    private void EnsureTrack(int trackIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        while (_tracks.Count <= trackIndex)
        {
            _tracks.Add(null);
        }
    }

    // end of the pass in progress: a looping entry is left at the end of its current loop
    private static float PassEnd(TrackEntry entry)
    {
        var d = entry.Animation.Duration;
        if (!entry.Loop || d <= 0)
        {
            return d;
        }
        return (MathF.Floor(MathF.Max(entry.TrackTime, 0) / d) + 1) * d;
    }

    private void AdvanceTrack(int track, float stateDelta)
    {
        var entry = _tracks[track]!;
        if (entry.DelayLeft > 0)
        {
            var wait = MathF.Min(entry.DelayLeft, stateDelta);
            entry.DelayLeft -= wait;
            stateDelta -= wait;
            if (entry.DelayLeft > 0)
            {
                return;
            }
        }
        var advance = stateDelta * entry.TimeScale;
        entry.AdvanceTime(advance);
        while (true)
        {
            var next = entry.Next;
            var switching = next != null && entry.TrackTime >= next.SwitchAt;
            var until = switching ? next!.SwitchAt : entry.TrackTime;
            Process(entry, entry.Processed, until, switching);
            entry.Processed = MathF.Max(entry.Processed, until);
            if (!switching)
            {
                break;
            }
            // only this frame's time carries over: a skip set by hand does not fast-forward the next clip
            var over = MathF.Min(entry.TrackTime - next!.SwitchAt, advance);
            var overState = entry.TimeScale > 0 ? over / entry.TimeScale : 0;
            Queue(Kind.End, entry);
            entry.Next = null;
            _tracks[track] = next;
            Queue(Kind.Start, next);
            advance = overState * next.TimeScale;
            next.ResetTime(advance);
            if (next.Next != null)
            {
                next.Next.SwitchAt = PassEnd(next) + next.Next.Delay;
            }
            entry = next;
        }
        if (entry.IsEmpty && entry.Next == null && entry.Processed >= 0)
        {
            Queue(Kind.End, entry);
            _tracks[track] = null;
        }
    }

    // events in (from, until] of track time, and completions of passes that end in it
    private void Process(TrackEntry entry, float from, float until, bool untilIsSwitch)
    {
        if (until < from || (until == from && from >= 0))
        {
            return;
        }
        var clip = entry.Animation;
        var d = clip.Duration;
        var events = clip.Events;
        if (!entry.Loop || d <= 0)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if (t > from && t <= until && t <= d)
                {
                    Queue(Kind.Event, entry, events[i]);
                }
            }
            if (from < d && until >= d)
            {
                Queue(Kind.Complete, entry);
            }
            return;
        }
        var k0 = from < 0 ? 0 : (int)MathF.Floor(from / d);
        // a switch at the end of a pass must not begin the next pass
        var k1 = untilIsSwitch ? Math.Max(k0, (int)MathF.Ceiling(until / d) - 1) : (int)MathF.Floor(until / d);
        if (k1 - k0 > 1)
        {
            k0 = k1 - 1; // a long skip reports one pass, not every pass passed over
        }
        for (var k = k0; k <= k1; k++)
        {
            var lo = from - k * d;
            var hi = until - k * d;
            for (var i = 0; i < events.Count; i++)
            {
                var t = MathF.Min(events[i].Time, d);
                if (t > lo && t <= hi)
                {
                    Queue(Kind.Event, entry, events[i]);
                }
            }
            if (d > lo && d <= hi)
            {
                Queue(Kind.Complete, entry);
            }
        }
    }

    private void Queue(Kind kind, TrackEntry entry, SkeletonEvent? e = null) => _pending.Add(new Pending(kind, entry, e));

    private void Drain()
    {
        if (_draining)
        {
            return;
        }
        _draining = true;
        try
        {
            // handlers may queue more; they are delivered in the same pass
            for (var i = 0; i < _pending.Count; i++)
            {
                var p = _pending[i];
                switch (p.Kind)
                {
                    case Kind.Start:
                        p.Entry.RaiseStart();
                        Start?.Invoke(p.Entry);
                        break;
                    case Kind.Complete:
                        p.Entry.RaiseComplete();
                        Complete?.Invoke(p.Entry);
                        break;
                    case Kind.End:
                        p.Entry.RaiseEnd();
                        End?.Invoke(p.Entry);
                        _retired.Add(p.Entry);
                        break;
                    case Kind.Event:
                        p.Entry.RaiseEvent(p.Event!);
                        Event?.Invoke(p.Entry, p.Event!);
                        break;
                }
            }
        }
        finally
        {
            _pending.Clear();
            _draining = false;
            Recycle();
        }
    }

    // a retired entry still current or queued somewhere (a handler set it again) is not free
    private void Recycle()
    {
        for (var i = 0; i < _retired.Count; i++)
        {
            var entry = _retired[i];
            if (!entry.Pooled && !IsInUse(entry))
            {
                entry.Pooled = true;
                entry.Clear();
                _pool.Push(entry);
            }
        }
        _retired.Clear();
    }

    private bool IsInUse(TrackEntry entry)
    {
        foreach (var current in _tracks)
        {
            for (var e = current; e != null; e = e.Next)
            {
                if (ReferenceEquals(e, entry))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
