namespace Mewtrail.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween or a sequence. Created through the static helpers
/// (<see cref="To(Func{float}, Action{float}, float, float)"/>, <see cref="Sequence()"/>, the extension methods),
/// played by the engine frame on game time (scaled) or on real time, and removed once complete or killed.
/// </summary>
public abstract class Tween
{
    // Accumulated frame steps of 1/60 s land a hair short of round durations.
    internal const double Epsilon = 1e-5;

    internal Action? StartAction;
    internal Action? CompleteAction;
    private double _delayElapsed;

    /// <summary>What the tween animates; <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public float TimeScale { get; internal set; } = 1f;
    public TimeMode TimeMode { get; internal set; } = TimeMode.Game;
    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played since the start (after the delay), over all loops.</summary>
    public double Position { get; private set; }

    internal Sequence? Parent { get; set; }

    /// <summary>Seconds a tween takes inside a sequence: delay plus its loops (for-ever counts as one).</summary>
    internal double Span => Delay + (double)Duration * Math.Max(Loops, 1);

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    protected Tween()
    {
        Runner = TweenRunner.Current;
        Runner.Add(this);
    }

    /// <summary>The tweens of the host this tween was made on.</summary>
    internal TweenRunner Runner { get; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end value, runs the completion, and ends the tween. A for-ever loop ends after its current round.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        EnsureStarted();
        double end = Loops < 0 ? (Math.Floor(Position / Math.Max(Duration, 1e-9)) + 1) * Duration : FullDuration;
        Goto(end, forceComplete: true);
    }

    /// <summary>Applies the start values at once ("from"); used by <c>From</c> helpers.</summary>
    protected void ApplyStartNow() => Render(0, 0);

    /// <summary>Reads the start values; called when the tween starts (after its delay).</summary>
    protected abstract void Startup();

    /// <summary>Puts the animated values where loop <paramref name="loop"/> is at <paramref name="local"/> seconds.</summary>
    protected abstract void Render(int loop, double local);

    /// <summary>Called when a restarting parent sequence rewinds; a tween plays again from its start.</summary>
    internal virtual void Rewind()
    {
        IsComplete = false;
        Position = 0;
        if (IsStarted)
        {
            Render(0, 0);
        }
    }

    internal void EnsureStarted()
    {
        if (IsStarted)
        {
            return;
        }
        IsStarted = true;
        Startup();
        StartAction?.Invoke();
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(double dt)
    {
        dt *= TimeScale;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - Epsilon)
            {
                return;
            }
            dt = Math.Max(0, _delayElapsed - Delay);
        }
        EnsureStarted();
        if (IsActive)
        {
            Goto(Position + dt, forceComplete: false);
        }
    }

    /// <summary>Moves to <paramref name="position"/> seconds after the start, loops included.</summary>
    internal void Goto(double position, bool forceComplete)
    {
        double full = FullDuration;
        bool done = forceComplete || position >= full - Epsilon;
        if (done && !double.IsInfinity(full))
        {
            position = full;
        }
        Position = Math.Max(0, position);
        RenderPosition(Position, done);
        if (done && !IsComplete)
        {
            IsComplete = true;
            CompleteAction?.Invoke();
            if (Parent == null)
            {
                IsActive = false;
            }
        }
    }

    private void RenderPosition(double position, bool atEnd)
    {
        int loop;
        double local;
        if (Duration <= 0)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            local = 0;
        }
        else if (atEnd)
        {
            loop = Math.Max(0, (int)Math.Ceiling(position / Duration - Epsilon) - 1);
            local = Duration;
        }
        else
        {
            loop = (int)Math.Floor(position / Duration);
            local = position - (double)loop * Duration;
        }
        Render(loop, local);
    }

    /// <summary>Eased progress 0..1 of a loop at <paramref name="local"/> seconds, reversed on yoyo's odd rounds.</summary>
    protected float Progress(int loop, double local)
    {
        double t = Duration <= 0 ? 1 : Math.Clamp(local / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1 - t;
        }
        return Eases.Evaluate(Ease, (float)t);
    }

    // ----- static helpers -----

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, Lerps.Float);

    public static Tweener<Microsoft.Xna.Framework.Vector2> To(Func<Microsoft.Xna.Framework.Vector2> getter,
        Action<Microsoft.Xna.Framework.Vector2> setter, Microsoft.Xna.Framework.Vector2 end, float duration) =>
        new(getter, setter, end, duration, Lerps.Vector2);

    public static Tweener<Microsoft.Xna.Framework.Vector3> To(Func<Microsoft.Xna.Framework.Vector3> getter,
        Action<Microsoft.Xna.Framework.Vector3> setter, Microsoft.Xna.Framework.Vector3 end, float duration) =>
        new(getter, setter, end, duration, Lerps.Vector3);

    public static Tweener<Microsoft.Xna.Framework.Color> To(Func<Microsoft.Xna.Framework.Color> getter,
        Action<Microsoft.Xna.Framework.Color> setter, Microsoft.Xna.Framework.Color end, float duration) =>
        new(getter, setter, end, duration, Lerps.Color);

    public static Sequence Sequence() => new();

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action action) => new Sequence().AppendInterval(delay).AppendCallback(action);

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current.KillTarget(target, complete);

    public static void KillAll(bool complete = false) => TweenRunner.Current.KillAll(complete);

    public static bool IsTweening(object target) => TweenRunner.Current.HasTarget(target);

    /// <summary>Number of tweens being played (nested ones not counted).</summary>
    public static int ActiveCount => TweenRunner.Current.Count;
}
