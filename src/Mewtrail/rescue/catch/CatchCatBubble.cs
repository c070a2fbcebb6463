using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cat's bubble in the catch game: first a talk bubble asking to be tapped, then, one tap at a time, each of
/// the cat's personalities with its type's sign, a like or dislike mark and what the cat says of that kind of
/// bait, the page dots telling which one is shown. A tap while a bubble opens or closes is ignored.
/// </summary>
public class CatchCatBubble : MvcBehaviour
{
    public const float TalkDelay = 0.3f;
    public const float OpenSeconds = 0.18f;
    public const float CloseSeconds = 0.12f;
    public const float FadeOutSeconds = 0.06f;
    public const float SmallSeconds = 0.15f;
    public const float SmallStep = 0.1f;
    public const float SwitchDelay = 0.23f;
    public const string HintSound = "ED00044";

    public Node talkBubble = null!;
    public Node hintBubble = null!;
    public Node[] smallBubbles = [];
    public Sprite[] personalitySprites = [];
    public Sprite loveSprite = null!;
    public Sprite hateSprite = null!;
    public Image iconImage = null!;
    public Image loveImage = null!;
    public Text hintText = null!;
    public CanvasGroup textCanvasGroup = null!;
    public Image[] dots = [];
    public Sprite noFillDot = null!;
    public Sprite fillDot = null!;
    public int hintIndex = -1;
    public bool isTrigger;
    public bool isTweening;
    public List<int> _personalitys = [];
    public List<int> _levels = [];
    public Tween? delayCall;

    /// <summary>The personalities the bubble can tell: the pairs of type and level the record holds both of.</summary>
    private int Count => Math.Min(_personalitys.Count, _levels.Count);

    public void Init(List<int>? personalitys, List<int>? levels)
    {
        isTrigger = false;
        isTweening = false;
        hintIndex = -1;
        _personalitys = personalitys ?? [];
        _levels = levels ?? [];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Node.SetActive(i < Count);
        }
        delayCall?.Kill();
        delayCall = null;
        foreach (var bubble in Bubbles())
        {
            bubble.Transform.KillTweens();
            bubble.Transform.LocalScale = new Vector2(0, 1);
        }
        foreach (var small in smallBubbles)
        {
            small.Transform.KillTweens();
            small.Transform.LocalScale = Vector2.Zero;
        }
        textCanvasGroup.KillTweens();
        textCanvasGroup.Alpha = 0;
    }

    public void Open()
    {
        if (isTrigger)
        {
            OpenHint();
        }
        else
        {
            OpenTalk();
        }
        for (var i = 0; i < smallBubbles.Length; i++)
        {
            var small = smallBubbles[i].Transform;
            small.KillTweens();
            small.TweenScale(1, SmallSeconds).SetDelay(i * SmallStep);
        }
    }

    public void Close()
    {
        CloseShown();
        foreach (var small in smallBubbles)
        {
            small.Transform.KillTweens();
            small.Transform.TweenScale(0, SmallSeconds);
        }
    }

    /// <summary>A tap on the bubble: the next personality of the cat, after the shown bubble has closed.</summary>
    public void Active()
    {
        if (isTweening || Count == 0)
        {
            return;
        }
        hintIndex = (hintIndex + 1) % Count;
        CloseShown();
        isTrigger = true;
        delayCall?.Kill();
        delayCall = Tween.DelayedCall(SwitchDelay, () =>
        {
            delayCall = null;
            FillHint();
            OpenHint();
        }).SetTarget(this);
    }

    /// <summary>The hint's id: the type and the level written together (type 2 at level 1 is "21").</summary>
    public static string HintId(int personality, int level) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", personality, level);

    private void FillHint()
    {
        int p = _personalitys[hintIndex], l = _levels[hintIndex];
        if ((uint)p < (uint)personalitySprites.Length)
        {
            iconImage.Sprite = personalitySprites[p];
        }
        loveImage.Sprite = l < 2 ? hateSprite : loveSprite;
        hintText.Value = App.factory.stringFactory.GetCatchCatHint(HintId(p, l));
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Sprite = i == hintIndex ? fillDot : noFillDot;
        }
    }

    private IEnumerable<Node> Bubbles()
    {
        yield return talkBubble;
        yield return hintBubble;
    }

    private void CloseShown()
    {
        if (isTrigger)
        {
            CloseHint();
        }
        else
        {
            CloseTalk();
        }
    }

    private void OpenTalk() => Scale(talkBubble, 1, OpenSeconds, TalkDelay, Ease.OutBack);

    private void CloseTalk() => Scale(talkBubble, 0, CloseSeconds, 0, Ease.Linear);

    private void OpenHint()
    {
        App.system.soundEffect.Play(HintSound);
        Scale(hintBubble, 1, OpenSeconds, 0, Ease.OutBack);
        textCanvasGroup.KillTweens();
        textCanvasGroup.TweenFade(1, OpenSeconds);
    }

    private void CloseHint()
    {
        Scale(hintBubble, 0, CloseSeconds, 0, Ease.Linear);
        textCanvasGroup.KillTweens();
        textCanvasGroup.TweenFade(0, FadeOutSeconds);
    }

    private void Scale(Node bubble, float x, float seconds, float delay, Ease ease)
    {
        var t = bubble.Transform;
        t.KillTweens();
        isTweening = true;
        t.TweenScaleX(x, seconds).SetDelay(delay).SetEase(ease).OnComplete(() => isTweening = false);
    }
}
