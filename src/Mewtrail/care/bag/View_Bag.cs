/*
 * Draws the bag from change events: Init subscribes to the bag model and the wallet, and each
 * handler redraws its own part, such as the grid, the detail panel or the tab highlights. A new
 * item list returns the shown cards to the pool and takes cards out again in list order, so
 * usedCard and the model's list share an index. Init has to run before the first list arrives,
 * because it creates the pool. Open refills the two counters, and opening or closing the count
 * panel swaps the two money bars.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The bag: the tabs with their highlights and red points, the item grid of pooled cards, the chosen item's
/// picture, name, count and description with the use button, the coin and diamond counters, and the count panel
/// with the counter-bar swap. Everything is drawn from the bag's model and the player's wallet.
/// </summary>
public class View_Bag : ViewBehaviour
{
    public const string RedPointState = View_Lobby.PulseState;
    public const float PopDuration = 0.25f;
    public const float CardPopStep = 0.0625f;
    public const float RedPointDelay = 0.35f;

    public View_BagUseItems BagUseItems = null!;
    public Node[] showButtons = [];

    /// <summary>Makes one card under the list (the card's look lives in the screen's builder).</summary>
    public Func<Node, Card_BagItem> item = null!;
    public RectTransform content = null!;
    public Image itemImage = null!;
    public Text itemName = null!;
    public Text itemCount = null!;
    public Text itemDescription = null!;
    public Node useButton = null!;

    /// <summary>The right-hand item list; its cards hand their drags to it.</summary>
    public ScrollRect rightScrollRect = null!;
    public RectTransform descriptContent = null!;
    public ScrollRect descriptScroll = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public RectTransform iconRect = null!;

    /// <summary>The detail picture's place by item type: feed, tool, litter, room, skin, then special and common.</summary>
    public Vector2[] iconPositions = new Vector2[6];
    /// <summary>
    /// Entry 0 belongs to tab 1 and reds holds its animator at the same index, while showButtons
    /// and nullTitle are indexed by the tab number itself.
    /// </summary>
    public Node[] redPoints = [];
    public Animator[] reds = [];
    public Node bgSkeleton = null!;
    public Node nullObject = null!;
    public Node[] nullTitle = [];
    public Node infoObject = null!;
    public RectTransform moneyBar = null!;
    public RectTransform useMoneyBar = null!;
    public readonly List<Card_BagItem> usedCard = [];
    public ObjectPool<Card_BagItem> _cardPool = null!;

    // the builder initialises the view, since a hidden view wakes only when first shown
    protected override void Awake()
    {
    }

    public override void Init()
    {
        _cardPool = new ObjectPool<Card_BagItem>(MakeCard, OnGetCard, OnReleaseCard, card => card.Node.Destroy(), 20, 10000);
        var model = App.model.bag;
        // Run this once: the handlers are lambdas that are not unsubscribed, so a second call
        // would draw each change twice.
        model.onSelectedItemsChange += list => OnSelectedItemsChange((List<Item>)list);
        model.onSelectedItemChange += chosen => OnSelectedItemChange(chosen as Item);
        model.onTypeChange += (from, to) => OnTypeChange((int)from, (int)to);
        App.system.player.OnCoinChange += coin => coinText.Value = Plain(coin);
        App.system.player.OnDiamondChange += diamond => diamondText.Value = Plain(diamond);
    }

    /// <summary>
    /// The invariant culture keeps local number formats out, so 1234567 stays 1234567, and null
    /// becomes empty text.
    /// </summary>
    internal static string Plain(object value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    private Card_BagItem MakeCard()
    {
        var card = item(content.Node);
        card.focus.SetActive(false);
        card.Node.SetActive(false);
        return card;
    }

    private void OnGetCard(Card_BagItem card)
    {
        card.Node.SetActive(true);
        usedCard.Add(card);
    }

    private static void OnReleaseCard(Card_BagItem card)
    {
        // A card can be released while its delayed pop is still waiting; ended here, that tween
        // cannot act on the card's next item.
        card.Transform.KillTweens();
        card.Node.SetActive(false);
    }

    public override void Open()
    {
        bgSkeleton.SetActive(true);
        base.Open();
        var player = App.system.player;
        coinText.Value = Plain(player.Coin);
        diamondText.Value = Plain(player.Diamond);
        for (var i = 0; i < redPoints.Length; i++)
        {
            if (redPoints[i].ActiveSelf)
            {
                // The local gives each delayed call its own animator; reading reds[i] inside the
                // lambda would use i after the loop had ended.
                var animator = reds[i];
                Tween.DelayedCall(RedPointDelay, () => animator.Play(RedPointState, -1, 0)).SetTimeMode(TimeMode.Real).SetTarget(animator);
            }
        }
    }

    public override void Close()
    {
        base.Close();
        bgSkeleton.SetActive(false);
    }

    public void SetItemFocus(int index)
    {
        // Focus is taken from all cards first, so an index out of range leaves none focused.
        foreach (var card in usedCard)
        {
            card.SetFocus(false);
        }
        if (index >= 0 && index < usedCard.Count)
        {
            usedCard[index].SetFocus(true);
        }
    }

    public void OpenBagUseItems()
    {
        BagUseItems.Open();
        // Ending both tweens lets a quick open and close reverse without two tweens on one bar.
        // The money bar shrinks for 0.25 s and the other starts after 0.2 s, so they overlap for
        // 0.05 s and the swap ends at 0.45 s.
        moneyBar.KillTweens();
        useMoneyBar.KillTweens();
        moneyBar.TweenScale(0f, PopDuration).SetEase(Ease.InBack);
        useMoneyBar.TweenScale(1f, PopDuration).From(Vector2.Zero).SetEase(Ease.OutBack).SetDelay(0.2f);
    }

    public void CloseBagUseItems()
    {
        BagUseItems.Close();
        moneyBar.KillTweens();
        useMoneyBar.KillTweens();
        useMoneyBar.TweenScale(0f, PopDuration).SetEase(Ease.InBack);
        moneyBar.TweenScale(1f, PopDuration).From(Vector2.Zero).SetEase(Ease.OutBack);
    }

    private void OnSelectedItemsChange(List<Item> list)
    {
        nullObject.SetActive(list.Count == 0);
        infoObject.SetActive(list.Count > 0);
        rightScrollRect.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        // Going from last to first matters for a pool that hands out the latest release first:
        // card 0 then comes back first and the sibling order still matches the list.
        // Card_BagItem.Select relies on that match, as it sends its sibling index as the item
        // index.
        for (var i = usedCard.Count - 1; i >= 0; i--)
        {
            var card = usedCard[i];
            usedCard.RemoveAt(i);
            _cardPool.Release(card);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var card = _cardPool.Get();
            card.SetData(list[i]);
            // Each card waits 0.0625 s longer than the one before, so the card at index 4 starts
            // after 0.25 s.
            card.Transform.TweenScale(1f, PopDuration).From(Vector2.Zero).SetEase(Ease.OutExpo).SetDelay(i * CardPopStep);
        }
    }

    private void OnSelectedItemChange(Item? chosen)
    {
        if (chosen == null)
        {
            itemName.Value = "";
            itemCount.Value = "";
            itemDescription.Value = "";
            itemImage.Enabled = false;
            useButton.SetActive(false);
            return;
        }
        descriptScroll.StopMovement();
        descriptContent.AnchoredPosition = new Vector2(descriptContent.AnchoredPosition.X, 0);
        itemName.SetPlain(chosen.Name);
        itemCount.Value = Plain(chosen.Count);
        itemDescription.Value = chosen.Description + "<br>" + App.factory.stringFactory.GetItemUsage(chosen.id);
        itemImage.Enabled = true;
        itemImage.Sprite = ItemArt.Icon(chosen);
        iconRect.AnchoredPosition = IconPosition(chosen.itemType);
        // Choosing quickly can catch the last pop still running; ended here, it does not pull
        // against the new one.
        itemImage.Transform.KillTweens();
        itemImage.Transform.TweenScale(1f, PopDuration).From(Vector2.Zero).SetEase(Ease.OutBack);
        useButton.SetActive(chosen.canUse);
        if (chosen.canUse)
        {
            useButton.Transform.KillTweens();
            useButton.Transform.TweenScale(1f, PopDuration).From(Vector2.Zero).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Where the detail picture sits for an item of this type; (0, 0) for the types without a place.</summary>
    public Vector2 IconPosition(ItemType type) => type switch
    {
        ItemType.Feed => iconPositions[0],
        ItemType.Tool => iconPositions[1],
        ItemType.Litter => iconPositions[2],
        ItemType.Room => iconPositions[3],
        ItemType.CatSkin => iconPositions[4],
        ItemType.Special or ItemType.Common => iconPositions[5],
        _ => Vector2.Zero,
    };

    private void OnTypeChange(int from, int to)
    {
        // The range checks let -1, no open tab, pass without an index error: going from 2 to -1
        // hides button 2 and shows no other, and the loop below then hides the titles too.
        if (from >= 0 && from < showButtons.Length)
        {
            showButtons[from].SetActive(false);
        }
        if (to >= 0 && to < showButtons.Length)
        {
            showButtons[to].SetActive(true);
        }
        for (var i = 0; i < nullTitle.Length; i++)
        {
            nullTitle[i].SetActive(i == to);
        }
    }
}
