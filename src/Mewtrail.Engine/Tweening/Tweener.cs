using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>Plays from the given end value back to the current value, jumping to it at once.</summary>
    public Tweener<T> From()
    {
        T current = _getter();
        StartValue = EndValue;
        EndValue = current;
        _hasStart = true;
        ApplyStartNow();
        return this;
    }

    /// <summary>Plays from <paramref name="start"/> to the end value, jumping to the start at once.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        _hasStart = true;
        ApplyStartNow();
        return this;
    }

    protected override void Startup()
    {
        if (!_hasStart)
        {
            StartValue = _getter();
            _hasStart = true;
        }
    }

    protected override void Render(int loop, double local) => _setter(_lerp(StartValue, EndValue, Progress(loop, local)));
}

/// <summary>Unclamped interpolation, so back and elastic eases overshoot.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, t) => a + (b - a) * t;

    public static readonly Func<Color, Color, float, Color> Color = (a, b, t) => new Color(
        Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    private static int Channel(byte a, byte b, float t) => Math.Clamp((int)MathF.Round(a + (b - a) * t), 0, 255);
}
