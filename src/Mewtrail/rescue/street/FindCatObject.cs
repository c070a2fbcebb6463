using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One hiding place of the find-cat round: the cat or the decoy doll pops out of it for a moment, its outline
/// glowing, and goes back. A figure that times out by itself asks its round for the next draw half a second later.
/// </summary>
public class FindCatObject : MvcBehaviour
{
    public const string PopSound = "ED00042";
    public const float ShowMin = 0.5f, ShowMax = 1f;
    public const float MoveSeconds = 0.25f;
    public const double NextAfterHide = 0.5;

    public RectTransform cat = null!;
    public Vector2 showPosition, hidePosition;
    public bool isShowing;
    public RectTransform doll = null!;
    public Vector2 showDollPos, hideDollPos;
    public Vector2 showDollScale = Vector2.One;
    public bool isDoll;
    public Image outline = null!;
    public float _waitTime;

    // the round whose dolls this place counts and whose next draw it asks for
    private FindCatRound? _round;

    private const string HideCall = "Hide";
    private const string NextCatCall = "NextCat";

    /// <summary>A figure comes out for a while: a doll by chance while the round has shown fewer than its limit, else the cat.</summary>
    public void Active(FindCatRound round)
    {
        _round = round;
        CancelInvoke(HideCall);
        _waitTime = GameRandom.Range(ShowMin, ShowMax);
        isShowing = true;
        if (round.dollCount < FindCatRound.DollLimit)
        {
            isDoll = GameRandom.Value < FindCatRound.DollChance;
            if (isDoll)
            {
                round.dollCount++;
            }
        }
        else
        {
            isDoll = false;
        }
        Show();
        Invoke(HideCall, Hide, _waitTime);
    }

    public void Show()
    {
        App.system.soundEffect.Play(PopSound);
        outline.KillTweens();
        outline.Alpha = 0;
        outline.TweenFade(1, MoveSeconds).SetTarget(outline);
        var (figure, from, to, scale) = isDoll ? (doll, hideDollPos, showDollPos, showDollScale) : (cat, hidePosition, showPosition, Vector2.One);
        figure.KillTweens();
        figure.LocalScale = scale;
        figure.AnchoredPosition = from;
        figure.TweenAnchorPos(to, MoveSeconds).SetEase(Ease.OutBack).SetTarget(figure);
    }

    /// <summary>The figure goes back; one that was still out by itself (not found) asks for the next draw.</summary>
    public void Hide()
    {
        App.system.soundEffect.Play(PopSound);
        outline.KillTweens();
        outline.Alpha = 0;
        if (isShowing && _round is { } round)
        {
            Invoke(NextCatCall, round.NextCat, NextAfterHide);
        }
        isShowing = false;
        var (figure, hidden) = isDoll ? (doll, hideDollPos) : (cat, hidePosition);
        figure.KillTweens();
        figure.TweenAnchorPos(hidden, MoveSeconds).SetEase(Ease.InBack).SetTarget(figure).OnComplete(() => figure.LocalScale = Vector2.Zero);
        isDoll = false;
    }

    /// <summary>The cat was found: the next draw comes at once, and the cat goes back.</summary>
    public void Stop()
    {
        isShowing = false;
        _round?.NextCat();
        CancelInvoke(HideCall);
        Hide();
    }

    /// <summary>Everything back in hiding at once, nothing pending.</summary>
    public void QuickHide()
    {
        isShowing = false;
        isDoll = false;
        CancelInvoke(NextCatCall);
        CancelInvoke(HideCall);
        foreach (var (figure, hidden) in new[] { (cat, hidePosition), (doll, hideDollPos) })
        {
            figure.KillTweens();
            figure.AnchoredPosition = hidden;
            figure.LocalScale = Vector2.Zero;
        }
        outline.KillTweens();
        outline.Alpha = 0;
    }
}
