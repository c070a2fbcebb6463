using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The high five: half a second after the start a ring round the cat's raised paw shrinks from
/// <see cref="dynamicStartScale"/> to nothing in two seconds. One tap stops it: within the band from
/// <see cref="hitRangeMin"/> to <see cref="hitRangeMax"/> (both ends included) the paws meet, else they miss; a
/// ring that shrinks away untouched counts as a tap at 0.
/// </summary>
public class LittleGame_Hand : LittleGame
{
    public const float WaitSeconds = 0.5f;
    public const float ShrinkSeconds = 2f;
    public const float TextSeconds = 0.25f;
    public const float EndSeconds = 0.5f;
    public const string FailedSound = "ED00028";

    public Text? successText;
    public Text? failedText;
    public RingGraphic? dynamicCircle;
    public RectTransform? dynamicRect;
    public float dynamicStartScale = 1f;
    public float hitRangeMin;
    public float hitRangeMax;
    public Color hitColor = Color.White;
    public Color missColor = Color.White;
    public bool isActive;
    public bool isSuccess;

    public override void StartGame(Cat cat)
    {
        base.StartGame(cat);
        isActive = false;
        isSuccess = false;
        foreach (var text in Texts())
        {
            var (card, fade) = Card(text);
            card.KillTweens();
            card.LocalScale = Vector2.Zero;
            fade.Alpha = 0;
        }
        if (dynamicCircle == null || dynamicRect == null)
        {
            return;
        }
        dynamicCircle.Color = Color.White;
        dynamicRect.KillTweens();
        dynamicRect.LocalScale = new Vector2(dynamicStartScale);
        dynamicRect.TweenScale(0f, ShrinkSeconds).SetEase(Ease.Linear).SetDelay(WaitSeconds).SetTarget(dynamicRect)
            .OnStart(() => isActive = true)
            .OnComplete(Tap);
    }

    /// <summary>The player's tap, or the ring reaching nothing; ignored before the ring shrinks and after the end.</summary>
    public void Tap()
    {
        if (!isActive || !IsPlaying || dynamicRect == null)
        {
            return;
        }
        App.controller.settings.Vibrate(VibrateType.Nope);
        App.system.soundEffect.Play("Button");
        isActive = false;
        dynamicRect.KillTweens();
        var scale = dynamicRect.LocalScale.X;
        isSuccess = scale >= hitRangeMin && scale <= hitRangeMax;
        if (dynamicCircle != null)
        {
            dynamicCircle.Color = isSuccess ? hitColor : missColor;
        }
        var text = isSuccess ? successText : failedText;
        if (text == null)
        {
            Invoke(nameof(Finish), Finish, EndSeconds);
            return;
        }
        var (shown, group) = Card(text);
        shown.TweenScale(1f, TextSeconds).SetTarget(shown);
        group.TweenFade(1f, TextSeconds).SetTarget(shown).OnComplete(() => Invoke(nameof(Finish), Finish, EndSeconds));
    }

    private void Finish()
    {
        // the cat's animator keeps the end as a whole number: 1 for a high five, 0 for a miss
        Anim?.SetInteger(HandEndStatusName, isSuccess ? 1 : 0);
        End();
        if (isSuccess)
        {
            PlayHearts();
            SuccessToLobby();
        }
        else
        {
            App.system.soundEffect.Play(FailedSound);
            FailedToLobby();
        }
    }

    /// <summary>The card a result text stands on, which grows and fades in with it.</summary>
    public static (RectTransform Card, CanvasGroup Fade) Card(Text text)
    {
        var card = text.Node.Parent?.Transform as RectTransform ?? text.RectTransform;
        return (card, card.Node.GetComponent<CanvasGroup>() ?? card.Node.AddComponent<CanvasGroup>());
    }

    private IEnumerable<Text> Texts()
    {
        if (successText != null)
        {
            yield return successText;
        }
        if (failedText != null)
        {
            yield return failedText;
        }
    }
}
