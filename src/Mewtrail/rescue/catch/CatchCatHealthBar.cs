using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The catch game's wariness bar: it pops open and fills, its heart and title rise above it one after the other,
/// and its fill follows the cat's resistance.
/// </summary>
public class CatchCatHealthBar : MvcBehaviour
{
    public const float Raised = 52;
    public const float BarSeconds = 0.25f;
    public const float FillDelay = 0.25f;
    public const float FillSeconds = 0.35f;
    public const float RiseSeconds = 0.2f;
    public const float HeartDelay = 0.3125f;
    public const float TitleDelay = 0.375f;

    public RectTransform barRect = null!;
    public Image fillImage = null!;
    public RectTransform heartRect = null!;
    public RectTransform titleRect = null!;

    public void Init()
    {
        Stop();
        barRect.LocalScale = Vector2.Zero;
        fillImage.FillAmount = 0;
        heartRect.AnchoredPosition = new Vector2(heartRect.AnchoredPosition.X, 0);
        titleRect.AnchoredPosition = new Vector2(titleRect.AnchoredPosition.X, 0);
    }

    public void Open()
    {
        Stop();
        barRect.TweenScale(1, BarSeconds).SetEase(Ease.OutBack);
        fillImage.TweenFillAmount(1, FillSeconds).SetDelay(FillDelay);
        heartRect.TweenAnchorPosY(Raised, RiseSeconds).SetDelay(HeartDelay);
        titleRect.TweenAnchorPosY(Raised, RiseSeconds).SetDelay(TitleDelay);
    }

    /// <summary>The fill moves to <paramref name="value"/> (0 to 1).</summary>
    public void ChangeBarValue(float value)
    {
        fillImage.KillTweens();
        fillImage.TweenFillAmount(value, FillSeconds).SetEase(Ease.OutExpo);
    }

    public void Close()
    {
        Stop();
        titleRect.TweenAnchorPosY(Raised, RiseSeconds);
        heartRect.TweenAnchorPosY(Raised, RiseSeconds).SetDelay(0.1f);
        barRect.TweenScale(0, BarSeconds).SetDelay(BarSeconds);
    }

    private void Stop()
    {
        barRect.KillTweens();
        fillImage.KillTweens();
        heartRect.KillTweens();
        titleRect.KillTweens();
    }
}
