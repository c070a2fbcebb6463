/*
 * Keeps one colour per base-class key time, and Apply writes the held or blended colour to the
 * slot, using the first key's colour before that key.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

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
        // Locate leaves blend at 0 on the last key, so i + 1 is read only when it exists.
        skeleton.Slots[SlotIndex].Color = i < 0 ? _values[0] : blend == 0 ? _values[i] : Color.Lerp(_values[i], _values[i + 1], blend);
    }
}
