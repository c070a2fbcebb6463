using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tweening;

/// <summary>
/// Shakes a 2D value around where it was at the start: <c>vibrato</c> moves a second, each in a direction turned by up
/// to <c>randomness</c> degrees from the last, shrinking to nothing when fading out; it always ends at the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2[] _points;
    private Vector2 _origin;

    internal ShakeTween(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato,
        float randomness, bool fadeOut)
    {
        _getter = getter;
        _setter = setter;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
        int n = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * Math.Max(duration, 0.05f)));
        _points = new Vector2[n + 1];
        float angle = GameRandom.Value * 360f;
        for (int i = 0; i < n; i++)
        {
            float k = fadeOut ? 1f - i / (float)n : 1f;
            angle += 180f + (GameRandom.Value - 0.5f) * 2f * randomness;
            float rad = MathHelper.ToRadians(angle);
            _points[i] = new Vector2(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y) * k;
        }
        _points[n] = Vector2.Zero;
    }

    protected override void Startup() => _origin = _getter();

    protected override void Render(int loop, double local)
    {
        float t = Progress(loop, local);
        if (t >= 1f)
        {
            _setter(_origin);
            return;
        }
        float f = t * (_points.Length - 1);
        int i = (int)f;
        var from = i == 0 ? Vector2.Zero : _points[i - 1];
        _setter(_origin + Vector2.Lerp(from, _points[i], f - i));
    }
}
