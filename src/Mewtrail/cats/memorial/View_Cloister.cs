using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The cloister: the makers' card, then a card for each departed cat from a pool; the selected cat's memorial flower
/// with the flower-potion button; the notice for a player who never lost a cat.
/// </summary>
public class View_Cloister : ViewBehaviour
{
    public CatFlower catFlower = null!;

    /// <summary>Makes one card inside the list (the card's look lives in the screen's builder).</summary>
    public Func<Node, Card_Cloister> cardCloister = null!;
    public Node cardContent = null!;
    public Node noDataObject = null!;
    public Node quillbrookCard = null!;
    public Node quillbrookSelectObject = null!;
    public Node useFlowerButton = null!;
    public Node useFlowerMask = null!;
    public Node useFlowerEffect = null!;

    /// <summary>The stand's line while no cat is chosen.</summary>
    public Node? flowerHint;
    public readonly List<Card_Cloister> _usedCard = [];
    public ObjectPool<Card_Cloister> _cardPool = null!;

    // a hidden view wakes only when first shown; its builder initialises it, so the day check finds it listening
    protected override void Awake()
    {
    }

    public override void Init()
    {
        _cardPool = new ObjectPool<Card_Cloister>(MakeCard, OnGetCard, OnReleaseCard, card => card.Node.Destroy(), 5, 10000);
        var model = App.model.cloister;
        model.OnSelectedWanderlingChange += record => OnSelectedWanderlingChange(record as CloudWanderlingData);
        model.OnWanderlingDatasChange += list => OnWanderlingDatasChange(list as List<CloudWanderlingData>);
        model.OnSelectedIndexChange += index => OnSelectedIndexChange((int)index);
        App.system.player.OnCatDeadCountChange += count => quillbrookCard.SetActive((int)count > 0);
    }

    private Card_Cloister MakeCard()
    {
        var card = cardCloister(cardContent);
        card.SetActive(false);
        return card;
    }

    private void OnGetCard(Card_Cloister card)
    {
        card.SetActive(true);
        _usedCard.Add(card);
    }

    private void OnReleaseCard(Card_Cloister card)
    {
        card.CancelInvoke(Card_Cloister.CountDownName);
        card.Reset();
        card.SetSelect(false);
        card.SetActive(false);
        card.Node.SetAsLastSibling();
    }

    public override void Open()
    {
        base.Open();
        foreach (var card in _usedCard)
        {
            card.SetActive(true);
            card.DrawCat();
            card.StartCountDown();
        }
        catFlower.Node.SetActive(true);
        quillbrookCard.SetActive(App.system.player.CatDeadCount > 0);
    }

    public override void Close()
    {
        base.Close();
        catFlower.Node.SetActive(false);
        foreach (var card in _usedCard)
        {
            card.CancelInvoke(Card_Cloister.CountDownName);
            card.SetActive(false);
        }
    }

    private void OnWanderlingDatasChange(List<CloudWanderlingData>? list)
    {
        list ??= [];
        noDataObject.SetActive(list.Count == 0 && App.system.player.CatDeadCount <= 0);
        for (var i = _usedCard.Count - 1; i >= 0; i--)
        {
            var card = _usedCard[i];
            _usedCard.RemoveAt(i);
            _cardPool.Release(card);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var card = _cardPool.Get();
            card.SetData(list[i]);
            card.Node.SiblingIndex = i + 1;
        }
        // the rebuilt cards keep the selection the model holds
        ShowSelection(App.model.cloister.SelectedIndex);
    }

    private void OnSelectedIndexChange(int index) => ShowSelection(index);

    private void ShowSelection(int index)
    {
        flowerHint?.SetActive(index < 1);
        quillbrookSelectObject.SetActive(false);
        foreach (var card in _usedCard)
        {
            card.SetSelect(false);
        }
        if (index < 0)
        {
            return;
        }
        if (index == 0)
        {
            quillbrookSelectObject.SetActive(true);
            useFlowerButton.SetActive(false);
            useFlowerMask.SetActive(false);
            return;
        }
        useFlowerButton.SetActive(true);
        if (index - 1 < _usedCard.Count)
        {
            _usedCard[index - 1].SetSelect(true);
        }
    }

    private void OnSelectedWanderlingChange(CloudWanderlingData? record)
    {
        if (record == null)
        {
            return;
        }
        catFlower.Show(record);
        App.controller.cloister.catFlowerObject.SetActive(true);
        useFlowerMask.SetActive(record.WanderlingStatus?.Contains(Model_Cloister.Flower) == true);
        useFlowerEffect.SetActive(false);
    }
}
