namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// A named clip: timelines on bones and slots plus events at given times. The duration belongs to the clip
/// and may be changed (a clip stretched to match another's length keeps its keys and ends later or earlier).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Timeline> _timelines = [];
    private readonly List<SkeletonEvent> _events = [];

    public AnimationClip(string name, float duration = 0)
    {
        Name = name;
        Duration = duration;
    }

    /// <summary>The clip of empty entries: no keys, no length.</summary>
    public static AnimationClip Empty { get; } = new("<empty>");

    public string Name { get; }
    public float Duration { get; set; }
    public IReadOnlyList<Timeline> Timelines => _timelines;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    public T AddTimeline<T>(T timeline) where T : Timeline
    {
        _timelines.Add(timeline);
        return timeline;
    }

    public SkeletonEvent AddEvent(SkeletonEvent e)
    {
        var at = _events.FindLastIndex(x => x.Time <= e.Time) + 1;
        _events.Insert(at, e);
        return e;
    }

    /// <summary>Poses the skeleton at the clip's own time (already wrapped or clamped).</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in _timelines)
        {
            timeline.Apply(skeleton, time);
        }
    }

    /// <summary>Clip time for a track time: wrapped when looping, else held at the end.</summary>
    public float ClipTime(float trackTime, bool loop)
    {
        if (Duration <= 0)
        {
            return 0;
        }
        return loop ? trackTime % Duration : MathF.Min(trackTime, Duration);
    }

    public override string ToString() => Name;
}
