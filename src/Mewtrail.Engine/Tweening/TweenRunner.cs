/*
 * Keeps a host's tweens in two lists: the ones being played, and the ones made during a frame,
 * which wait until it ends. The Tween constructor calls Add, and a sequence calls Remove when it
 * takes a tween over and plays it itself. While a frame runs, nothing is taken out of the played
 * list, so callbacks may create, kill or nest tweens without upsetting the loop; the sweep at the
 * end of Update tidies up.
 */
namespace Mewtrail.Engine.Tweening;

/// <summary>Plays one host's top-level tweens once a frame; tweens made while it plays start on the next frame.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(256);
    private readonly List<Tween> _added = new(64);
    private bool _updating;

    /// <summary>The tweens of the current host.</summary>
    public static TweenRunner Current => UI.UIRuntime.Current.Tweens;

    /// <summary>
    /// Filters because Tween.Kill only clears IsActive; the entry stays listed until the next
    /// sweep.
    /// </summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
            {
                n += t.IsActive && t.Parent == null ? 1 : 0;
            }
            foreach (var t in _added)
            {
                n += t.IsActive && t.Parent == null ? 1 : 0;
            }
            return n;
        }
    }

    public void Add(Tween tween)
    {
        (_updating ? _added : _tweens).Add(tween);
    }

    public void Remove(Tween tween)
    {
        // During a frame the sweep drops it (its Parent is set); outside one, drop it now.
        if (!_updating)
        {
            _tweens.Remove(tween);
        }
        // Needed during a frame too: a tween made and nested in the same callback is still waiting
        // here.
        _added.Remove(tween);
    }

    public void Update(double gameDelta, double realDelta)
    {
        _updating = true;
        try
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                // An earlier tween's callback may have killed or nested this one in the same
                // frame.
                if (!t.IsActive || t.Parent != null)
                {
                    continue;
                }
                // Checked before Advance so that no setter runs on a destroyed object; the
                // completion is not run either.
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
            // Cleared first, and in finally, so that later tweens go straight to the played list
            // even after an exception.
            _updating = false;
            _tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
            foreach (var t in _added)
            {
                if (t.IsActive && t.Parent == null)
                {
                    _tweens.Add(t);
                }
            }
            _added.Clear();
        }
    }

    public int KillTarget(object target, bool complete)
    {
        int n = 0;
        n += KillIn(_tweens, target, complete);
        n += KillIn(_added, target, complete);
        return n;
    }

    public void KillAll(bool complete)
    {
        KillIn(_tweens, null, complete);
        KillIn(_added, null, complete);
    }

    /// <summary>
    /// True during the delay as well, since a tween is active from its creation. Targets are
    /// compared by reference, not by Equals.
    /// </summary>
    public bool HasTarget(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        foreach (var t in _added)
        {
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A null target matches every top-level tween, which KillAll relies on. Nested tweens are
    /// neither killed nor counted.
    /// </summary>
    private int KillIn(List<Tween> list, object? target, bool complete)
    {
        int n = 0;
        int count = list.Count;
        // Completing runs callbacks that can change this list. The fixed count leaves out appended
        // tweens (with 3 entries, a new one sits at index 3); the second test guards against a
        // list that shrank.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && t.Parent == null && (target == null || ReferenceEquals(t.Target, target)))
            {
                t.Kill(complete);
                n++;
            }
        }
        // Update is walking the list by index during a frame, so removal is left to its sweep.
        if (!_updating)
        {
            list.RemoveAll(static t => !t.IsActive);
        }
        return n;
    }

    /// <summary>
    /// Targets of other types, and null, never count as dead; such tweens run until complete or
    /// killed.
    /// </summary>
    private static bool IsDeadTarget(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        Node n => n.IsDestroyed,
        _ => false,
    };
}
