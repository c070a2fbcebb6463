using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A personality flip card of the catch game's kit (no screen uses it yet): a question mark until shown, then the
/// type's icon and level, and, turned about its upright axis, the tip side. A card that may flip pulses until it
/// is turned once.
/// </summary>
public class Card_CatchPersonality : MvcBehaviour
{
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.3f;
    public const float TurnSeconds = 0.25f;
    public const float BackDelay = 0.3125f;
    public const float DarkSeconds = 0.25f;

    public Image questionImage = null!;
    public Image arrowImage = null!;
    public Image iconImage = null!;
    public Image levelImage = null!;
    public Image backImage = null!;
    public Image darkMask = null!;
    public bool isFlip;
    public bool isCanFlip;
    public bool hasFlip;

    public void SetData(int personality, int level)
    {
        var cats = App.factory.catFactory;
        iconImage.Sprite = PictureBook.Sprite(cats.GetPersonalitySprite(personality));
        levelImage.Sprite = PictureBook.Sprite(cats.GetPersonalityLevelSprite(level));
        backImage.Sprite = PictureBook.Sprite(cats.GetPersonalityTipsSprite(personality));
        isFlip = false;
        hasFlip = false;
        backImage.Node.SetActive(false);
        iconImage.Node.SetActive(true);
    }

    public void SetActive(bool value)
    {
        questionImage.Node.SetActive(!value);
        arrowImage.Node.SetActive(value);
        iconImage.Node.SetActive(value);
        levelImage.Node.SetActive(value);
        backImage.Node.SetActive(value && isFlip);
    }

    public void DoPopCard()
    {
        if (hasFlip)
        {
            return;
        }
        Transform.KillTweens();
        Transform.LocalScale = Vector2.One;
        if (isCanFlip)
        {
            Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Turns the card: edge-on after a quarter turn, the other side up, then back face-on.</summary>
    public void DoFlipCard()
    {
        if (!isCanFlip)
        {
            return;
        }
        hasFlip = true;
        Transform.KillTweens();
        Transform.LocalScale = Vector2.One;
        // a turn about the upright axis, seen from the front, is the width folding to nothing and back
        Transform.TweenScaleX(0, TurnSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            isFlip = !isFlip;
            backImage.Node.SetActive(isFlip);
            iconImage.Node.SetActive(!isFlip);
        });
        Transform.TweenScaleX(1, TurnSeconds).SetDelay(BackDelay).SetEase(Ease.OutSine);
    }

    public void DoDark() => Fade(0.5f);

    public void DoLight() => Fade(0);

    private void Fade(float alpha)
    {
        darkMask.KillTweens();
        darkMask.TweenFade(alpha, DarkSeconds);
    }
}
