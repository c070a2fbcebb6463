/*
 * Holds key times and curves in parallel lists; a subclass's Add calls AddTime and appends its own
 * value, so one index fits them all, and its Apply asks Locate for that index and the blend.
 */
namespace Mewtrail.Engine.Skeletal;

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
        // Locate's binary search relies on this order; equal times are accepted.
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
                // Searching on to the right lets the last of equal keys win: times 0, 1, 1 at time
                // 1 give index 2.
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
        // The curve of the earlier key shapes the span: keys at 0 and 2 give t = 0.25 at time 0.5,
        // which Smooth turns into 0.15625.
        blend = Curves[found] switch
        {
            CurveType.Stepped => 0,
            CurveType.Smooth => t * t * (3 - 2 * t),
            _ => t,
        };
        return found;
    }
}
