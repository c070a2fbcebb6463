namespace Mewtrail;

/// <summary>
/// The lobby's cards for the cats that ask to play: at most three show at once, in the order they were shown; the
/// other requests wait their turn and get a card as one frees up. Cards are made once under the lobby's card
/// container and reused.
/// </summary>
public class CatNotifySystem : MvcBehaviour
{
    public const int MaxCards = 3;

    public Card_CatNotify cardCatNotify = null!;
    public Queue<Cat> waitingCats = new();
    public List<Card_CatNotify> cardPool = [];
    public List<Card_CatNotify> usedCard = [];

    protected override void Awake()
    {
        // the template the cards copy: its look and its pop, out of sight
        cardCatNotify = CatNotifyCard.Create(Node);
        cardCatNotify.Node.SetActive(false);
    }

    /// <summary>The cat asks to play: it waits for a card, which it gets at once when fewer than three show.</summary>
    public void Add(Cat cat)
    {
        waitingCats.Enqueue(cat);
        Refill();
    }

    /// <summary>Withdraws the cat's request: its every place in the queue, or its card, which then goes to the next waiting cat.</summary>
    public void Remove(Cat cat)
    {
        if (waitingCats.Contains(cat))
        {
            var others = waitingCats.Where(c => c != cat).ToList();
            waitingCats.Clear();
            foreach (var other in others)
            {
                waitingCats.Enqueue(other);
            }
            return;
        }
        for (var i = usedCard.Count - 1; i >= 0; i--)
        {
            var card = usedCard[i];
            if (card.notifyCat != cat)
            {
                continue;
            }
            card.Node.SetActive(false);
            cardPool.Add(card);
            usedCard.RemoveAt(i);
        }
        Refill();
    }

    public Card_CatNotify? GetNotify(Cat cat)
    {
        foreach (var card in usedCard)
        {
            if (card.notifyCat == cat)
            {
                return card;
            }
        }
        return null;
    }

    /// <summary>The red dots of the shown cards blink once (the lobby opened).</summary>
    public void CheckRedActivate()
    {
        foreach (var card in usedCard)
        {
            card.CheckRedActivate();
        }
    }

    /// <summary>Pops the shown cards open again after a game or the follow view closed.</summary>
    public void OpenUsedCards()
    {
        foreach (var card in usedCard)
        {
            card.Open();
        }
    }

    private void Refill()
    {
        while (usedCard.Count < MaxCards && waitingCats.Count > 0)
        {
            Card_CatNotify card;
            if (cardPool.Count > 0)
            {
                card = cardPool[0];
                cardPool.RemoveAt(0);
                card.Node.SetActive(true);
            }
            else
            {
                card = CatNotifyCard.Create(App.view.lobby.cardCatNotifyContent.Node);
                card.popDuration = cardCatNotify.popDuration;
                card.openEase = cardCatNotify.openEase;
                card.closeEase = cardCatNotify.closeEase;
            }
            card.SetData(waitingCats.Dequeue());
            card.Open();
            usedCard.Add(card);
        }
    }
}
