using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop;

/// <summary>
/// The scripted moves of a screenshot run, each sent when its time comes: a time since the start, or a time after a
/// node was first shown, so a script waits for the screen it taps on however long a crowded machine takes to bring
/// it. A tap aimed at a node also waits until nothing else lies over the node's middle (of the nodes sharing its path,
/// the first that a tap reaches). The first time each awaited
/// node is shown is logged.
/// </summary>
internal sealed class InputScript
{
    private readonly List<ScriptedClick> _clicks;
    private readonly List<ScriptedWheel> _wheels;
    private readonly List<ScriptedKey> _keys;
    private readonly List<ScriptedDrag> _drags;
    private readonly List<ScriptedDice> _dice;
    private readonly HashSet<string> _awaited = [];
    private readonly Dictionary<string, double> _shownAt = [];
    private readonly HashSet<ScriptedClick> _toldHeld = [];
    private ScriptedDrag? _drag;
    private double _dragStart;
    private Vector2 _dragFrom;

    // a tap held back this long is logged once with what stands in its way, so a stalled run says why
    private const double HeldTooLong = 5;

    public InputScript(DesktopOptions options)
    {
        _clicks = [.. options.Clicks ?? []];
        _wheels = [.. options.Wheels ?? []];
        _keys = [.. options.Keys ?? []];
        _drags = [.. options.Drags ?? []];
        _dice = [.. options.Dice ?? []];
        IEnumerable<ScriptTime> times = [.. options.Shots.Select(s => s.At), .. _clicks.Select(c => c.At), .. _wheels.Select(w => w.At),
            .. _keys.Select(k => k.At), .. _drags.Select(d => d.At), .. _dice.Select(d => d.At)];
        foreach (var anchor in times.Select(t => t.Anchor).OfType<string>())
        {
            _awaited.Add(anchor);
        }
    }

    /// <summary>Game seconds of the last move sent or awaited node shown: a script that stalls stops moving this.</summary>
    public double LastProgress { get; private set; }

    /// <summary>Marks progress from outside the moves (a picture taken).</summary>
    public void Progressed(double now) => LastProgress = Math.Max(LastProgress, now);

    /// <summary>What a stalled script still waits for, for its log: the nodes never shown and the taps held back.</summary>
    public string Waiting(EngineHost host)
    {
        using var scope = host.Enter();
        var held = _clicks.Where(c => c.On is { } on && DueAt(c.At) is not null)
            .Select(c => ShownNodes.FindToTap(host, c.On!) is { } node ? $"{c.On} ({ShownNodes.InFront(host, node)} lies over it)" : $"{c.On} (not shown)");
        return $"nodes never shown: {(_awaited.Count == 0 ? "none" : string.Join(", ", _awaited))}; taps held back: {string.Join(", ", held.DefaultIfEmpty("none"))}";
    }

    /// <summary>Game seconds at which <paramref name="time"/> comes, or null while its node has not been shown.</summary>
    public double? DueAt(ScriptTime time) => time.Anchor is null ? time.Seconds
        : _shownAt.TryGetValue(time.Anchor, out var shown) ? shown + time.Seconds : null;

    public bool IsDue(ScriptTime time, double now) => DueAt(time) <= now;

    /// <summary>Notes the awaited nodes now shown, sets the dice due, then sends what is due, taps first, in the order of their times.</summary>
    public void Step(EngineHost host, WindowKeys windowKeys, double now)
    {
        // a player's window has no script: its frames pass here every time and must cost nothing
        if (IsDone)
        {
            return;
        }
        using var scope = host.Enter();
        Watch(host, now);
        foreach (var dice in TakeDue(_dice, _dueDice, static d => d.At, now, host))
        {
            if (host.Services.Random is WindowDice window)
            {
                window.Habit = dice.Habit;
                Log.Info(FormattableString.Invariant($"script: the dice fall {dice.Habit} from {now:F2} s"));
            }
        }
        foreach (var click in TakeDue(_clicks, _dueClicks, static c => c.At, now, host, static (h, c) => ReadyToTap(h, c)))
        {
            var at = click.On is { } on ? ShownNodes.TapPoint(host, ShownNodes.FindToTap(host, on)!) : new Vector2(click.X, click.Y);
            LastProgress = now;
            host.PostInput(InputEvent.Move(at));
            host.PostInput(InputEvent.Down(at, PointerButton.Left));
            host.PostInput(InputEvent.Up(at, PointerButton.Left));
        }
        TellHeld(host, now);
        foreach (var wheel in TakeDue(_wheels, _dueWheels, static w => w.At, now, host))
        {
            host.PostInput(InputEvent.Move(new Vector2(wheel.X, wheel.Y)));
            host.PostInput(InputEvent.Scroll(wheel.Notches));
        }
        StepDrag(host, now);
        // a key goes down and up between two frames, as the quickest tap of a player's
        foreach (var key in TakeDue(_keys, _dueKeys, static k => k.At, now, host))
        {
            windowKeys.Pressed(key.Key);
            windowKeys.Released(key.Key);
        }
    }

    /// <summary>Nothing is left to send or to wait for (always so without a script).</summary>
    public bool IsDone => _clicks.Count == 0 && _wheels.Count == 0 && _keys.Count == 0 && _drags.Count == 0 && _dice.Count == 0 && _drag == null && _awaited.Count == 0;

    private static bool ReadyToTap(EngineHost host, ScriptedClick click) =>
        click.On is null || ShownNodes.FindToTap(host, click.On) is { } node && ShownNodes.Reaches(host, node);

    // the first frames run the builders' starts, which put away the screens that are built open
    private const int FramesBeforeWatching = 3;
    private int _frames;

    private void Watch(EngineHost host, double now)
    {
        if (_awaited.Count == 0 || ++_frames <= FramesBeforeWatching)
        {
            return;
        }
        foreach (var anchor in ShownNodes.Shown(host, _awaited))
        {
            _awaited.Remove(anchor);
            _shownAt[anchor] = now;
            LastProgress = now;
            Log.Info(FormattableString.Invariant($"script: {anchor} shown at {now:F2} s"));
        }
    }

    private void TellHeld(EngineHost host, double now)
    {
        foreach (var click in _clicks)
        {
            if (click.On is not { } on || DueAt(click.At) is not { } due || now - due < HeldTooLong || !_toldHeld.Add(click))
            {
                continue;
            }
            var why = ShownNodes.FindToTap(host, on) is { } node ? $"{ShownNodes.InFront(host, node)} lies over it" : "it is not shown";
            Log.Info(FormattableString.Invariant($"script: the tap on {on} is held back at {now:F2} s: {why}"));
        }
    }

    // the moves of each kind due this frame, kept from frame to frame so a frame with none due allocates nothing
    private readonly List<ScriptedClick> _dueClicks = [];
    private readonly List<ScriptedWheel> _dueWheels = [];
    private readonly List<ScriptedKey> _dueKeys = [];
    private readonly List<ScriptedDice> _dueDice = [];

    // the due moves out of the pending ones, in the order of their times (equal times in the script's order)
    private List<T> TakeDue<T>(List<T> pending, List<T> due, Func<T, ScriptTime> time, double now, EngineHost host,
        Func<EngineHost, T, bool>? ready = null)
    {
        due.Clear();
        foreach (var move in pending)
        {
            if (!IsDue(time(move), now) || ready != null && !ready(host, move))
            {
                continue;
            }
            var at = DueAt(time(move));
            int j = due.Count;
            while (j > 0 && DueAt(time(due[j - 1])) > at)
            {
                j--;
            }
            due.Insert(j, move);
        }
        for (int i = pending.Count - 1; i >= 0 && due.Count > 0; i--)
        {
            if (due.Contains(pending[i]))
            {
                pending.RemoveAt(i);
            }
        }
        return due;
    }

    // one drag at a time: down at its start, held there, a move every frame along the line, up at its end
    private void StepDrag(EngineHost host, double now)
    {
        if (_drag == null && NextDrag(host, now) is { } next)
        {
            _drags.Remove(next);
            _drag = next;
            _dragStart = now;
            _dragFrom = next.On is { } on ? ShownNodes.TapPoint(host, ShownNodes.FindToTap(host, on)!) : Vector2.Zero;
            LastProgress = now;
            var start = _dragFrom + new Vector2(next.X0, next.Y0);
            host.PostInput(InputEvent.Move(start));
            host.PostInput(InputEvent.Down(start, PointerButton.Left));
            return;
        }
        if (_drag is not { } drag)
        {
            return;
        }
        if (now - _dragStart < drag.Hold)
        {
            return;
        }
        float t = (float)Math.Clamp((now - _dragStart - drag.Hold) / ScriptedDrag.Seconds, 0, 1);
        var at = _dragFrom + Vector2.Lerp(new Vector2(drag.X0, drag.Y0), new Vector2(drag.X1, drag.Y1), t);
        host.PostInput(InputEvent.Move(at));
        if (t >= 1)
        {
            host.PostInput(InputEvent.Up(at, PointerButton.Left));
            _drag = null;
        }
    }

    // of the drags due whose node is shown, the one due first (the first in the script of equal times)
    private ScriptedDrag? NextDrag(EngineHost host, double now)
    {
        ScriptedDrag? next = null;
        foreach (var drag in _drags)
        {
            if (IsDue(drag.At, now) && (drag.On is null || ShownNodes.FindToTap(host, drag.On) != null)
                && (next == null || DueAt(drag.At) < DueAt(next.At)))
            {
                next = drag;
            }
        }
        return next;
    }
}
