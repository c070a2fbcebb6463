using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One request card in the lobby: the cat's picture in a round frame, a speech bubble with the request's text that
/// pops in and the text that pops out again, and a red dot once it has settled. A tap follows the cat.
/// </summary>
public class Card_CatNotify : MvcBehaviour
{
    /// <summary>How long the red dot stays hidden when it blinks.</summary>
    public const float RedBlinkSeconds = 0.45f;

    /// <summary>How long the request's text stays before it pops out.</summary>
    public const float ChatSeconds = 1f;

    public CatSkin catSkin = null!;
    public RectTransform bubbleRect = null!;
    public RectTransform chatRect = null!;
    public Text text = null!;
    public Node redDot = null!;
    public float popDuration = 0.3f;
    public Ease openEase = Ease.OutBack;
    public Ease closeEase = Ease.InBack;
    public Sequence? popSeq;
    public Cat? notifyCat;

    private readonly Action _showRedDot;
    private Tween? _blink;

    public Card_CatNotify() => _showRedDot = () => redDot.SetActive(true);

    public void SetData(Cat cat)
    {
        catSkin.SetActive(true);
        catSkin.ChangeSkin(cat.cloudCatData);
        notifyCat = cat;
        text.Value = App.factory.stringFactory.GetCatNotify(cat.catNotifyId);
    }

    /// <summary>Shows the card on top of the others and pops its bubble and text in, then the text out, then the red dot.</summary>
    public void Open()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        popSeq?.Kill();
        _blink?.Kill();
        redDot.SetActive(false);
        bubbleRect.LocalScale = Vector2Zero;
        chatRect.LocalScale = Vector2Zero;
        popSeq = Tween.Sequence()
            .Append(bubbleRect.TweenScale(1f, popDuration).From(Vector2Zero).SetEase(openEase))
            .Append(chatRect.TweenScale(1f, popDuration).From(Vector2Zero).SetEase(openEase))
            .AppendInterval(ChatSeconds)
            .Append(chatRect.TweenScale(0f, popDuration).SetEase(closeEase))
            .OnComplete(_showRedDot);
    }

    public void Click()
    {
        App.system.soundEffect.Play("Button");
        notifyCat?.FollowCat();
    }

    /// <summary>A settled card's red dot goes out and lights again a moment later; a card still popping is left alone.</summary>
    public void CheckRedActivate()
    {
        if (!redDot.ActiveSelf)
        {
            return;
        }
        redDot.SetActive(false);
        _blink?.Kill();
        _blink = Tween.DelayedCall(RedBlinkSeconds, _showRedDot);
    }

    protected override void OnDisable()
    {
        popSeq?.Kill();
        popSeq = null;
    }

    private static readonly Microsoft.Xna.Framework.Vector2 Vector2Zero = Microsoft.Xna.Framework.Vector2.Zero;
}
