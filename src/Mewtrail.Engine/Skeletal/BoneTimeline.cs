/*
 * Poses one property of one bone at a given time. ValueAt blends the keys around that time, and
 * Apply combines the result with the bone's setup values and overwrites its local ones, leaving
 * the world transform to be computed afterwards.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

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
        // Locate's index is used on this list, so each time needs exactly one value, in the same
        // order.
        _values.Add(new Vector2(x, y));
        return this;
    }

    public Vector2 ValueAt(float time)
    {
        if (_values.Count == 0)
        {
            // Neutral values, so a timeline without keys yields the setup pose.
            return Property == BoneProperty.Scale ? Vector2.One : Vector2.Zero;
        }
        var i = Locate(time, out var blend);
        if (i < 0)
        {
            return _values[0];
        }
        // A zero blend returns before i + 1 is read, which would be out of range at the last key.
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
                // Built from setup rather than the current value, so repeated calls don't
                // accumulate: setup 10 with key 3 stays 13.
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
