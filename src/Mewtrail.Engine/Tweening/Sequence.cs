namespace Mewtrail.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line: appended one after another, joined to the last one's start,
/// or inserted at a time. A sequence is itself a tween (delay, loops, time scale, callbacks, kill).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;
    private double _explicitEnd;
    private double _prevPosition = -1;
    private int _prevLoop;

    internal Sequence() => Ease = Ease.Linear;

    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Plays <paramref name="tween"/> together with the last thing appended or inserted.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        _lastStart = Math.Max(0, at);
        return Place(_lastStart, tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        _explicitEnd = Duration + Math.Max(0f, seconds);
        Relayout();
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastStart = Duration;
        return InsertCallback(Duration, callback);
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        AddSorted(new Item(Math.Max(0, at), null, callback));
        _explicitEnd = Math.Max(_explicitEnd, at);
        Relayout();
        return this;
    }

    private Sequence Place(double at, Tween tween)
    {
        if (tween.Parent != null || tween.IsStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("A tween can join one sequence only, before it has started.");
        }
        tween.Parent = this;
        tween.Runner.Remove(tween);
        AddSorted(new Item(at, tween, null));
        Relayout();
        return this;
    }

    // Stable by start time, so of two tweens on one property the later one wins at the end.
    private void AddSorted(Item item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].At > item.At)
        {
            i--;
        }
        _items.Insert(i, item);
    }

    internal void Relayout()
    {
        double end = _explicitEnd;
        foreach (var item in _items)
        {
            if (item.Tween != null)
            {
                end = Math.Max(end, item.At + item.Tween.Span);
            }
        }
        Duration = (float)end;
        Parent?.Relayout();
    }

    protected override void Startup() { }

    protected override void Render(int loop, double local)
    {
        if (loop != _prevLoop)
        {
            if (LoopType == LoopType.Restart)
            {
                RenderChildren(Duration);
                for (int i = _items.Count - 1; i >= 0; i--)
                {
                    _items[i].Tween?.Rewind();
                }
                _prevPosition = -1;
            }
            else
            {
                RenderChildren((_prevLoop & 1) == 0 ? Duration : 0);
            }
            _prevLoop = loop;
        }
        bool reversed = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        RenderChildren(reversed ? Duration - local : local);
    }

    private void RenderChildren(double p)
    {
        if (p >= _prevPosition)
        {
            for (int i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Callback != null)
                {
                    // the same tolerance on both ends: a frame ending a hair before the callback runs it, and the
                    // next frame, now starting a hair before it, must not run it again
                    if (item.At > _prevPosition + Epsilon && item.At <= p + Epsilon)
                    {
                        item.Callback();
                    }
                    continue;
                }
                var child = item.Tween!;
                double childPos = p - item.At - child.Delay;
                if (!child.IsActive || childPos < -Epsilon)
                {
                    continue;
                }
                double childFull = child.Loops < 0 ? child.Duration : child.FullDuration;
                child.EnsureStarted();
                child.Goto(Math.Clamp(childPos, 0, childFull), childPos >= childFull - Epsilon);
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var child = _items[i].Tween;
                if (child == null || !child.IsActive || !child.IsStarted)
                {
                    continue;
                }
                double childFull = child.Loops < 0 ? child.Duration : child.FullDuration;
                child.Goto(Math.Clamp(p - _items[i].At - child.Delay, 0, childFull), false);
            }
        }
        _prevPosition = p;
    }

    internal override void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.Rewind();
        }
        _prevPosition = -1;
        _prevLoop = 0;
        base.Rewind();
    }

    private readonly record struct Item(double At, Tween? Tween, Action? Callback);
}
