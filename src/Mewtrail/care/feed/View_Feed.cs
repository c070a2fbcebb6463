using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The feed list: a fixed row of cards, card k showing cat k. At least five places are laid out; the ones
/// without a cat stay in their places, invisible and deaf to taps.
/// </summary>
public class View_Feed : ViewBehaviour
{
    public const int MinPlaces = 5;

    public Card_FeedItem[] cards = [];
    public ScrollRect scrollRect = null!;
    public Text coinText = null!;
    public Text diamondText = null!;

    /// <summary>Shown while the player has no cat: the line that none lives here yet and where cats come from.</summary>
    public Node? emptyObject;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Init()
    {
        App.model.feed.OnCatsChange += OnCatsChange;
        var player = App.system.player;
        player.OnCoinChange += v => coinText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", v);
        player.OnDiamondChange += v => diamondText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", v);
    }

    public override void Open()
    {
        var player = App.system.player;
        coinText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", player.Coin);
        diamondText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", player.Diamond);
        base.Open();
    }

    public override void Close()
    {
        base.Close();
        foreach (var card in cards)
        {
            card.Node.SetActive(false);
        }
    }

    private void OnCatsChange(object value)
    {
        var cats = (List<Cat>)value;
        emptyObject?.SetActive(cats.Count == 0);
        foreach (var card in cards)
        {
            if (card.Node.ActiveSelf)
            {
                card.Node.SetActive(false);
            }
        }
        var places = Math.Min(cards.Length, Math.Max(cats.Count, MinPlaces));
        for (var k = 0; k < places; k++)
        {
            var card = cards[k];
            card.Node.SetActive(true);
            if (k < cats.Count)
            {
                card.SetVisible(true);
                card.SetData(cats[k]);
            }
            else
            {
                card.SetVisible(false);
            }
        }
    }
}
