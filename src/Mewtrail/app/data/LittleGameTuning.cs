using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One little game as the content lists it: its kind (which game plays, and the stem of its text ids), the cat's pose
/// while it plays, and the tuning of its kind (the fields another kind does not use stay at their defaults).
/// </summary>
public sealed record LittleGameTuning
{
    public required string Id { get; init; }
    public int LittleGameIndex { get; init; }

    /// <summary>The text ids: the request on the cat's lobby card, the introduction's title and how-to line.</summary>
    public string NotifyId => "Notify_" + Id;
    public string TitleId => "LittleGame_" + Id + "_Title";
    public string DescriptionId => "LittleGame_" + Id + "_Description";

    /// <summary>The rump pats: taps to fill the circle.</summary>
    public int ClickTimes { get; init; }

    /// <summary>The high five: the ring's scale when it starts to shrink, and the scales a tap succeeds at, ends included.</summary>
    public float DynamicStartScale { get; init; }
    public float HitRangeMin { get; init; }
    public float HitRangeMax { get; init; }
    public Color HitColor { get; init; } = Color.White;
    public Color MissColor { get; init; } = Color.White;

    /// <summary>The scratch, sniff and stroke: what one drag step or sniff adds to the circle (full at 1).</summary>
    public float FillSpeed { get; init; }

    /// <summary>The sniff: camera size taken off at each sniff.</summary>
    public float ZoomSpeed { get; init; }
}
