/*
 * Builds ready-made tweens for common engine and UI properties. Each helper hands Tween.To or
 * ShakeTween a getter and a setter that capture the object, then makes that object the target. The
 * tween joins the current TweenRunner in its constructor, so calling a helper is enough to have it
 * played. The start value is read when the delay is over, not at the call, unless From is used.
 * The runner also watches the target: once a targeted component or node is destroyed, the tween is
 * killed without another write to it.
 */
using Mewtrail.Engine.Audio;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tweening;

/// <summary>
/// Tweens of the engine's and the UI's properties. Each tween's target is the object it changes, so
/// <c>Tween.Kill(target)</c> (or <see cref="KillTweens"/>) stops them. Angles are in degrees.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Stops every tween whose target is <paramref name="target"/>.</summary>
    public static int KillTweens(this object target, bool complete = false) => Tween.Kill(target, complete);

    // ----- fades and colours -----

    public static Tweener<float> TweenFade(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    public static Tweener<float> TweenFade(this CanvasGroup g, float alpha, float duration) =>
        Tween.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    /// <summary>
    /// The value is not clamped on its way to the setter: fading from 0 to 1, an ease that
    /// overshoots to 1.1 writes a volume of 1.1.
    /// </summary>
    public static Tweener<float> TweenFade(this AudioSource s, float volume, float duration) =>
        Tween.To(() => s.Volume, v => s.Volume = v, volume, duration).SetTarget(s);

    /// <summary>
    /// Blends R, G, B and A separately, rounding each and clamping it to 0..255, so an overshooting
    /// ease flattens at the limits instead of wrapping round. The alpha of the given colour is a
    /// goal too, not just its hue.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color color, float duration) =>
        Tween.To(() => g.Color, v => g.Color = v, color, duration).SetTarget(g);

    public static Tweener<float> TweenFillAmount(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    // ----- moves -----

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 position, float duration) =>
        Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, position, duration).SetTarget(rt);

    /// <summary>
    /// Y is read again at every write rather than captured, so an X and a Y tween can run together
    /// with their own durations and eases. Going from (10, 20) to x = 50, half progress writes (30,
    /// whatever Y is now).
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float x, float duration) =>
        Tween.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), x, duration).SetTarget(rt);

    /// <summary>
    /// Combines with TweenAnchorPosX, but not with TweenAnchorPos on the same rectangle: that one
    /// writes both axes, so whichever plays later in the frame wins.
    /// </summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float y, float duration) =>
        Tween.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), y, duration).SetTarget(rt);

    /// <summary>Moves in the parent's space (for a UI rectangle: its pivot's place in the parent rectangle).</summary>
    public static Tweener<Vector2> TweenLocalMove(this Transform t, Vector2 position, float duration) =>
        Tween.To(() => GetLocal(t), v => SetLocal(t, v), position, duration).SetTarget(t);

    /// <summary>
    /// Reads and writes LocalPosition, which is virtual, so a subclass that overrides it decides
    /// what the move changes.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float x, float duration) =>
        Tween.To(() => GetLocal(t).X, v => SetLocal(t, new Vector2(v, GetLocal(t).Y)), x, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float y, float duration) =>
        Tween.To(() => GetLocal(t).Y, v => SetLocal(t, new Vector2(GetLocal(t).X, v)), y, duration).SetTarget(t);

    /// <summary>Moves in world space (canvas pixels for UI on a screen canvas).</summary>
    public static Tweener<Vector2> TweenMove(this Transform t, Vector2 position, float duration) =>
        Tween.To(() => t.Position, v => SetWorld(t, v), position, duration).SetTarget(t);

    /// <summary>
    /// Holds the world Y, not the local one: under a rotated parent each write may change both
    /// local coordinates to keep the node on its world line.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float x, float duration) =>
        Tween.To(() => t.Position.X, v => SetWorld(t, new Vector2(v, t.Position.Y)), x, duration).SetTarget(t);

    /// <summary>
    /// Position.X comes from the world matrix, which every local move marks dirty. An X tween
    /// played earlier in the same frame is therefore already included here.
    /// </summary>
    public static Tweener<float> TweenMoveY(this Transform t, float y, float duration) =>
        Tween.To(() => t.Position.Y, v => SetWorld(t, new Vector2(t.Position.X, v)), y, duration).SetTarget(t);

    // ----- scale and rotation -----

    public static Tweener<Vector2> TweenScale(this Transform t, Vector2 scale, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    /// <summary>
    /// Same scale on both axes; the vector overload sets the target.
    /// </summary>
    public static Tweener<Vector2> TweenScale(this Transform t, float scale, float duration) => t.TweenScale(new Vector2(scale), duration);

    /// <summary>
    /// A goal of opposite sign passes through zero and mirrors the node: from 1 to -1, half
    /// progress gives 0.
    /// </summary>
    public static Tweener<float> TweenScaleX(this Transform t, float x, float duration) =>
        Tween.To(() => t.LocalScale.X, v => t.LocalScale = new Vector2(v, t.LocalScale.Y), x, duration).SetTarget(t);

    public static Tweener<float> TweenScaleY(this Transform t, float y, float duration) =>
        Tween.To(() => t.LocalScale.Y, v => t.LocalScale = new Vector2(t.LocalScale.X, v), y, duration).SetTarget(t);

    /// <summary>Turns to <paramref name="degrees"/> (anticlockwise).</summary>
    public static Tweener<float> TweenRotate(this Transform t, float degrees, float duration) =>
        Tween.To(() => MathHelper.ToDegrees(t.LocalRotation), v => t.LocalRotation = MathHelper.ToRadians(v), degrees, duration).SetTarget(t);

    // ----- shakes -----

    /// <summary>Shakes the anchored position and ends where it started.</summary>
    public static ShakeTween TweenShakeAnchorPos(this RectTransform rt, float duration, float strength = 10f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, duration, new Vector2(strength), vibrato, randomness, fadeOut).SetTarget(rt);

    /// <summary>Shakes the local position (or a UI rectangle's anchored position) and ends where it started.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, float strength = 10f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(() => GetLocal(t), v => SetLocal(t, v), duration, new Vector2(strength), vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// The strength is added to the scale, not multiplied with it: 0.2 around a scale of 1 keeps
    /// each axis within 0.8..1.2, and around 3 within 2.8..3.2. X and Y get different offsets, so
    /// the node is also squashed, not only resized.
    /// </summary>
    public static ShakeTween TweenShakeScale(this Transform t, float duration, float strength = 0.2f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(() => t.LocalScale, v => t.LocalScale = v, duration, new Vector2(strength), vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Fits one angle into the 2D shake by carrying it in X. The Y strength is 0 and the setter
    /// ignores Y, so the node swings at most the given degrees either side of its starting angle.
    /// </summary>
    public static ShakeTween TweenShakeRotation(this Transform t, float duration, float degrees = 15f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(() => new Vector2(MathHelper.ToDegrees(t.LocalRotation), 0), v => t.LocalRotation = MathHelper.ToRadians(v.X),
            duration, new Vector2(degrees, 0), vibrato, randomness, fadeOut).SetTarget(t);

    private static Vector2 GetLocal(Transform t) => t.LocalPosition;

    private static void SetLocal(Transform t, Vector2 v) => t.LocalPosition = v;

    /// <summary>
    /// Turns a world point into a local one before storing it. With an unrotated, unscaled parent
    /// at (100, 50), the world point (130, 70) is stored as (30, 20).
    /// </summary>
    private static void SetWorld(Transform t, Vector2 world)
    {
        // Looked up at every write, so a node moved to another parent during the tween still heads
        // for the same world point.
        var parent = t.Node.Parent;
        SetLocal(t, parent is null ? world : parent.Transform.InverseTransformPoint(world));
    }
}
