using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>How a key frame runs to the next one.</summary>
public enum CurveType
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Eases in and out (smoothstep).</summary>
    Smooth,
}

/// <summary>A named event of a clip, fired when a track passes its time.</summary>
public sealed class SkeletonEvent(string name, float time)
{
    public string Name { get; } = name;
    public float Time { get; } = time;
    public int Int { get; init; }
    public float Float { get; init; }
    public string? String { get; init; }

    public override string ToString() => $"{Name}@{Time}";
}

/// <summary>Keyed values over time for one property of one bone or slot.</summary>
public abstract class Timeline
{
    private protected readonly List<float> Times = [];
    private protected readonly List<CurveType> Curves = [];

    public int FrameCount => Times.Count;
    public float LastTime => Times.Count == 0 ? 0 : Times[^1];

    public abstract void Apply(Skeleton skeleton, float time);

    private protected int AddTime(float time, CurveType curve)
    {
        if (Times.Count > 0 && time < Times[^1])
        {
            throw new ArgumentException($"Key frames must be added in time order ({time} after {Times[^1]}).", nameof(time));
        }
        Times.Add(time);
        Curves.Add(curve);
        return Times.Count - 1;
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (-1 before the first) and the blend to the next.</summary>
    private protected int Locate(float time, out float blend)
    {
        blend = 0;
        int lo = 0, hi = Times.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (Times[mid] <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        if (found < 0 || found == Times.Count - 1)
        {
            return found;
        }
        var span = Times[found + 1] - Times[found];
        var t = span > 0 ? (time - Times[found]) / span : 1;
        blend = Curves[found] switch
        {
            CurveType.Stepped => 0,
            CurveType.Smooth => t * t * (3 - 2 * t),
            _ => t,
        };
        return found;
    }
}

public enum BoneProperty
{
    /// <summary>Offset added to the setup position.</summary>
    Translate,
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,
    /// <summary>Factors multiplied into the setup scale.</summary>
    Scale,
}

/// <summary>Translate, rotate or scale keys of a bone, relative to its setup pose.</summary>
public sealed class BoneTimeline(int boneIndex, BoneProperty property) : Timeline
{
    private readonly List<Vector2> _values = [];

    public int BoneIndex { get; } = boneIndex;
    public BoneProperty Property { get; } = property;

    /// <summary>Adds a key; rotation uses x only.</summary>
    public BoneTimeline Add(float time, float x, float y = 0, CurveType curve = CurveType.Linear)
    {
        AddTime(time, curve);
        _values.Add(new Vector2(x, y));
        return this;
    }

    public Vector2 ValueAt(float time)
    {
        if (_values.Count == 0)
        {
            return Property == BoneProperty.Scale ? Vector2.One : Vector2.Zero;
        }
        var i = Locate(time, out var blend);
        if (i < 0)
        {
            return _values[0];
        }
        return blend == 0 ? _values[i] : Vector2.Lerp(_values[i], _values[i + 1], blend);
    }

    public override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        var v = ValueAt(time);
        var setup = bone.Data;
        switch (Property)
        {
            case BoneProperty.Translate:
                bone.X = setup.X + v.X;
                bone.Y = setup.Y + v.Y;
                break;
            case BoneProperty.Rotate:
                bone.Rotation = setup.Rotation + v.X;
                break;
            case BoneProperty.Scale:
                bone.ScaleX = setup.ScaleX * v.X;
                bone.ScaleY = setup.ScaleY * v.Y;
                break;
        }
    }
}

/// <summary>Tint keys of a slot (replacing its colour).</summary>
public sealed class SlotColorTimeline(int slotIndex) : Timeline
{
    private readonly List<Color> _values = [];

    public int SlotIndex { get; } = slotIndex;

    public SlotColorTimeline Add(float time, Color color, CurveType curve = CurveType.Linear)
    {
        AddTime(time, curve);
        _values.Add(color);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time)
    {
        if (_values.Count == 0)
        {
            return;
        }
        var i = Locate(time, out var blend);
        skeleton.Slots[SlotIndex].Color = i < 0 ? _values[0] : blend == 0 ? _values[i] : Color.Lerp(_values[i], _values[i + 1], blend);
    }
}

/// <summary>Attachment swaps of a slot by name (null empties it); nothing before the first key.</summary>
public sealed class SlotAttachmentTimeline(int slotIndex) : Timeline
{
    private readonly List<string?> _names = [];

    public int SlotIndex { get; } = slotIndex;

    public SlotAttachmentTimeline Add(float time, string? attachmentName)
    {
        AddTime(time, CurveType.Stepped);
        _names.Add(attachmentName);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Locate(time, out _);
        if (i < 0)
        {
            return;
        }
        var slot = skeleton.Slots[SlotIndex];
        var name = _names[i];
        if (name == null)
        {
            slot.Attachment = null;
        }
        else if (slot.Attachment?.Name != name)
        {
            slot.Attachment = skeleton.GetAttachment(SlotIndex, name);
        }
    }
}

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
