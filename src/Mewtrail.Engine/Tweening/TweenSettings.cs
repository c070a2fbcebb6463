/*
 * Writes settings straight into the tween, generically, so that Tweener members such as From stay
 * available in the chain. Delay and loops change a tween's span, so those two also make a parent
 * sequence measure itself again.
 */
namespace Mewtrail.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        tween.Parent?.Relayout();
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        // 0 becomes 1, -5 becomes -1, 3 stays 3.
        tween.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        tween.LoopType = loopType;
        tween.Parent?.Relayout();
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        // Slows the delay too; 0 freezes the tween. A nested tween follows its sequence's scale.
        tween.TimeScale = Math.Max(0f, scale);
        return tween;
    }

    /// <summary>Game time stops at time scale 0; real time goes on.</summary>
    public static T SetTimeMode<T>(this T tween, TimeMode mode) where T : Tween
    {
        tween.TimeMode = mode;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        // Runs once, after the delay; later loops do not repeat it.
        tween.StartAction += action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        // Runs after the final value is written, and not on a plain Kill.
        tween.CompleteAction += action;
        return tween;
    }
}
