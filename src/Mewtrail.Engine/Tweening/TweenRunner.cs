namespace Mewtrail.Engine.Tweening;

/// <summary>Plays the top-level tweens once a frame; tweens made while it plays start on the next frame.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Tweens = new(256);
    private static readonly List<Tween> Added = new(64);
    private static bool s_updating;

    public static int Count
    {
        get
        {
            int n = 0;
            foreach (var t in Tweens)
            {
                n += t.IsActive && t.Parent == null ? 1 : 0;
            }
            foreach (var t in Added)
            {
                n += t.IsActive && t.Parent == null ? 1 : 0;
            }
            return n;
        }
    }

    public static void Add(Tween tween)
    {
        UI.UIRuntime.EnsureHost();
        (s_updating ? Added : Tweens).Add(tween);
    }

    public static void Remove(Tween tween)
    {
        // During a frame the sweep drops it (its Parent is set); outside one, drop it now.
        if (!s_updating)
        {
            Tweens.Remove(tween);
        }
        Added.Remove(tween);
    }

    public static void Update(double gameDelta, double realDelta)
    {
        s_updating = true;
        try
        {
            for (int i = 0; i < Tweens.Count; i++)
            {
                var t = Tweens[i];
                if (!t.IsActive || t.Parent != null)
                {
                    continue;
                }
                if (IsDeadTarget(t.Target))
                {
                    t.Kill();
                    continue;
                }
                try
                {
                    t.Advance(t.TimeMode == TimeMode.Real ? realDelta : gameDelta);
                }
                catch (Exception e)
                {
                    // One broken callback must not stop every other animation on screen.
                    t.Kill();
                    Log.Exception(e, "tween");
                }
            }
        }
        finally
        {
            s_updating = false;
            Tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
            foreach (var t in Added)
            {
                if (t.IsActive && t.Parent == null)
                {
                    Tweens.Add(t);
                }
            }
            Added.Clear();
        }
    }

    public static int KillTarget(object target, bool complete)
    {
        int n = 0;
        n += KillIn(Tweens, target, complete);
        n += KillIn(Added, target, complete);
        return n;
    }

    public static void KillAll(bool complete)
    {
        KillIn(Tweens, null, complete);
        KillIn(Added, null, complete);
    }

    public static bool HasTarget(object target)
    {
        foreach (var t in Tweens)
        {
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        foreach (var t in Added)
        {
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets every tween; a new host starts with none.</summary>
    public static void Clear()
    {
        Tweens.Clear();
        Added.Clear();
        s_updating = false;
    }

    private static int KillIn(List<Tween> list, object? target, bool complete)
    {
        int n = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && t.Parent == null && (target == null || ReferenceEquals(t.Target, target)))
            {
                t.Kill(complete);
                n++;
            }
        }
        if (!s_updating)
        {
            list.RemoveAll(static t => !t.IsActive);
        }
        return n;
    }

    private static bool IsDeadTarget(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        Node n => n.IsDestroyed,
        _ => false,
    };
}
