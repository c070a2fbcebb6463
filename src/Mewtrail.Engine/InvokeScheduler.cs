namespace Mewtrail.Engine;

/// <summary>
/// The named delayed and repeating calls of every component of one host. A repeating call whose
/// period fits several times into one frame fires once per period, in time order with the other
/// due calls, so countdowns driven by it stay exact; its schedule never drifts.
/// </summary>
internal sealed class InvokeScheduler(EngineHost host)
{
    // Due times within this of the clock count as reached (sums of frame steps are not exact).
    internal const double Epsilon = 1e-7;

    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public double Period;
        public bool Repeat;
        public TimeMode Mode;
        public long Seq;
        public int LastFrame = -1;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = [];
    private readonly Stack<Entry> _pool = new();
    private long _seq;

    public void Schedule(Component owner, string name, Action action, double delay, double period, bool repeat, TimeMode mode)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsDestroyed)
        {
            return;
        }
        Cancel(owner, name);
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = host.Clock.Now(mode) + Math.Max(0, delay);
        e.Period = period;
        e.Repeat = repeat;
        e.Mode = mode;
        e.Seq = _seq++;
        e.LastFrame = -1;
        e.Cancelled = false;
        _entries.Add(e);
    }

    /// <summary>Cancels the owner's call of that name, or all of its calls when <paramref name="name"/> is null.</summary>
    public void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    public void Run()
    {
        var clock = host.Clock;
        int frame = clock.FrameCount;
        long passStart = _seq;
        // Times are compared by how far into this frame they fall, so both clocks interleave.
        double gameStart = clock.GameTime - clock.DeltaTime;
        double realStart = clock.RealTime - clock.UnscaledDeltaTime;
        while (true)
        {
            Entry? next = null;
            double nextKey = 0;
            foreach (var e in _entries)
            {
                // Calls scheduled while this pass runs wait for the next frame.
                if (e.Cancelled || e.Seq >= passStart || e.LastFrame == frame && e.Period <= 0)
                {
                    continue;
                }
                if (e.Due > clock.Now(e.Mode) + Epsilon)
                {
                    continue;
                }
                double key = e.Due - (e.Mode == TimeMode.Game ? gameStart : realStart);
                if (next is null || key < nextKey || key == nextKey && e.Seq < next.Seq)
                {
                    next = e;
                    nextKey = key;
                }
            }
            if (next is null)
            {
                break;
            }
            if (next.Repeat)
            {
                next.LastFrame = frame;
                next.Due = next.Period > 0 ? next.Due + next.Period : clock.Now(next.Mode);
            }
            else
            {
                next.Cancelled = true;
            }
            try
            {
                next.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"delayed call '{next.Name}' of {next.Owner.GetType().Name}");
            }
        }
        Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            if (e.Cancelled)
            {
                e.Owner = null!;
                e.Action = null!;
                _pool.Push(e);
            }
            else
            {
                _entries[w++] = e;
            }
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
