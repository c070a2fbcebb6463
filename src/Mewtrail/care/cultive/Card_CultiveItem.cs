using System.Text;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One held item on the care screen's shelves: its icon, name and count, what it feeds, and whether the cat
/// on the screen likes or hates it. Its drag handle carries the item to the cat or the litter box.
/// </summary>
public class Card_CultiveItem : MvcBehaviour
{
    public const float ToyMarkHeight = -10.5f;
    public const float MarkHeight = 38f;

    public Image[] valueIcons = [];
    public Sprite satietySprite = null!;
    public Sprite moistureSprite = null!;
    public Sprite funSprite = null!;
    public Image likeIcon = null!;
    public Sprite likeSprite = null!;
    public Sprite hateSprite = null!;
    public Image itemIcon = null!;
    public Node countTextBg = null!;
    public Text countText = null!;
    public Text nameText = null!;
    public Drag_CultiveItem dragSensor = null!;
    public Node nameMask = null!;
    public Node countMask = null!;
    public Image[] toDarkImages = [];
    public Color darkColor = new(90, 80, 80);
    private bool _isDark;
    private Vector2 _likeIconPos;
    private bool _likeIconPosTaken;
    private readonly StringBuilder _stringBuilder = new(16);
    private Item? _item;
    private int _count = -1;

    public void SetData(Item item, Canvas canvas)
    {
        var sprite = ItemSprite(item);
        dragSensor.icon.Sprite = sprite;
        itemIcon.Sprite = sprite;
        dragSensor.canvas = canvas;
        countTextBg.SetActive(item.itemType != ItemType.Play);
        // the texts are made again only when they change, so a rebuilt list makes no new strings
        var count = item.Count;
        if (!ReferenceEquals(item, _item) || count != _count)
        {
            countText.Value = CountText(count, _stringBuilder);
            _count = count;
        }
        if (!ReferenceEquals(item, _item))
        {
            // the item's name in the current language, through this scene's own table
            nameText.SetPlain(App.factory.stringFactory.GetItemName(item.id));
            _item = item;
        }
        foreach (var slot in valueIcons)
        {
            slot.Node.SetActive(false);
        }
        var next = 0;
        if (item.ForSatiety)
        {
            Show(next++, satietySprite);
        }
        if (item.ForMoisture)
        {
            Show(next++, moistureSprite);
        }
        if (item.ForFun)
        {
            Show(next, funSprite);
        }
        CheckLikeItem(item);
    }

    private static readonly string[] SmallCounts = [.. Enumerable.Range(0, 100).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>A count with a leading 0 below 10: five reads 05, twelve 12.</summary>
    public static string CountText(int count, StringBuilder builder)
    {
        if (count is >= 0 and < 100)
        {
            return SmallCounts[count];
        }
        return builder.Clear().Append(count).ToString();
    }

    public static Sprite ItemSprite(Item item) => PictureBook.Has(item.icon) ? PictureBook.Sprite(item.icon) : Sprites.Paw;

    private void Show(int slot, Sprite sprite)
    {
        if (slot < valueIcons.Length)
        {
            valueIcons[slot].Sprite = sprite;
            valueIcons[slot].Node.SetActive(true);
        }
    }

    /// <summary>The like or hate mark for the cat on the screen, and its height.</summary>
    internal void CheckLikeItem(Item item)
    {
        if (!_likeIconPosTaken)
        {
            _likeIconPos = likeIcon.RectTransform.AnchoredPosition;
            _likeIconPosTaken = true;
        }
        var cat = App.model.cultive.SelectedCat;
        bool? like = null;
        var height = MarkHeight;
        if (cat != null)
        {
            var survive = CloudCatData.Require(cat.cloudCatData.CatSurviveData);
            switch (item.itemType)
            {
                case ItemType.Play:
                    height = ToyMarkHeight;
                    like = item.id == cat.dontLikePlayId ? false : null;
                    break;
                case ItemType.Litter:
                    var litter = (int)item.itemLitterType;
                    like = litter == survive.LikeLitterIndex ? true : litter == survive.HateLitterindex ? false : null;
                    break;
                case ItemType.Feed:
                    like = item.itemFeedType switch
                    {
                        ItemFeedType.Food => item.foodType == FoodType.Ultimate || (int)item.foodType == survive.LikeFoodIndex ? true
                            : (int)item.foodType == survive.HateFoodIndex ? false : null,
                        ItemFeedType.Water when item.waterType == WaterType.Water => survive.IsLikeDrink,
                        ItemFeedType.Water => (int)item.waterType == survive.HateSoupIndex ? false : null,
                        ItemFeedType.Snack => (int)item.snackType == survive.HateSnackIndex ? false : null,
                        _ => null,
                    };
                    break;
            }
        }
        likeIcon.Node.SetActive(like.HasValue);
        if (like.HasValue)
        {
            likeIcon.Sprite = like.Value ? likeSprite : hateSprite;
        }
        likeIcon.RectTransform.AnchoredPosition = new Vector2(_likeIconPos.X, height);
    }

    /// <summary>The mark the card shows: true like, false hate, null none.</summary>
    public bool? Mark => likeIcon.Node.ActiveSelf ? likeIcon.Sprite == likeSprite : null;

    public bool IsDark => _isDark;

    public void SetDark()
    {
        if (_isDark)
        {
            return;
        }
        _isDark = true;
        itemIcon.Color = darkColor;
        foreach (var image in toDarkImages)
        {
            image.Color = darkColor;
        }
        nameMask.SetActive(true);
        countMask.SetActive(true);
    }

    public void SetLight()
    {
        if (!_isDark)
        {
            return;
        }
        _isDark = false;
        itemIcon.Color = Color.White;
        foreach (var image in toDarkImages)
        {
            image.Color = Color.White;
        }
        nameMask.SetActive(false);
        countMask.SetActive(false);
    }

    private float _scaleDelay, _scaleSeconds, _scaleTime = -1;

    /// <summary>
    /// Grows the card from nothing after <paramref name="delay"/>: every card of a new tab does, so this runs on the
    /// card's own frames rather than making a tween each time.
    /// </summary>
    public void ScaleIn(float delay, float seconds)
    {
        Transform.LocalScale = Vector2.Zero;
        _scaleDelay = delay;
        _scaleSeconds = seconds;
        _scaleTime = 0;
    }

    public bool IsScaling => _scaleTime >= 0;

    protected override void Update()
    {
        if (_scaleTime < 0)
        {
            return;
        }
        _scaleTime += Time.DeltaTime;
        var t = Math.Clamp((_scaleTime - _scaleDelay) / _scaleSeconds, 0f, 1f);
        // out-quad, as a tween's default
        Transform.LocalScale = new Vector2(t * (2 - t));
        if (t >= 1)
        {
            _scaleTime = -1;
        }
    }

    public void Reset()
    {
        if (_scaleTime >= 0)
        {
            _scaleTime = -1;
            Transform.LocalScale = Vector2.One;
        }
        SetLight();
        dragSensor.Reset();
    }
}
