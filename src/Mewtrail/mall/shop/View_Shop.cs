using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The item shop: the keeper behind her counter, the tabs with the open one lit, the shelves of three cards each,
/// the wallet bar, the buy panel with its own wallet bar (the two swap as it opens and closes) and the room's
/// parallax layers. Its cards and shelves are made once, as many as the shop's goods when the view was built.
/// </summary>
public class View_Shop : ViewBehaviour
{
    public const int CardsPerShelf = 3;
    public const float PopDuration = 0.15f;
    public const float PopStep = 0.06f;
    public const float BarDuration = 0.25f;
    public const float BarDelay = 0.2f;

    /// <summary>One highlight per tab, in tab order.</summary>
    public Node[] tabs = [];

    /// <summary>The shelves' holder: the list content's first child, ahead of the cards.</summary>
    public RectTransform layerContent = null!;

    /// <summary>Makes one shelf under <see cref="layerContent"/>, placed by its index.</summary>
    public Func<Node, int, Node> layerPrefab = null!;

    /// <summary>Makes one card under <see cref="content"/>.</summary>
    public Func<Node, Card_ShopItem> shopItemPrefab = null!;
    public RectTransform content = null!;
    public View_ShopBuy shopBuy = null!;
    public ScrollRect itemScrollRect = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public NPC npc = null!;
    public RectTransform shopMoneyBar = null!;
    public RectTransform shopBuyMoneyBar = null!;
    public List<ParallaxLayer> ParallaxLayers = [];

    public readonly List<Card_ShopItem> itemPool = [];
    public readonly List<Node> layerPool = [];
    public bool isPoolCreate;

    // the builder initialises the view, since a hidden view wakes only when first shown
    protected override void Awake()
    {
    }

    public override void Init()
    {
        CreatePool();
        var model = App.model.shop;
        model.OnSelectedTypeChange += index => OnSelectedTypeChange((int)index);
        model.OnSelectedItemsChange += items => OnSelectedItemsChange((List<Item>)items);
        var player = App.system.player;
        player.OnCoinChange += value => coinText.Value = Total(value);
        player.OnDiamondChange += value => diamondText.Value = Total(value);
    }

    internal static string Total(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    private void CreatePool()
    {
        if (isPoolCreate)
        {
            return;
        }
        isPoolCreate = true;
        var count = App.factory.itemFactory.GetShopItems(0).Count;
        for (var i = 0; i < count; i++)
        {
            var card = shopItemPrefab(content.Node);
            card.Node.Name = "Card_ShopItem" + i.ToString(CultureInfo.InvariantCulture);
            card.Node.SetActive(false);
            card.Transform.LocalScale = Vector2.Zero;
            itemPool.Add(card);
        }
        var shelves = (count + CardsPerShelf - 1) / CardsPerShelf;
        for (var i = 0; i < shelves; i++)
        {
            var shelf = layerPrefab(layerContent.Node, i);
            shelf.SetActive(false);
            layerPool.Add(shelf);
        }
    }

    public override void Open()
    {
        UIView.Show(false);
        npc.Node.SetActive(true);
        var player = App.system.player;
        coinText.Value = Total(player.Coin);
        diamondText.Value = Total(player.Diamond);
        ToTop();
        SetParallex(true);
    }

    public override void Close()
    {
        UIView.Hide(false);
        npc.Node.SetActive(false);
        foreach (var shelf in layerPool)
        {
            shelf.SetActive(false);
        }
        HideCards();
        // a shop left by the shortcut with its buy panel up opens without it
        shopBuy.Close();
        shopMoneyBar.KillTweens();
        shopBuyMoneyBar.KillTweens();
        shopMoneyBar.LocalScale = Vector2.One;
        shopBuyMoneyBar.LocalScale = Vector2.Zero;
        SetParallex(false);
    }

    private void HideCards()
    {
        foreach (var card in itemPool)
        {
            if (card.Node.ActiveSelf)
            {
                card.Transform.KillTweens();
                card.Transform.LocalScale = Vector2.Zero;
                card.Node.SetActive(false);
            }
        }
    }

    private void ToTop()
    {
        itemScrollRect.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
    }

    /// <summary>Each layer back where it rests, then on or off.</summary>
    public void SetParallex(bool on)
    {
        foreach (var layer in ParallaxLayers)
        {
            layer.ResetOffset();
            layer.Enabled = on;
        }
    }

    public void OpenShopBuy()
    {
        shopBuy.Open();
        shopMoneyBar.KillTweens();
        shopBuyMoneyBar.KillTweens();
        shopMoneyBar.TweenScale(0f, BarDuration).SetEase(Ease.InBack).SetTimeMode(TimeMode.Real);
        shopBuyMoneyBar.TweenScale(1f, BarDuration).From(Vector2.Zero).SetEase(Ease.OutBack).SetDelay(BarDelay).SetTimeMode(TimeMode.Real);
        SetParallex(false);
    }

    public void CloseShopBuy()
    {
        shopBuy.Close();
        shopMoneyBar.KillTweens();
        shopBuyMoneyBar.KillTweens();
        shopBuyMoneyBar.TweenScale(0f, BarDuration).SetEase(Ease.InBack).SetTimeMode(TimeMode.Real);
        shopMoneyBar.TweenScale(1f, BarDuration).From(Vector2.Zero).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        SetParallex(true);
    }

    private void OnSelectedTypeChange(int index)
    {
        if (index == -1)
        {
            return;
        }
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].SetActive(i == index);
        }
    }

    private void OnSelectedItemsChange(List<Item> items)
    {
        var shelves = (items.Count + CardsPerShelf - 1) / CardsPerShelf;
        for (var i = 0; i < layerPool.Count; i++)
        {
            layerPool[i].SetActive(i < shelves);
        }
        HideCards();
        var shown = Math.Min(items.Count, itemPool.Count);
        for (var k = 0; k < shown; k++)
        {
            var card = itemPool[k];
            card.SetData(items[k]);
            card.Node.SetActive(true);
            card.Transform.TweenScale(1f, PopDuration).From(Vector2.Zero).SetDelay(k * PopStep).SetTimeMode(TimeMode.Real);
        }
        ToTop();
    }
}
