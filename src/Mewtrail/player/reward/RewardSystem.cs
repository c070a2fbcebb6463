/*
 * Drives the reward pop-up from opening to closing. Open grants the rewards if asked, saves the
 * player, moves cards from cardPool to usedCard and starts WaitAnimationEnd, which polls the
 * animator and sets isAnimationEnd. Close does nothing until that flag is set; then it hides the
 * view, runs OnClose and puts the sibling order and the cards back. RewardPopUp.Build must have
 * set the view, animator, content, template card and text before the first Open.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The one reward pop-up of the main scene: shows a set of rewards as cards, marks the bag pages that got
/// something and, when asked, grants them. It can be closed once its opening animation has played.
/// </summary>
public class RewardSystem : MvcBehaviour
{
    /// <summary>
    /// Prefix of the stored marks; the bag page number follows it, as in "BagRedPoint2" for a Tool.
    /// </summary>
    public const string RedPointKey = "BagRedPoint";

    public UIView view = null!;
    /// <summary>Run once at the next close, then cleared.</summary>
    public Action? OnClose;
    public Animator animator = null!;
    public bool isAnimationEnd;
    public Reward[] rewards = [];
    public Item[] items = [];
    public RectTransform content = null!;
    /// <summary>
    /// Hidden template the pool's cards are copied from; it never enters the pool itself.
    /// </summary>
    public Card_RewardSystem itemObject = null!;
    public Text continueText = null!;
    public int siblingIndex = -1;
    /// <summary>
    /// A card is in exactly one of these two lists: idle and inactive here, or on show in usedCard.
    /// </summary>
    public List<Card_RewardSystem> cardPool = [];
    public List<Card_RewardSystem> usedCard = [];

    public void Open(Reward[] value, bool setData)
    {
        App.SetCanBack(false);
        SetLastSibling();
        view.Show(animated: false);
        rewards = value;
        CheckBagRed(value);
        // Without setData the rewards are only shown and their pages marked; no count changes
        // here.
        if (setData)
        {
            SetDatas(rewards);
        }
        // Comes after the granting, so the new amounts are in place when the save is asked for.
        App.SavePlayer(true);
        App.system.soundEffect.Play("ED00053");
        isAnimationEnd = false;
        // Fills the pool to one card per reward before any is taken, so cardPool[0] below exists.
        // With 2 idle cards and 5 rewards, 3 copies are made.
        while (cardPool.Count < rewards.Length)
        {
            var card = itemObject.CreateCopy(content.Node);
            card.Node.SetActive(false);
            cardPool.Add(card);
        }
        foreach (var reward in rewards)
        {
            // Such a reward gets no card; the one provided for it stays idle in the pool.
            if (reward.item.itemType == ItemType.Unlock || reward.count <= 0)
            {
                continue;
            }
            var card = cardPool[0];
            card.Node.SetActive(true);
            card.SetUI(reward);
            card.Invoke(nameof(Card_RewardSystem.PlayParticle), card.PlayParticle, 0.1675, TimeMode.Real);
            usedCard.Add(card);
            cardPool.RemoveAt(0);
        }
        animator.Play("Get_Item");
        // First looks after 0.25, then every 0.1, until WaitAnimationEnd cancels itself.
        InvokeRepeating(nameof(WaitAnimationEnd), WaitAnimationEnd, 0.25, 0.1);
        // The blink below loops without end, so the one from an earlier opening is stopped first.
        continueText.KillTweens();
        continueText.TweenFade(1f, 0.75f).From(0f).SetDelay(1f).SetLoops(-1, LoopType.Yoyo);
    }

    public void Close()
    {
        if (!isAnimationEnd)
        {
            return;
        }
        App.SetCanBack(true);
        view.Hide(animated: false);
        var onClose = OnClose;
        // Cleared before the call, so a callback that sets a new OnClose does not have it wiped.
        OnClose = null;
        onClose?.Invoke();
        ResetSibling();
        ResetPool();
    }

    /// <summary>Marks the bag page of every reward with a count; Unlock rewards mark page 0 too.</summary>
    public void CheckBagRed(Reward[] value)
    {
        foreach (var reward in value)
        {
            if (reward.count <= 0)
            {
                continue;
            }
            PlayerPrefs.SetInt(RedPointKey + BagPage(reward.item.itemType), 1);
        }
        App.controller.bag.RefreshReds();
    }

    /// <summary>
    /// Types without a page of their own, such as Unlock, fall to page 0.
    /// </summary>
    public static int BagPage(ItemType type) => type switch
    {
        ItemType.Feed => 1,
        ItemType.Tool => 2,
        ItemType.Litter => 3,
        ItemType.Room => 4,
        ItemType.CatSkin => 5,
        ItemType.Special => 6,
        _ => 0,
    };

    public void SetDatas(Reward[] rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.item.itemType != ItemType.Unlock)
            {
                SetData(reward);
            }
        }
    }

    public void SetData(Reward reward)
    {
        // Money and diamonds go through the player's own methods; anything else is added to the
        // item's count.
        switch (reward.item.id)
        {
            case "Money":
                App.system.player.AddMoney(reward.count);
                break;
            case "Diamond":
                App.system.player.AddDiamond(reward.count);
                break;
            default:
                reward.item.Count += reward.count;
                break;
        }
    }

    public void WaitAnimationEnd()
    {
        // A normalized time of 1 means the clip has played through once.
        if (animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f)
        {
            isAnimationEnd = true;
            CancelInvoke(nameof(WaitAnimationEnd));
        }
    }

    /// <summary>Used cards go back last first, so the next opening takes them in reverse order.</summary>
    public void ResetPool()
    {
        // Walks backwards so that removing an entry does not shift those still to come.
        for (var i = usedCard.Count - 1; i >= 0; i--)
        {
            var card = usedCard[i];
            card.Node.SetActive(false);
            cardPool.Add(card);
            usedCard.RemoveAt(i);
        }
    }

    /// <summary>
    /// Keeps the value BringToFront returns, which ResetSibling hands to Restore on closing.
    /// </summary>
    public void SetLastSibling() => siblingIndex = SiblingOrder.BringToFront(view.Node);

    public void ResetSibling() => SiblingOrder.Restore(view.Node, ref siblingIndex);

    /// <summary>A development aid: the level-9 rewards, granted.</summary>
    public void Test() => Open(App.factory.itemFactory.LevelRewards[9], true);
}
