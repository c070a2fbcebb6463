using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The draw's results: the cloth of the best prize's level laid out, one face-down card per prize (each granted
/// as it is filled), turned one by one, and the confirm once the last is turned.
/// </summary>
public class SubView_MallGacha : ViewBehaviour
{
    public const string EnterState = "GachAnimation";
    public const string OpenSound = "ED00064";

    /// <summary>After the view opens, the cards come in.</summary>
    public const double CardsDelay = 2;

    /// <summary>One per level, 1 to 3.</summary>
    public Node[] cloths = [];

    /// <summary>Makes a card under the content, as the template does.</summary>
    public Func<Node, Card_MallGachaResult> cardResult = null!;
    public Node content = null!;
    public Animator resultAnimator = null!;
    public RectTransform buttonTransform = null!;
    public int remainOpenCard;

    private ObjectPool<Card_MallGachaResult>? _cardPool;
    private readonly List<Card_MallGachaResult> _usedCard = [];
    private string _state = "";
    private int _highestLevel;

    public IReadOnlyList<Card_MallGachaResult> Cards => _usedCard;

    public int HighestLevel => _highestLevel;

    public string State => _state;

    /// <summary>Whether the confirm has come in (it shows only after the last card is turned).</summary>
    public bool ConfirmShown => buttonTransform.LocalScale.X > 0;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    /// <summary>Fills a card per prize (granting each) under the best level's cloth, then saves the player.</summary>
    public async Task SetData(IReadOnlyList<Gacha_Item> prizes)
    {
        if (_cardPool == null)
        {
            _cardPool = new ObjectPool<Card_MallGachaResult>(
                () =>
                {
                    var card = cardResult(content);
                    card.Node.SetActive(false);
                    return card;
                },
                card =>
                {
                    card.Node.SetActive(true);
                    card.Node.SetAsLastSibling();
                    card.Transform.LocalScale = Vector2.Zero;
                    _usedCard.Add(card);
                },
                card =>
                {
                    card.Node.SetActive(false);
                    _usedCard.Remove(card);
                },
                card => card.Node.Destroy());
        }
        else
        {
            for (var i = _usedCard.Count - 1; i >= 0; i--)
            {
                _cardPool.Release(_usedCard[i]);
            }
        }
        _highestLevel = 1;
        foreach (var prize in prizes)
        {
            var card = _cardPool.Get();
            card.SetData(prize);
            _highestLevel = Math.Max(_highestLevel, prize.level);
        }
        for (var i = 0; i < cloths.Length; i++)
        {
            cloths[i].SetActive(i == _highestLevel - 1);
        }
        await App.SavePlayerAsync();
        // the save's waiting panel gives the back key back as it closes
        App.SetCanBack(false);
    }

    /// <summary>The keeper's draw has ended: the cloth comes, and two seconds later the cards one after another.</summary>
    public void Active()
    {
        UIView.Show();
        buttonTransform.KillTweens();
        buttonTransform.LocalScale = Vector2.Zero;
        _state = EnterState;
        resultAnimator.Play(EnterState, 0, 0);
        App.system.soundEffect.Play(OpenSound);
        Invoke("Cards", () =>
        {
            for (var i = 0; i < _usedCard.Count; i++)
            {
                var card = _usedCard[i].Transform;
                card.KillTweens();
                card.TweenScale(1f, 0.2f).From(Vector2.Zero).SetEase(Ease.OutBack).SetDelay(i * 0.03f).SetTimeMode(TimeMode.Real);
            }
        }, CardsDelay, TimeMode.Real);
    }

    /// <summary>A card turned: after the last, the confirm comes in <paramref name="timeToWait"/> seconds later.</summary>
    public void CheckButton(float timeToWait)
    {
        var before = remainOpenCard;
        remainOpenCard--;
        if (before <= 1)
        {
            Invoke("Confirm", () => buttonTransform.TweenScale(1f, 0.25f).From(Vector2.Zero).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real),
                timeToWait, TimeMode.Real);
        }
    }
}
