namespace Mewtrail.Engine.Skeletal;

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
