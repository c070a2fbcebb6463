/*
 * Turns the care screen's model into what the player sees. Init subscribes handlers to the model's
 * events, and from then on an assignment in the model redraws the matching part: cards and shelf
 * rows, cat, arrows, pop-ups or litter box. Open makes the pools, records the panels' resting
 * places and slides them in; TweenOut plays the reverse, using the places recorded by TweenConfig.
 * The litter box is the exception to the event flow: its full state depends on the clock, so
 * RefreshTimeUI has to be called to bring it up to date.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Draws the care screen from <see cref="Model_Cultive"/>: the cat with its name and sex, the three need bars,
/// the shelves of item cards (both from pools kept between tabs and openings), the litter box with its
/// countdown, clean button and no-litter sign, the arrows to the neighbouring cats, the value pop-ups and the
/// panels' slide in and out.
/// </summary>
public class View_Cultive : ViewBehaviour
{
    /// <summary>
    /// The shelves are filled up to three rows even when there are fewer items, or none.
    /// </summary>
    public const int CardsPerRow = 3, MinRows = 3;

    public View_CultiveInfo cultiveInfo = null!;
    public Node[] buttonMasks = [];
    public Node layerContent = null!;
    public Node layerTemplate = null!;
    public RectTransform itemContent = null!;
    public Card_CultiveItem cultiveItem = null!;
    /// <summary>Make a new card or shelf row like the templates; the screen's builder lays them out.</summary>
    public Func<Node, Card_CultiveItem> cardMaker = null!;
    public Func<Node, Node> layerMaker = null!;
    public Node emptyParent = null!;
    public Node[] emptyObjects = [];
    public Canvas canvas = null!;
    public ScrollRect scrollRect = null!;
    public Transform frontTransform = null!;
    public Text timerText = null!;
    public Node timerObject = null!;
    public MyCustomButton cleanLitterButton = null!;
    public Text cleanCountText = null!;
    public Image litterImage = null!;
    public Sprite emptyLitterSprite = null!;
    /// <summary>
    /// Indexed by the model's UsingLitterIndex.
    /// </summary>
    public Sprite[] fullLitterSprite = [];
    public Node noLitterObject = null!;
    public Node catDialogObject = null!;
    public CatSkin catSkin = null!;
    public Text nameText = null!;
    public Node[] genderImages = [];
    /// <summary>Satiety, moisture and fun, following the chosen cat.</summary>
    public NeedBar[] needBars = [];
    public RectTransform rightRect = null!;
    public RectTransform topRect = null!;
    public RectTransform leftBotStart = null!;
    public RectTransform[] leftBotButtons = [];
    public MyCustomButton openChooseSkinButton = null!;
    public Node openChooseSkinMask = null!;
    public MyCustomButton prevCatButton = null!, nextCatButton = null!;
    public MyCustomButton closeButton = null!, infoButton = null!, screenshotButton = null!;
    public MyCustomButton[] tabButtons = [];
    public PopValue_Cultive satietyPop = null!, moisturePop = null!, funPop = null!;
    public PopValue_Cultive diamondPop = null!, moneyPop = null!, shitPop = null!, goldShitPop = null!;
    public UIParticles? satietyEffect, moistureEffect, funEffects;
    /// <summary>
    /// Resting and off-screen places of the panels, written by TweenConfig; TweenIn and TweenOut
    /// both depend on them.
    /// </summary>
    private Vector2 _topOrigin, _topOffset, _rightOrigin, _rightOffset;
    private List<Vector2> _leftBotOrigins = [];
    private Sequence? _openSequence;
    public Sequence? CloseSequence;
    private readonly List<Card_CultiveItem> _usedCard = new(32);
    private ObjectPool<Card_CultiveItem>? _cardPool;
    private readonly List<Node> _usedLayer = new(8);
    private ObjectPool<Node>? _layerPool;
    /// <summary>
    /// The last count the model announced, kept because RefreshTimeUI needs it at times when no
    /// count event arrives.
    /// </summary>
    private int _cleanCount;
    /// <summary>
    /// The last IsCanDrag announced; it decides whether the arrows come back when a drag ends.
    /// </summary>
    private bool _canDrag;
    /// <summary>
    /// The scale the arrows were last sent to. -1 matches neither 0 nor 1, so the first request is
    /// carried out.
    /// </summary>
    private float _arrowScale = -1;
    private readonly System.Text.StringBuilder _text = new(16);

    /// <summary>Cards and rows in use, in list order (for tests and the tutorial's pointer).</summary>
    public IReadOnlyList<Card_CultiveItem> UsedCards => _usedCard;

    public IReadOnlyList<Node> UsedRows => _usedLayer;

    private Model_Cultive Model => App.model.cultive;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    /// <summary>
    /// To be called once: a second call would subscribe the handlers again, and each gain would
    /// then pop twice.
    /// </summary>
    public override void Init()
    {
        canvas = Node.GetComponentInParent<Canvas>()!;
        var model = Model;
        model.OnSelectedCatChange += OnSelectedCatChange;
        model.OnSelectedTypeChange += OnSelectedTypeChange;
        model.OnSelectedItemsChange += OnSelectedItemsChange;
        model.OnNextCleanDateTimeChange += OnNextCleanDateTimeChange;
        model.OnCleanLitterCountChange += OnCleanLitterCountChange;
        model.OnSelectCatIndexChange += OnSelectCatIndexChange;
        model.OnIsCanDragChange += OnIsCanDragChange;
        model.OnIsDraggingChange += OnIsDraggingChange;
        model.OnDragIndexChange += OnDragIndexChange;
        model.OnSatietyValueChange += v => OnValue(satietyPop, satietyEffect, (int)v);
        model.OnMoistureValueChange += v => OnValue(moisturePop, moistureEffect, (int)v);
        model.OnFunValueChange += v => OnValue(funPop, funEffects, (int)v);
    }

    public override void Open()
    {
        // During the tutorial the player can't close the screen, open the info, take a screenshot
        // or change tabs.
        var usable = !App.system.tutorial.isTutorial;
        closeButton.interactable = usable;
        infoButton.interactable = usable;
        screenshotButton.interactable = usable;
        foreach (var tab in tabButtons)
        {
            tab.interactable = usable;
        }
        CreatePools();
        base.Open();
        catSkin.SetActive(true);
        catDialogObject.Transform.LocalScale = Vector2.Zero;
        // TweenConfig must come first: it reads the resting places that TweenIn moves the panels
        // to. It takes them from the panels' current positions, so those must be in place when the
        // screen opens.
        TweenConfig();
        TweenIn();
    }

    public override void Close()
    {
        base.Close();
        catSkin.SetActive(false);
    }

    private void CreatePools()
    {
        // Both Open and a new item list call this, so the pools exist whichever comes first; later
        // calls keep the pools already made.
        _cardPool ??= new ObjectPool<Card_CultiveItem>(
            () =>
            {
                var card = cardMaker(itemContent.Node);
                card.Node.SetActive(false);
                return card;
            },
            card =>
            {
                // Reset before it is shown, so the card doesn't appear with its previous state.
                card.Reset();
                card.Node.SetActive(true);
            },
            card =>
            {
                card.Reset();
                card.Node.SetActive(false);
            },
            card =>
            {
                // Tweens are stopped first, or one could go on working on a destroyed card.
                card.Transform.KillTweens();
                card.Node.Destroy();
            },
            defaultCapacity: 20, maxSize: 100);
        _layerPool ??= new ObjectPool<Node>(
            () =>
            {
                var row = layerMaker(layerContent);
                row.SetActive(false);
                return row;
            },
            row => row.SetActive(true),
            row => row.SetActive(false),
            row => row.Destroy(),
            defaultCapacity: 5, maxSize: 20);
    }

    // ----- the list -----

    private void OnSelectedItemsChange(object value)
    {
        // The list may be assigned before the screen has ever been opened.
        CreatePools();
        var items = (List<Item>)value;
        var n = items.Count;
        // Division rounded up, with a floor of three rows: 10 items give (10 + 2) / 3 = 4 rows, 7
        // give 3, and 0 gives 0, raised to 3.
        var rows = Math.Max(MinRows, (n + CardsPerRow - 1) / CardsPerRow);
        while (_usedLayer.Count < rows)
        {
            _usedLayer.Add(_layerPool!.Get());
        }
        while (_usedLayer.Count > rows)
        {
            var row = _usedLayer[0];
            _usedLayer.RemoveAt(0);
            _layerPool!.Release(row);
        }
        emptyParent.SetActive(n == 0);
        while (_usedCard.Count < n)
        {
            _usedCard.Add(_cardPool!.Get());
        }
        while (_usedCard.Count > n)
        {
            // Taken from the end, so the cards that stay keep their index, which must match the
            // item's index and the drag index.
            var card = _usedCard[^1];
            _usedCard.RemoveAt(_usedCard.Count - 1);
            _cardPool!.Release(card);
        }
        for (var i = 0; i < n; i++)
        {
            var card = _usedCard[i];
            // one child comes before the cards: the shelf rows behind them
            if (card.Node.SiblingIndex != i + 1)
            {
                card.Node.SiblingIndex = i + 1;
            }
            // Cards already in use are filled again too, as the new list may hold another item at
            // the same index.
            card.SetData(items[i], canvas);
            // Clears any darkening left by a drag.
            card.SetLight();
        }
    }

    private void OnSelectedTypeChange(object from, object to)
    {
        int old = (int)from, now = (int)to;
        // Types count from 1 and the arrays from 0: type 2 switches on entry 1 alone, and -1
        // switches on none.
        for (var i = 0; i < buttonMasks.Length; i++)
        {
            buttonMasks[i].SetActive(now == i + 1);
        }
        for (var i = 0; i < emptyObjects.Length; i++)
        {
            emptyObjects[i].SetActive(now == i + 1);
        }
        // Choosing the same type again refreshes the masks above but doesn't replay the cards'
        // entrance.
        if (now == old)
        {
            return;
        }
        for (var i = 0; i < _usedCard.Count; i++)
        {
            // A card may still be growing from the last tab change, so that is stopped first. The
            // value passed to ScaleIn grows by 0.05 per card, 0.2 for the fifth, which staggers
            // the row.
            _usedCard[i].Transform.KillTweens();
            _usedCard[i].ScaleIn(0.05f * i, 0.15f);
        }
    }

    private void OnDragIndexChange(object value)
    {
        var index = (int)value;
        if (index == -1)
        {
            // No drag: every card is lit again.
            foreach (var card in _usedCard)
            {
                card.SetLight();
            }
            return;
        }
        // An index without a card leaves the shading as it is.
        if (index < 0 || index >= _usedCard.Count)
        {
            return;
        }
        for (var i = 0; i < _usedCard.Count; i++)
        {
            if (i == index)
            {
                _usedCard[i].SetLight();
            }
            else
            {
                _usedCard[i].SetDark();
            }
        }
    }

    // ----- arrows -----

    private void OnSelectCatIndexChange(object value)
    {
        var index = (int)value;
        // No arrow at either end: with three cats, index 0 shows only the next arrow, index 1
        // both, and index 2 only the previous one.
        prevCatButton.Node.SetActive(index > 0);
        nextCatButton.Node.SetActive(index < App.system.cat.myCats.Count - 1);
    }

    private void OnIsCanDragChange(object value)
    {
        _canDrag = (bool)value;
        ScaleArrows(_canDrag ? 1f : 0f);
    }

    private void OnIsDraggingChange(object value)
    {
        // Arrows are hidden during a drag. Afterwards they return only if the cat is idle;
        // otherwise they wait for IsCanDrag to become true.
        if ((bool)value)
        {
            ScaleArrows(0f);
        }
        else if (_canDrag)
        {
            ScaleArrows(1f);
        }
    }

    /// <summary>
    /// Only the previous arrow is tested, which stands for both because the two are scaled
    /// together.
    /// </summary>
    private void ScaleArrows(float scale)
    {
        // every drag's end says "not dragging" again: an arrow already on its way there is left alone
        if (scale == _arrowScale && (Tween.IsTweening(prevCatButton.Transform) || prevCatButton.Transform.LocalScale.X == scale))
        {
            return;
        }
        _arrowScale = scale;
        ScaleArrow(prevCatButton.Transform, scale);
        ScaleArrow(nextCatButton.Transform, scale);
    }

    private static void ScaleArrow(Transform arrow, float scale)
    {
        // A tween still running towards the other scale would fight the new one.
        arrow.KillTweens();
        arrow.TweenScale(scale, 0.2f).SetTarget(arrow);
    }

    // ----- the cat and its needs -----

    private void OnSelectedCatChange(object value)
    {
        // With no cat chosen, the last one stays on screen.
        if (value is not Cat cat)
        {
            return;
        }
        var record = cat.cloudCatData;
        catSkin.ChangeSkin(record);
        catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, Controller_Cultive.Idle, true);
        // Kittens skip the face changes.
        if (record.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.WaitToChangeFace();
            catSkin.SetStatusFace(record);
        }
        var data = CloudCatData.Require(record.CatData);
        // names are the player's own words: never read as markup
        nameText.SetPlain(data.CatName ?? "");
        for (var i = 0; i < genderImages.Length; i++)
        {
            // Sex is used as an index here; a value outside the array hides every image.
            genderImages[i].SetActive(i == data.Sex);
        }
        RefreshStatus(record);
    }

    /// <summary>
    /// Redraws the bars and the skin button from the record. It is public so that they can be
    /// refreshed without choosing the cat again, which would restart its animation.
    /// </summary>
    public void RefreshStatus(CloudCatData record)
    {
        foreach (var bar in needBars)
        {
            bar.Show(record);
        }
        var health = CloudCatData.Require(record.CatHealthData);
        // The skin button works only for a cat that is no kitten, has no sickness id and has no
        // bugs; otherwise the mask covers it.
        var skins = record.GetAgeType() != CatAgeType.Kitty && string.IsNullOrEmpty(health.SickId) && !health.IsBug;
        openChooseSkinButton.interactable = skins;
        openChooseSkinMask.SetActive(!skins);
    }

    private void OnValue(PopValue_Cultive pop, UIParticles? effect, int value)
    {
        // Pop ignores 0 and less, and the test below keeps the particles in step with it.
        pop.Pop(value);
        if (value > 0)
        {
            effect?.Play();
        }
    }

    // ----- the litter box -----

    private void OnNextCleanDateTimeChange(object value)
    {
        // Measured against the time now, so the text moves on only when the model's time is
        // assigned again, even to the same value. With 1 h 2 min 3 s left it reads 01:02:03.
        var left = (DateTime)value - App.system.myTime.MyTimeNow;
        timerText.Value = CountdownText(left, _text);
    }

    /// <summary>"{0:00}:{1:00}:{2:00}" from the span's hours, minutes and seconds parts.</summary>
    public static string CountdownText(TimeSpan left, System.Text.StringBuilder text) =>
        text.Clear().AppendFormat(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds).ToString();

    private void OnCleanLitterCountChange(object value)
    {
        var n = (int)value;
        cleanCountText.Value = n.ToString(CultureInfo.InvariantCulture);
        _cleanCount = n;
        // Acts only while the clean button is showing, that is, while the box is due. Running out
        // swaps the button for the no-litter sign at once; a count that rises again doesn't bring
        // the button back here, RefreshTimeUI does.
        if (cleanLitterButton.Node.ActiveSelf)
        {
            cleanLitterButton.Node.SetActive(n > 0);
            if (n <= 0)
            {
                litterImage.Sprite = emptyLitterSprite;
                noLitterObject.SetActive(true);
            }
        }
    }

    public void RefreshTimeUI()
    {
        // A time equal to now already counts as due, which agrees with the test Drop_Cultive makes
        // before play.
        var fresh = Model.NextCleanDateTime > App.system.myTime.MyTimeNow;
        timerObject.SetActive(fresh);
        // Exactly one mark is on: the timer while the litter is fresh, the button when it is due
        // and some is left, the sign when it is due and none is left.
        cleanLitterButton.Node.SetActive(!fresh && _cleanCount > 0);
        noLitterObject.SetActive(!fresh && _cleanCount <= 0);
        var index = Model.UsingLitterIndex;
        // Fresh litter looks full even with a count of 0, since the count only matters once the
        // box is due. An index outside the sprites falls back to the empty box.
        litterImage.Sprite = (fresh || _cleanCount > 0) && index >= 0 && index < fullLitterSprite.Length
            ? fullLitterSprite[index]
            : emptyLitterSprite;
    }

    // ----- panels -----

    public void TweenConfig()
    {
        // Records the resting places, then moves the lower left buttons and arrows to their hidden
        // start. Calling it while the panels are away from rest would record the wrong places.
        _topOrigin = topRect.AnchoredPosition;
        // the whole panel above the screen's top edge, however far below it the panel rests
        _topOffset = new Vector2(_topOrigin.X, topRect.SizeDelta.Y - _topOrigin.Y);
        _rightOrigin = rightRect.AnchoredPosition;
        // Moved right by its own width and 60 more, at the same height: a panel 400 wide goes to X
        // 460.
        _rightOffset = new Vector2(rightRect.SizeDelta.X + 60, _rightOrigin.Y);
        _leftBotOrigins = new List<Vector2>(leftBotButtons.Length);
        foreach (var button in leftBotButtons)
        {
            // The place must be recorded before the next line moves the button onto the start
            // button.
            _leftBotOrigins.Add(button.AnchoredPosition);
            button.AnchoredPosition = leftBotStart.AnchoredPosition;
            button.LocalScale = Vector2.Zero;
        }
        prevCatButton.Transform.LocalScale = Vector2.Zero;
        nextCatButton.Transform.LocalScale = Vector2.Zero;
        // Matches the scales just set, so a request to hide the arrows does nothing and one to
        // show them runs.
        _arrowScale = 0;
    }

    public void TweenIn()
    {
        // A sequence from an earlier opening must not move the same panels alongside the new one.
        _openSequence?.Kill(true);
        var sequence = Tween.Sequence();
        // Both panels are inserted at time 0, beside the interval rather than after it. With the
        // 0.0625 s delay they need 0.3125 s, and the buttons come out only when the sequence
        // completes.
        sequence.AppendInterval(0.3f)
            .Insert(0, topRect.TweenAnchorPos(_topOrigin, 0.25f).From(_topOffset).SetEase(Ease.OutBack).SetDelay(0.0625f))
            .Insert(0, rightRect.TweenAnchorPos(_rightOrigin, 0.25f).From(_rightOffset).SetEase(Ease.OutBack).SetDelay(0.0625f))
            .OnStart(() => leftBotStart.LocalScale = Vector2.Zero)
            .OnComplete(() =>
            {
                leftBotStart.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.0625f).SetTarget(leftBotStart);
                // Each button starts 0.0625 s after the one before: the first at 0.25 s, the third
                // at 0.375 s. The second bound guards against buttons without a recorded place.
                for (var i = 0; i < leftBotButtons.Length && i < _leftBotOrigins.Count; i++)
                {
                    var button = leftBotButtons[i];
                    button.TweenAnchorPos(_leftBotOrigins[i], 0.25f).From(leftBotStart.AnchoredPosition)
                        .SetEase(Ease.OutBack).SetDelay(0.25f + 0.0625f * i).SetTarget(button);
                    // grown from nothing as it leaves the start button, which covers none of them while it is small
                    button.TweenScale(1f, 0.25f).From(Vector2.Zero).SetEase(Ease.OutBack).SetDelay(0.25f + 0.0625f * i).SetTarget(button);
                }
                // Asked for on completion, so it goes by the arrows shown at that moment.
                foreach (var arrow in ShownArrows())
                {
                    arrow.TweenScale(1f, 0.2f).SetDelay(0.3f).SetTarget(arrow);
                }
            })
            .SetTarget(this);
        _openSequence = sequence;
        // The litter marks are not part of the sequence: they start now, and only those active at
        // this moment are grown.
        foreach (var shown in LitterMarks())
        {
            shown.KillTweens();
            shown.TweenScale(1f, 0.25f).From(Vector2.Zero).SetEase(Ease.OutBack).SetDelay(0.25f).SetTarget(shown);
        }
    }

    public void TweenOut()
    {
        // An earlier closing is ended first, so that two don't pull at the same panels.
        CloseSequence?.Kill(true);
        var count = leftBotButtons.Length;
        var sequence = Tween.Sequence();
        sequence.OnStart(() =>
            {
                foreach (var arrow in ShownArrows())
                {
                    arrow.TweenScale(0f, 0.2f).SetTarget(arrow);
                }
                for (var i = 0; i < count; i++)
                {
                    var button = leftBotButtons[i];
                    button.TweenAnchorPos(leftBotStart.AnchoredPosition, 0.25f).SetEase(Ease.InBack).SetDelay(0.0625f * i).SetTarget(button);
                    button.TweenScale(0f, 0.25f).SetEase(Ease.InBack).SetDelay(0.0625f * i).SetTarget(button);
                }
                // Goes last, after the buttons have begun to return to it. With 4 buttons it
                // starts at 0.0625 * 5 = 0.3125 s and is gone at 0.5625 s, just the length of the
                // interval below, so the side panels leave only then.
                leftBotStart.TweenScale(0f, 0.25f).SetEase(Ease.InBack).SetDelay(0.0625f * (count + 1)).SetTarget(leftBotStart);
            })
            .AppendInterval(0.0625f * (count + 1) + 0.25f)
            .Append(rightRect.TweenAnchorPos(_rightOffset, 0.25f).From(_rightOrigin).SetEase(Ease.InBack).SetDelay(0.0625f))
            .Join(topRect.TweenAnchorPos(_topOffset, 0.25f).From(_topOrigin).SetEase(Ease.InBack).SetDelay(0.0625f))
            .SetTarget(this);
        CloseSequence = sequence;
        foreach (var shown in LitterMarks())
        {
            // The growing tween from TweenIn may still be running if the screen closes quickly.
            shown.KillTweens();
            shown.TweenScale(0f, 0.25f).From(Vector2.One).SetEase(Ease.InBack).SetDelay(0.25f).SetTarget(shown);
        }
    }

    /// <summary>
    /// Arrows switched off at the first or last cat are left out. Being an iterator, it reads the
    /// active state as the caller loops, not when it is called.
    /// </summary>
    private IEnumerable<Transform> ShownArrows()
    {
        if (prevCatButton.Node.ActiveSelf)
        {
            yield return prevCatButton.Transform;
        }
        if (nextCatButton.Node.ActiveSelf)
        {
            yield return nextCatButton.Transform;
        }
    }

    /// <summary>
    /// Yields whichever of the three marks RefreshTimeUI or a count change has left on, so hidden
    /// ones are not tweened.
    /// </summary>
    private IEnumerable<Transform> LitterMarks()
    {
        foreach (var node in new[] { noLitterObject, cleanLitterButton.Node, timerObject })
        {
            if (node.ActiveSelf)
            {
                yield return node.Transform;
            }
        }
    }
}
