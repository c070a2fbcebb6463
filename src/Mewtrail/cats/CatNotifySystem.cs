namespace Mewtrail;

/// <summary>
/// The lobby's cards for the cats that ask to play. The cats announce and withdraw their requests here; the cards
/// themselves come with the lobby's request list, so until then nothing is shown and no cat has a card.
/// </summary>
public class CatNotifySystem : MvcBehaviour
{
    public void Add(Cat cat)
    {
    }

    public void Remove(Cat cat)
    {
    }

    public Card_CatNotify? GetNotify(Cat cat) => null;

    /// <summary>Pops the shown cards open again after a game or the follow view closed.</summary>
    public void OpenUsedCards()
    {
    }
}
