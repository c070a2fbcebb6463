using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// How one screen lays out and moves its need bars, in canvas pixels. A row holds the need's icon at its left, the
/// track (at the row's foot under a caption, else in its middle), and, where the look has them, the level mark
/// beside the track and the value at the row's right.
/// </summary>
public sealed record NeedBarLook
{
    public Vector2 Row { get; init; }

    /// <summary>From one row's top to the next one's.</summary>
    public float Pitch { get; init; }

    public float Icon { get; init; }

    /// <summary>The track's left edge in the row, and its size.</summary>
    public float TrackX { get; init; }

    public Vector2 Track { get; init; }

    public Sprite TrackShape { get; init; } = Theme.Corners.Medium;

    /// <summary>
    /// The lists' small bars: the fill itself turns from yellow to red when the need is low. Otherwise the fill
    /// takes the need's colour and a mark beside the track shows the level.
    /// </summary>
    public bool Warning { get; init; }

    /// <summary>The side of the level mark and its left edge in the row (no mark in a warning look).</summary>
    public float Mark { get; init; }

    public float MarkX { get; init; }

    /// <summary>The caption's type size and height over the track; no caption at 0.</summary>
    public float Caption { get; init; }

    public float CaptionHeight { get; init; }

    /// <summary>The value's box at the row's right ("39%"); no value at zero size.</summary>
    public Vector2 Value { get; init; }

    /// <summary>How a half is rounded in the value.</summary>
    public MidpointRounding Rounding { get; init; } = MidpointRounding.ToEven;

    public NeedBarEntrance Entrance { get; init; }

    /// <summary>A grown bar's seconds and delay; each later row waits <see cref="GrowStagger"/> more.</summary>
    public float GrowSeconds { get; init; }

    public float GrowDelay { get; init; }

    public float GrowStagger { get; init; }

    /// <summary>The seconds a bar takes to follow a change of its need (or, entering by a move, a new cat).</summary>
    public float MoveSeconds { get; init; } = 0.25f;
}
