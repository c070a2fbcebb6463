/*
 * Shows a batch of rewards in one shared pop-up and, on request, adds them to the player's
 * holdings. Open marks the bag pages, grants if asked, saves, then moves cards from cardPool to
 * usedCard and starts polling the opening animation. Close does nothing until that polling has set
 * isAnimationEnd; after that it hides the view, runs the pending callback and returns the cards to
 * the pool. Each card fills its picture and texts from a single Reward and is built in code, so
 * the pool can grow to the size of the batch.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The one reward pop-up of the main scene: shows a set of rewards as cards, marks the bag pages that got
/// something and, when asked, grants them. It can be closed once its opening animation has played.
/// </summary>
public class RewardSystem : MvcBehaviour
{
    /// <summary>
    /// Prefix of the PlayerPrefs keys; the page number is appended, so Feed, page 1, is stored
    /// under "BagRedPoint1".
    /// </summary>
    public const string RedPointKey = "BagRedPoint";

    public UIView view = null!;
    /// <summary>Run once at the next close, then cleared.</summary>
    public Action? OnClose;
    public Animator animator = null!;
    /// <summary>
    /// Gate for Close: Open clears it and WaitAnimationEnd sets it.
    /// </summary>
    public bool isAnimationEnd;
    public Reward[] rewards = [];
    public Item[] items = [];
    public RectTransform content = null!;
    public Card_RewardSystem itemObject = null!;
    public Text continueText = null!;
    /// <summary>
    /// Place among the siblings, kept from SetLastSibling until ResetSibling, which hands it to
    /// Restore by reference.
    /// </summary>
    public int siblingIndex = -1;
    /// <summary>
    /// Inactive cards ready for use; a card is either here or in usedCard, never in both.
    /// </summary>
    public List<Card_RewardSystem> cardPool = [];
    public List<Card_RewardSystem> usedCard = [];

    /// <summary>
    /// With setData false the rewards are only shown: bag marks and the save still happen, but no
    /// amount is added.
    /// </summary>
    public void Open(Reward[] value, bool setData)
    {
        App.SetCanBack(false);
        SetLastSibling();
        view.Show(animated: false);
        rewards = value;
        CheckBagRed(value);
        if (setData)
        {
            SetDatas(rewards);
        }
        // Saved after the grant, so that the save includes the new amounts.
        App.SavePlayer(true);
        App.system.soundEffect.Play("ED00053");
        isAnimationEnd = false;
        // Grows the pool to the full array length before any card is taken, so cardPool[0] below
        // exists even if no reward is skipped: 5 rewards with 3 pooled cards create 2 more.
        while (cardPool.Count < rewards.Length)
        {
            var card = itemObject.CreateCopy(content.Node);
            card.Node.SetActive(false);
            cardPool.Add(card);
        }
        foreach (var reward in rewards)
        {
            // Unlock rewards and those without a positive count get no card; the surplus cards
            // stay inactive in the pool.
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
        // Polls for the end of the animation; the repeat lasts until WaitAnimationEnd cancels it
        // by the same name.
        InvokeRepeating(nameof(WaitAnimationEnd), WaitAnimationEnd, 0.25, 0.1);
        // The fade below loops without end, so the one from an earlier opening has to be stopped
        // before a new one starts.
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
        // The callback is taken and cleared before it runs, so a new OnClose assigned inside it is
        // not wiped out.
        var onClose = OnClose;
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
    /// Types without a case of their own, Unlock among them, fall to page 0.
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

    /// <summary>
    /// Unlock rewards are passed over, so nothing is added to their item's count.
    /// </summary>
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

    /// <summary>
    /// Money and diamonds go through the player system by item id; any other item has the amount
    /// added to its own Count.
    /// </summary>
    public void SetData(Reward reward)
    {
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
        // A normalized time of 1 means the state has played through once.
        if (animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f)
        {
            isAnimationEnd = true;
            CancelInvoke(nameof(WaitAnimationEnd));
        }
    }

    /// <summary>Used cards go back last first, so the next opening takes them in reverse order.</summary>
    public void ResetPool()
    {
        // Walks backwards because RemoveAt(i) then always takes the last element and shifts
        // nothing.
        for (var i = usedCard.Count - 1; i >= 0; i--)
        {
            var card = usedCard[i];
            card.Node.SetActive(false);
            cardPool.Add(card);
            usedCard.RemoveAt(i);
        }
    }

    public void SetLastSibling() => siblingIndex = SiblingOrder.BringToFront(view.Node);

    public void ResetSibling() => SiblingOrder.Restore(view.Node, ref siblingIndex);

    /// <summary>A development aid: the level-9 rewards, granted.</summary>
    public void Test() => Open(App.factory.itemFactory.LevelRewards[9], true);
}

/// <summary>The card of one reward in the pop-up.</summary>
public class Card_RewardSystem : MvcBehaviour
{
    public Image icon = null!;
    public Text nameText = null!;
    public Text countText = null!;
    public UIParticles _particleSystem = null!;
    public Text typeText = null!;

    public void SetUI(Reward reward)
    {
        // An icon missing from the atlas is replaced by the paw, so the card still shows a
        // picture.
        icon.Sprite = SpriteAtlas.TryGet(reward.item.icon, out var sprite) ? sprite : Sprites.Paw;
        nameText.Value = reward.item.Name;
        countText.Value = "x" + reward.count;
        typeText.Value = App.factory.stringFactory.GetItemTypeString(reward.item.itemType.ToString());
    }

    /// <summary>
    /// Open schedules this with a short real-time delay after the card is activated.
    /// </summary>
    public void PlayParticle() => _particleSystem.Play();

    /// <summary>A new card laid out as this one, for the pop-up's pool.</summary>
    public Card_RewardSystem CreateCopy(Node parent)
    {
        // Only the size and the node's name are carried over; the children are built anew with
        // empty texts, so SetUI must fill the card before it is shown.
        var rect = (RectTransform)Node.Transform;
        var card = Create(parent, rect.SizeDelta);
        card.Node.Name = Node.Name;
        return card;
    }

    public static Card_RewardSystem Create(Node parent, Vector2 size)
    {
        var back = UI.Image(parent, "Card_RewardSystem", Sprites.RoundedRect16, AppSceneKit.Paper);
        back.RectTransform.SizeDelta = size;
        var card = back.Node.AddComponent<Card_RewardSystem>();
        card._particleSystem = UI.Node("Particle", back.Node).Node.AddComponent<UIParticles>();
        card.icon = UI.Image(back.Node, "Icon", Sprites.Paw, Color.White);
        card.icon.RectTransform.Place(new Vector2(0.5f, 0.6f), size * 0.5f);
        card.nameText = UI.Text(back.Node, "Name", "", 26, AppSceneKit.Ink);
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(size.X, 40));
        card.countText = UI.Text(back.Node, "Count", "", 28, AppSceneKit.Accent);
        card.countText.RectTransform.Place(new Vector2(0.85f, 0.9f), new Vector2(size.X * 0.5f, 40));
        card.typeText = UI.Text(back.Node, "Type", "", 22, AppSceneKit.Ink);
        card.typeText.RectTransform.Place(new Vector2(0.5f, 0.05f), new Vector2(size.X, 30));
        return card;
    }
}
