/*
 * Drives the care screen by moving state between the selected cat's record, the model and the
 * view. SelectCat sets the cat and calls Open, which loads the litter state and starts the
 * one-second repeating calls; Close copies that state back and stops them. Feed locks dragging,
 * plays a clip and queues the idle, whose Start event applies the results and then unlocks the
 * screen in SetEndSensor, while ChangeLitter applies and saves its change before its clip plays.
 * Model.DragItem carries the item from the drag into these steps, so it must stay set until the
 * idle starts.
 */
using System.Collections;
using System.Collections.Frozen;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The care screen: one cat large with its needs, the held items in three tabs and the litter box. Items dragged
/// onto the cat are eaten, drunk or played with, litter dragged onto the box starts its six hours, and the
/// droppings are cleared one tap at a time. The cat and the player are saved a second after the last change
/// (a litter change saves both at once).
/// </summary>
public partial class Controller_Cultive : ControllerBehavior
{
    /// <summary>
    /// The looping clip queued behind each action's clip. SetEndSensor compares the track's name
    /// with it, so an action has to end on this clip to unlock the screen.
    /// </summary>
    public const string Idle = "AI_Main/IDLE_Ordinary01";
    /// <summary>
    /// These names are the keys that Invoke, InvokeRepeating and CancelInvoke share; a call is
    /// stopped only under the name it was started with.
    /// </summary>
    public const string CountDownTimerCall = "CountDownTimer";
    public const string RefreshCatStatusCall = "RefreshCatStatus";
    public const string DelaySaveCatCall = "DelaySaveCat";
    public const string DelaySavePlayerCall = "DelaySavePlayer";
    public const string EndRefreshCall = "EndRefresh";
    public const string Music = "Cultive";
    public const float SelectWait = 0.25f;
    /// <summary>
    /// A delayed save first cancels the pending one, so changes at 0, 0.4 and 0.9 seconds lead to
    /// one write at 1.9.
    /// </summary>
    public const float SaveDelay = 1f;
    public static readonly TimeSpan LitterTime = TimeSpan.FromHours(6);
    public const int LikeLitterDroppings = 10, HateLitterDroppings = 3, NormalLitterDroppings = 5;
    public const int ToyFun = 20, LitterFun = 40;
    /// <summary>
    /// Marks for Crossed: a need going from 80 to 90 passes 85 and scores in the diary, while one
    /// going from 85 to 95 does not.
    /// </summary>
    public const float FeedDiaryMark = 85, ToyDiaryMark = 96;
    public const float SkipTrackTime = 60;
    /// <summary>
    /// CleanLitter tries these in turn, reading the random value anew each time, so the later ones
    /// are conditional. With uniform rolls that makes 5% golden poop, 9.5% diamonds (0.95 × 0.1),
    /// about 55.6% coins (0.855 × 0.65) and about 29.9% plain droppings.
    /// </summary>
    public const float GoldenPoopChance = 0.05f, DiamondChance = 0.1f, CoinChance = 0.65f;
    public const int DiamondFind = 5, CoinFind = 100;

    /// <summary>The food types' clips, by feed type; "{0}" takes the variant.</summary>
    public static readonly FrozenDictionary<ItemFeedType, string> FeedAnimations = new Dictionary<ItemFeedType, string>
    {
        [ItemFeedType.Food] = "AI_Main/Eat_0{0}_Feed",
        [ItemFeedType.Water] = "AI_Main/Drink_0{0}_Water",
        [ItemFeedType.Snack] = "AI_Main/Drink_0{0}_Meat Puree",
        [ItemFeedType.Can] = "AI_Main/Eat_0{0}_Meat",
    }.ToFrozenDictionary();

    /// <summary>Each toy's sound, lead-in, middle and lead-out.</summary>
    public static readonly FrozenDictionary<string, (string Sound, string In, string Middle, string Out)> Toys = new Dictionary<string, (string Sound, string In, string Middle, string Out)>
    {
        ["ICP00001"] = ("ED00016", "Raising_Cat/IdleToSee", "Raising_Cat/See", "Raising_Cat/SeeToIdle"),
        ["ICP00002"] = ("ED00017", "Raising_Cat/IdleToSing", "Raising_Cat/Sing", "Raising_Cat/SingToIdle"),
        ["ICP00003"] = ("ED00018", "Raising_Cat/IdleToSleeping", "Raising_Cat/Sleep", "Raising_Cat/SleepingToIdle"),
        ["ICP00004"] = ("ED00019", "Raising_Cat/IdleToSpeak", "Raising_Cat/Speak", "Raising_Cat/SpeakToIdle"),
    }.ToFrozenDictionary();

    /// <summary>
    /// The two drop targets and the tap area are assigned by CultiveScreen while it builds the
    /// screen, which must happen before Open, since Open switches the targets off.
    /// </summary>
    public Drop_Cultive catDropSensor = null!;
    public Node catClickObject = null!;
    public Drop_Cultive littleDropSensor = null!;

    public event Action<object>? OnFeedFood;
    public event Action<object>? OnFeedWater;
    public event Action<object>? OnChangeLitter;
    public event Action<object>? OnPlayCat;
    /// <summary>
    /// The three need events carry the distance moved after clamping, as a boxed float: a need at
    /// 95 given 20 reports 5. A listener has to unbox a float, not an int.
    /// </summary>
    public event Action<object>? OnAddFun;
    public event Action<object>? OnAddSatiety;
    public event Action<object>? OnAddMoisture;

    /// <summary>
    /// The triple picked by ChooseTriple for the current feeding, before clamping to the 0 to 100
    /// range.
    /// </summary>
    private int _satietyValue;
    private int _moistureValue;
    private int _funValue;

    private List<Cat>? _cats;
    /// <summary>
    /// Length of the idle clip in seconds, used as the wait before EndRefresh.
    /// </summary>
    private float _endIdleSeconds;
    /// <summary>
    /// Each handler is kept as one delegate, so subscribing to a track entry and unsubscribing
    /// inside the handler allocate nothing new.
    /// </summary>
    private readonly Action<TrackEntry> _setFeedData;
    private readonly Action<TrackEntry> _setEndSensor;
    private readonly Action<TrackEntry> _setPlayData;
    private readonly Action<TrackEntry> _setClickCatEnd;
    private readonly Action<TrackEntry> _waitReject;

    public Controller_Cultive()
    {
        _setFeedData = SetFeedData;
        _setEndSensor = SetEndSensor;
        _setPlayData = SetPlayData;
        _setClickCatEnd = SetClickCatEnd;
        _waitReject = WaitReject;
    }

    private Model_Cultive Model => App.model.cultive;

    private View_Cultive View => App.view.cultive;

    private bool IsTutorial => App.system.tutorial.isTutorial;

    /// <summary>
    /// ResetTimer sets the litter deadline from this clock and the countdown compares with it; both
    /// must keep using the same one.
    /// </summary>
    private DateTime Now => App.system.myTime.MyTimeNow;

    /// <summary>
    /// Null while no cat is selected. Survive, IsGod and IsUnwell need it to be set, so the care
    /// actions check it before calling them.
    /// </summary>
    private CloudCatData? Record => Model.SelectedCat?.cloudCatData;

    private AnimationState? CatState => View.catSkin.skeletonGraphic?.AnimationState;

    // ----- opening, choosing, closing -----

    public void Open()
    {
        // Model.SelectedCat must be set by now, because the litter data is read from its record;
        // SelectCat does so just before calling Open.
        CloseDropSensor();
        GetCleanLitterData();
        View.RefreshTimeUI();
        InvokeRepeating(RefreshCatStatusCall, RefreshCatStatus, 1, 1);
        App.system.bgm.FadeIn(1f).Play(Music, false);
        View.Open();
        // Both flags are reset before SelectType, which would otherwise return without listing any
        // items.
        Model.IsCanDrag = true;
        Model.IsDragging = false;
        SelectType(1);
        App.AddBackAction(Close);
    }

    /// <summary>Shows the player's cat at <paramref name="index"/>, behind the screen's transition.</summary>
    public void SelectCat(int index)
    {
        _cats = App.system.cat.myCats;
        if (index < 0 || index >= _cats.Count)
        {
            return;
        }
        App.system.bgm.FadeOut(1f);
        // The callback runs later than the check above, so the index is tested again in case the
        // list has become shorter meanwhile.
        App.system.transition.Active(SelectWait, () =>
        {
            if (index >= _cats.Count)
            {
                return;
            }
            Model.SelectedCat = _cats[index];
            Model.SelectCatIndex = index;
            Open();
        }, null);
    }

    public void PrevCat()
    {
        // Does nothing while a clip holds the screen, during a drag, or at the first cat.
        if (Model.IsCanDrag && !Model.IsDragging && Model.SelectCatIndex > 0)
        {
            SelectCat(Model.SelectCatIndex - 1);
        }
    }

    public void NextCat()
    {
        // With three cats the last index is 2, and 2 < 2 fails, so the last cat has no next one.
        if (Model.IsCanDrag && !Model.IsDragging && Model.SelectCatIndex < App.system.cat.myCats.Count - 1)
        {
            SelectCat(Model.SelectCatIndex + 1);
        }
    }

    /// <summary>1 Feed, 2 Play, 3 Litter; any other number shows the Feed items.</summary>
    public void SelectType(int index)
    {
        // The tutorial may switch tabs while dragging is locked, but a drag in progress blocks the
        // switch in either case.
        if (!(Model.IsCanDrag || IsTutorial) || Model.IsDragging)
        {
            return;
        }
        App.system.soundEffect.Play("ED00010");
        Model.SelectedItems = App.factory.itemFactory.GetHoldItems(TabItemType(index));
        Model.SelectedType = index;
    }

    /// <summary>
    /// SelectType and RefreshItems both map through here, so a refreshed list shows the same kind
    /// of item as the tab press did.
    /// </summary>
    public static ItemType TabItemType(int index) => index switch
    {
        2 => ItemType.Play,
        3 => ItemType.Litter,
        _ => ItemType.Feed,
    };

    public void Close()
    {
        if (!Model.IsCanDrag || Model.IsDragging)
        {
            // the back key took this off the stack already: a busy cat keeps the screen, so the key must too
            App.AddBackAction(Close);
            return;
        }
        CancelInvoke(RefreshCatStatusCall);
        CancelInvoke(CountDownTimerCall);
        // Copies the box's state back into the record while this cat is still the selected one.
        SetCleanLitterData();
        App.system.soundEffect.Play("Button");
        App.system.cat.RefreshRedPoint();
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0, () =>
        {
            View.Close();
            if (App.view.followCat.IsVisible)
            {
                // Assigning the value to itself matters only through the property's setter, so the
                // line is not redundant.
                App.model.followCat.SelectedCat = App.model.followCat.SelectedCat;
            }
            if (App.view.feed.IsVisible)
            {
                App.model.feed.Cats = App.system.cat.myCats;
            }
        }, null);
        // When the screen is left by its own button the action is still on the back stack and has
        // to be taken off here.
        App.RemoveBackAction(Close);
    }

    // ----- the drag's hooks -----

    public void DragItem(int index)
    {
        // An index outside the list changes DragIndex alone; DragItem keeps the item it had.
        Model.DragIndex = index;
        if (index >= 0 && index < Model.SelectedItems.Count)
        {
            Model.DragItem = Model.SelectedItems[index];
        }
    }

    public void OpenDropSensor()
    {
        catDropSensor.SetActive(true);
        littleDropSensor.SetActive(true);
    }

    public void CloseDropSensor()
    {
        catDropSensor.SetActive(false);
        littleDropSensor.SetActive(false);
    }

    public void OpenClickCat() => catClickObject.SetActive(true);

    public void CloseClickCat() => catClickObject.SetActive(false);

    // ----- the litter box -----

    private void GetCleanLitterData()
    {
        var survive = Survive();
        Model.CleanLitterCount = survive.CleanLitterCount;
        Model.NextCleanDateTime = survive.CleanLitterTimestamp.ToDeviceLocal();
        Model.UsingLitterIndex = survive.UsingLitter;
        // A deadline already past needs no countdown, so the repeating call starts only for one
        // still ahead.
        if (Model.NextCleanDateTime > Now)
        {
            InvokeRepeating(CountDownTimerCall, CountDownTimer, 1, 1);
        }
    }

    private void SetCleanLitterData()
    {
        if (Record == null)
        {
            return;
        }
        var survive = Survive();
        // A time within a day of DateTime.MinValue counts as unset and is stored as the default.
        // The day's margin also catches an unset time that a zone offset has moved.
        survive.CleanLitterTimestamp = Model.NextCleanDateTime <= DateTime.MinValue.AddDays(1)
            ? default
            : DateTimeExtension.FromDeviceLocal(Model.NextCleanDateTime);
        survive.UsingLitter = Model.UsingLitterIndex;
        survive.CleanLitterCount = Model.CleanLitterCount;
    }

    /// <summary>
    /// Needs a dragged item, which ChangeLitter has checked. Started at 14:00, the deadline becomes
    /// 20:00, and the cat's liked litter gives 10 droppings, its hated one 3 and any other 5.
    /// </summary>
    private void ResetTimer()
    {
        var survive = Survive();
        Model.NextCleanDateTime = Now + LitterTime;
        var type = (int)Model.DragItem!.itemLitterType;
        Model.CleanLitterCount = type == survive.LikeLitterIndex ? LikeLitterDroppings
            : type == survive.HateLitterindex ? HateLitterDroppings
            : NormalLitterDroppings;
    }

    private void CountDownTimer()
    {
        // Runs once a second until the deadline, then refreshes the time display a last time and
        // cancels itself. The self-assignment below runs the property's setter on each tick.
        var due = Model.NextCleanDateTime <= Now;
        Model.NextCleanDateTime = Model.NextCleanDateTime;
        if (due)
        {
            View.RefreshTimeUI();
            CancelInvoke(CountDownTimerCall);
        }
    }

    // ----- what every action shares -----

    private void RefreshCatStatus()
    {
        if (Record != null)
        {
            View.RefreshStatus(Record);
        }
    }

    // ----- the three care actions -----

    public void Feed()
    {
        var item = Model.DragItem;
        var state = CatState;
        if (item == null || state == null || Record == null)
        {
            return;
        }
        // Locks dragging, tab changes and closing until SetEndSensor runs; the checks above come
        // first so that an early return leaves the screen unlocked.
        Model.IsCanDrag = false;
        // The condition covers both tests before the "?", so a kitten or a cat in the god skin
        // gets variant 2: for water that is "AI_Main/Drink_02_Water".
        var variant = Record.GetAgeType() == CatAgeType.Kitty || IsGod() ? 2 : GameRandom.Range(1, 3);
        App.system.soundEffect.Play(item.itemFeedType == ItemFeedType.Water ? "ED00015" : "ED00014");
        state.SetAnimation(0, string.Format(FeedAnimations[item.itemFeedType], variant), false);
        var idle = state.AddAnimation(0, Idle, true);
        // The idle starts when the feeding clip gives way to it, so the needs move after the
        // eating. Handlers run in the order added: the feeding is started first, then the screen
        // is unlocked.
        idle.Start += _setFeedData;
        idle.Start += _setEndSensor;
    }

    private void SetFeedData(TrackEntry entry)
    {
        // Unsubscribes first, so this entry cannot apply the same feeding twice.
        entry.Start -= _setFeedData;
        StartRoutine(SaveFeedData());
    }

    private IEnumerator SaveFeedData()
    {
        var item = Model.DragItem!;
        var record = Record!;
        var survive = Survive();
        var diary = CloudCatData.Require(record.CatDiaryData);
        (_satietyValue, _moistureValue, _funValue) = ChooseTriple(item, survive);
        AddSatiety(_satietyValue, out var satietyBefore, out var satietyAfter);
        AddMoisture(_moistureValue, out var moistureBefore, out var moistureAfter);
        AddFun(_funValue, out var funBefore, out var funAfter);
        // Each need is judged on its own values before and after, so one feeding can score up to
        // three times.
        if (Crossed(satietyBefore, satietyAfter, FeedDiaryMark))
        {
            diary.DiarySatietyScore++;
        }
        if (Crossed(moistureBefore, moistureAfter, FeedDiaryMark))
        {
            diary.DiaryMoistureScore++;
        }
        if (Crossed(funBefore, funAfter, FeedDiaryMark))
        {
            diary.DiaryFavourbilityScore++;
        }
        // In the tutorial the needs and the diary still move, but the item is not spent and this
        // routine asks for no save.
        if (IsTutorial)
        {
            yield break;
        }
        // spent in the step that raised the needs, and saved with them: no stored state holds one without the other
        item.Count--;
        App.JoinToPlayerSave(record);
        yield return null;
        // the list built at the idle's start still shows the count before this feeding
        RefreshItems();
        SavePlayer(true);
        SaveCat(true);
    }

    /// <summary>The hate triple for plain water to a cat that dislikes it, the normal one for food it is neutral to, else the like triple.</summary>
    public static (int Satiety, int Moisture, int Fun) ChooseTriple(Item item, CloudSave_CatSurviveData survive)
    {
        // The first match wins. Snacks, cans, water other than the plain kind, and Ultimate food
        // match neither test and get the like triple.
        if (item.itemFeedType == ItemFeedType.Water && item.waterType == WaterType.Water && !survive.IsLikeDrink)
        {
            return (item.hateSatiety, item.hateMoisture, item.hateFun);
        }
        if (item.itemFeedType == ItemFeedType.Food && (int)item.foodType != survive.LikeFoodIndex && item.foodType != FoodType.Ultimate)
        {
            return (item.normalSatiety, item.normalMoisture, item.normalFun);
        }
        return (item.likeSatiety, item.likeMoisture, item.likeFun);
    }

    /// <summary>
    /// True only on the way up through the mark: 84 to 85 counts, 85 to 90 does not.
    /// </summary>
    private static bool Crossed(float before, float after, float mark) => before < mark && after >= mark;

    // the tab's list again without its sound or the tab's animation
    private void RefreshItems()
    {
        // A negative type means no tab has been chosen, so there is no list to rebuild.
        if (Model.SelectedType >= 0)
        {
            Model.SelectedItems = App.factory.itemFactory.GetHoldItems(TabItemType(Model.SelectedType));
        }
    }

    private void SetEndSensor(TrackEntry entry)
    {
        if (entry.Animation.Name != Idle)
        {
            return;
        }
        entry.Start -= _setEndSensor;
        var item = Model.DragItem;
        if (item != null)
        {
            // Snacks, cans and litter raise nothing here; ChangeLitter raises its own event.
            if (item.itemType == ItemType.Play)
            {
                OnPlayCat?.Invoke(item.id);
            }
            else if (item.itemType == ItemType.Feed && item.itemFeedType == ItemFeedType.Food)
            {
                OnFeedFood?.Invoke(item.id);
            }
            else if (item.itemType == ItemType.Feed && item.itemFeedType == ItemFeedType.Water)
            {
                OnFeedWater?.Invoke(item.id);
            }
        }
        // Must come before SelectType, which outside the tutorial refuses to list items while
        // dragging is locked.
        Model.IsCanDrag = true;
        SelectType(Model.SelectedType);
        _endIdleSeconds = entry.Duration;
        Invoke(EndRefreshCall, EndRefresh, _endIdleSeconds, TimeMode.Real);
    }

    private void EndRefresh()
    {
        RefreshCatStatus();
        OpenClickCat();
        App.system.soundEffect.Stop();
    }

    public void ChangeLitter()
    {
        var item = Model.DragItem;
        var state = CatState;
        if (item == null || state == null || Record == null)
        {
            return;
        }
        // New litter is refused while the current one still has time to run, or while droppings
        // remain even after the deadline.
        if ((Model.UsingLitterIndex >= 0 && Model.NextCleanDateTime > Now) || Model.CleanLitterCount > 0)
        {
            Reject();
            return;
        }
        Model.UsingLitterIndex = (int)item.itemLitterType;
        // The old countdown is stopped before the new one starts, so that two do not tick at once.
        CancelInvoke(CountDownTimerCall);
        ResetTimer();
        InvokeRepeating(CountDownTimerCall, CountDownTimer, 1, 1);
        View.RefreshTimeUI();
        SetCleanLitterData();
        if (!IsTutorial)
        {
            item.Count--;
            App.JoinToPlayerSave(Record);
        }
        CloudCatData.Require(Record.CatDiaryData).DiaryLitterScore++;
        AddFun(LitterFun);
        // the whole change first, then its one write with the player
        if (!IsTutorial)
        {
            SavePlayer(false);
        }
        // Saves at once and drops any pending delayed save. The tutorial reaches this too, though
        // it skips the player's save.
        SaveCat(false);
        var smile = Record.GetAgeType() == CatAgeType.Kitty || IsGod() ? "Rearing_Cat/Rearing_Smile_Sit" : "Rearing_Cat/Rearing_Smile_IDLE";
        state.SetAnimation(0, smile, false);
        state.AddAnimation(0, Idle, true).Start += _setEndSensor;
        App.system.soundEffect.Play("ED00055");
        OnChangeLitter?.Invoke(item.id);
    }

    /// <summary>One dropping cleared, with a chance of golden poop, diamonds or coins.</summary>
    public void CleanLitter()
    {
        if (Model.CleanLitterCount <= 0 || Record == null)
        {
            return;
        }
        App.system.soundEffect.Play("Button");
        // The model and the record are lowered together, and the save is delayed so that quick
        // taps end in one write.
        Model.CleanLitterCount--;
        Survive().CleanLitterCount = Model.CleanLitterCount;
        SaveCat(true);
        Model.NextCleanDateTime = Model.NextCleanDateTime;
        var player = App.system.player;
        PopValue_Cultive pop;
        int amount;
        if (GameRandom.Value < GoldenPoopChance)
        {
            player.GoldenPoop += 1;
            (pop, amount) = (View.goldShitPop, 1);
            SavePlayer(true);
        }
        else if (GameRandom.Value < DiamondChance)
        {
            player.AddDiamond(DiamondFind);
            (pop, amount) = (View.diamondPop, DiamondFind);
            SavePlayer(true);
        }
        else if (GameRandom.Value < CoinChance)
        {
            player.AddMoney(CoinFind);
            (pop, amount) = (View.moneyPop, CoinFind);
            SavePlayer(true);
        }
        else
        {
            (pop, amount) = (View.shitPop, 1);
        }
        // The four reward pop-ups share one position, so the chosen one is raised above the
        // others.
        pop.Node.SetAsLastSibling();
        pop.Pop(amount);
    }

    // ----- the cues for a missing litter -----

    public void NoLitterCatTalk()
    {
        var bubble = View.catDialogObject.Transform;
        Pulse(bubble);
        // The pulse lasts 0.6 seconds, so the bubble rests at full size for another 0.6 before it
        // shrinks. Setting the target lets the next KillTweens stop this sequence as well.
        Tween.Sequence().AppendInterval(1.2f).Append(bubble.TweenScale(0f, 0.25f).SetEase(Ease.InBack)).SetTarget(bubble);
    }

    public void NoLitterPopUp() => Pulse(View.noLitterObject.Transform);

    private static void Pulse(Transform target)
    {
        // A cue repeated midway starts clean: the old tweens are stopped and the scale is reset
        // before the new pulse.
        target.KillTweens();
        target.LocalScale = Vector2.One;
        // Four yoyo loops go up, down, up and down, so an even count is needed to finish at scale
        // 1.
        target.TweenScale(1.1f, 0.15f).SetLoops(4, LoopType.Yoyo).SetTarget(target);
    }

    // ----- the cat -----

    private CloudSave_CatSurviveData Survive() => CloudCatData.Require(Record!.CatSurviveData);

    private bool IsGod() => CloudCatData.Require(Record!.CatSkinData).UseSkinId == Cat.CatGodSkin;

    private bool IsUnwell()
    {
        var health = CloudCatData.Require(Record!.CatHealthData);
        return !string.IsNullOrEmpty(health.SickId) || health.IsBug;
    }
}
