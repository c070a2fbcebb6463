/*
 * Turns player, room, quest, cat and model events into the lobby's texts, bar and chats, and plays
 * the entrance animation. Init subscribes the handlers and records where the bottom buttons rest;
 * Open animates towards those positions, so Init has to run first. The first coin, diamond and
 * level events from the player write their texts and unsubscribe, after which the model's change
 * events take over through delayed calls. Spending has its own events, which write the text
 * immediately and also lower the model's pending buffer. Close undoes what Open switched on.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The lobby's screen. The values the player record brings at start-up go straight into the texts; every later rise
/// reaches them only through the model's buffers (<see cref="Controller_Lobby.ActiveBuffer"/>), while spending shows
/// at once. The view lives on a node that stays active, so it subscribes when the scene wakes, before the start-up.
/// </summary>
public class View_Lobby : ViewBehaviour
{
    public const int RewardLevelLimit = 40;
    /// <summary>
    /// The state CheckRedActivate plays by name, so each red point's animator needs a state called
    /// exactly this.
    /// </summary>
    public const string PulseState = "Play";

    public Image playerIcon = null!;
    public RectTransform avatarContent = null!;
    public Text playerNameText = null!;
    public Text levelText = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public Image expFill = null!;
    public Text catCountText = null!;
    public Text roomCountText = null!;
    public RectTransform topBg = null!;
    public Transform downBg = null!;
    public RectTransform buildButton = null!;
    public List<RectTransform> downButtons = [];
    /// <summary>
    /// Resting positions captured by Init, matched to downButtons by index. Open reads one entry
    /// for each button, so a button added to downButtons after Init would have no entry here.
    /// </summary>
    public List<Vector2> downButtonsOrigins = [];
    public List<Transform> leftButtons = [];
    public RectTransform tip = null!;
    public Text nextLevelBestItemText = null!;
    public Text nextdLevelText = null!;
    public Node nextRewardChat = null!;
    public Text nextQuestText = null!;
    public Node nextQuestChat = null!;
    public Transform cardCatNotifyContent = null!;
    public UIParticles expParticle = null!;
    public UIParticles moneyParticle = null!;
    public UIParticles diamondParticle = null!;
    public UIParticles catGuideEffect = null!;
    public Node lobbyDailyQuestRed = null!;
    public Animator lobbyDailyQuestRedAnimator = null!;
    public Node archiveRedPoint = null!;
    public Animator archiveRedPointAnimator = null!;
    public Node mailRedPoint = null!;
    public Animator mailRedPointAnimator = null!;
    public Node mallRedPoint = null!;
    public Animator mallRedPointAnimator = null!;
    public Node bagRedPoint = null!;
    public Animator bagRedPointAnimator = null!;
    public Node catRedPoint = null!;
    public Animator catRedPointAnimator = null!;
    public Node friendRedPoint = null!;
    public Animator friendRedPointAnimator = null!;
    public Node lobbyLevelRewardRed = null!;
    public Animator lobbyLevelRewardRedAnimator = null!;
    public Node eventRedPoint = null!;
    public Animator eventRedPointAnimator = null!;
    public Node signRedPoint = null!;
    public Animator signRedPointAnimator = null!;
    public Node buildSkeleton = null!;
    public Node mapSkeleton = null!;
    public Node eventSkeleton = null!;

    private Model_Lobby Model => App.model.lobby;

    private PlayerSystem Player => App.system.player;

    /// <summary>
    /// Must run once, since nothing guards against a second call: it would add every handler again,
    /// and the handlers that unsubscribe themselves remove only one registration at a time.
    /// </summary>
    public override void Init()
    {
        var player = Player;
        player.OnPlayerNameChange += OnPlayerNameChange;
        player.OnLevelChange += OnLevelChange;
        player.OnCoinChange += OnCoinChange;
        player.OnDiamondChange += OnDiamondChange;
        player.OnUsingIconChange += OnUsingIconChange;
        player.OnUsingAvatarChange += OnUsingAvatarChange;
        player.OnReduceCoinChange += OnReduceCoinChange;
        player.OnReduceDiamondChange += OnReduceDiamondChange;
        App.system.room.OnRoomsChange += OnRoomsChange;
        App.model.dailyQuest.OnQuestsChange += OnQuestsChange;
        var model = Model;
        model.OnTmpMoneyChange += OnTmpMoneyChange;
        model.OnTmpDiamondChange += OnTmpDiamondChange;
        model.OnTmpLevelChange += OnTmpLevelChange;
        App.system.cat.OnCatDead += OnCatDead;
        // Captured before Open ever moves the buttons. Taken during an entrance, the positions
        // would be points along the flight, and later openings would settle the buttons there.
        downButtonsOrigins = [.. downButtons.Select(b => b.AnchoredPosition)];
    }

    /// <summary>
    /// Every moving element has its tweens killed before new ones start, so reopening in the middle
    /// of an entrance doesn't leave two tweens pulling at the same property.
    /// </summary>
    public override void Open()
    {
        catGuideEffect.Node.SetActive(true);
        catGuideEffect.Play();
        catCountText.Value = Count(App.system.cat.myCats.Count);
        SetDecorations(true);
        UIView.Show(false);

        topBg.KillTweens();
        topBg.TweenAnchorPosY(0, 0.25f).From(300).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        downBg.KillTweens();
        downBg.TweenScale(1f, 0.25f).From(new Vector2(1.5f)).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        // All bottom buttons start from one point near the build button and fan out to their own
        // places.
        var flyFrom = buildButton.AnchoredPosition + new Vector2(30, 30);
        for (var i = 0; i < downButtons.Count; i++)
        {
            var button = downButtons[i];
            button.KillTweens();
            // Each button starts 0.0625 s after the one before it: the third (i = 2) waits 0.25 +
            // 0.125 = 0.375 s and lands at 0.625 s.
            button.TweenAnchorPos(downButtonsOrigins[i], 0.25f).From(flyFrom).SetDelay(0.25f + 0.0625f * i)
                .SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        }
        for (var i = 0; i < leftButtons.Count; i++)
        {
            var button = leftButtons[i];
            button.KillTweens();
            button.TweenLocalMoveX(45, 0.25f).From(-150).SetDelay(0.0625f * i).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        }
        tip.KillTweens();
        // The start depends on the tip's width: at 200 wide it slides from 434 to -34.
        tip.TweenAnchorPosX(-34, 0.25f).From(2 * tip.Size.X + 34).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        foreach (var chat in new[] { nextQuestChat.Transform, nextRewardChat.Transform })
        {
            chat.KillTweens();
            chat.TweenScale(1f, 0.4f).From(Vector2.Zero).SetDelay(0.1625f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        }
        CheckRedActivate();
    }

    public override void Close()
    {
        UIView.Hide(false);
        catGuideEffect.Stop();
        catGuideEffect.Node.SetActive(false);
        SetDecorations(false);
    }

    private void SetDecorations(bool active)
    {
        buildSkeleton.SetActive(active);
        mapSkeleton.SetActive(active);
        eventSkeleton.SetActive(active);
    }

    /// <summary>The red points lit now pulse once, a moment after the opening; one lit later waits for the next opening.</summary>
    public void CheckRedActivate()
    {
        (Node Point, Animator Animator)[] points =
        [
            (lobbyDailyQuestRed, lobbyDailyQuestRedAnimator),
            (lobbyLevelRewardRed, lobbyLevelRewardRedAnimator),
            (archiveRedPoint, archiveRedPointAnimator),
            (mailRedPoint, mailRedPointAnimator),
            (mallRedPoint, mallRedPointAnimator),
            (bagRedPoint, bagRedPointAnimator),
            (catRedPoint, catRedPointAnimator),
            (friendRedPoint, friendRedPointAnimator),
            (eventRedPoint, eventRedPointAnimator),
            (signRedPoint, signRedPointAnimator),
        ];
        // Each pass has its own point and animator, so the delayed call below plays the animator
        // of its own point and not the last one in the list.
        foreach (var (point, animator) in points)
        {
            if (point.ActiveSelf)
            {
                // Whether the point is lit was decided before the delay and isn't checked again
                // when the call runs. The final 0 starts the state from its beginning.
                Tween.DelayedCall(0.35f, () => animator.Play(PulseState, -1, 0)).SetTimeMode(TimeMode.Real).SetTarget(animator);
            }
        }
    }

    /// <summary>
    /// The bar fills to the share of the threshold; at or past it the bar empties at once and fills again a little
    /// later, after the level-up. A threshold of 0 or less (nothing more to reach) shows a full bar.
    /// </summary>
    public void SetExpFill(int nowExp, int nextExp)
    {
        // A fill from an earlier call may still be waiting out its delay; left alive, it would
        // later pull the bar to an outdated share.
        expFill.KillTweens();
        if (nextExp <= 0)
        {
            expFill.TweenFillAmount(1f, 0.25f).SetDelay(1.75f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
            return;
        }
        // Dividing 1f first keeps the arithmetic in floats, where nowExp / nextExp would be cut to
        // a whole number: 30 of 120 gives 0.25, not 0.
        var target = 1f / nextExp * nowExp;
        var delay = 1.75f;
        if (nowExp >= nextExp)
        {
            expFill.FillAmount = 0;
            // The same 2 seconds after which OnTmpLevelChange writes the new level, so the bar
            // refills as the number changes.
            delay = 2f;
        }
        expFill.TweenFillAmount(target, 0.25f).SetDelay(delay).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
    }

    /// <summary>
    /// Pads to at least two digits: 7 becomes "07", while 123 stays "123".
    /// </summary>
    private static string Count(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Total(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Calls are queued independently, and a newer one doesn't cancel an older one. With equal
    /// delays the latest value is written last.
    /// </summary>
    private void Later(float seconds, Action action) =>
        Tween.DelayedCall(seconds, action).SetTimeMode(TimeMode.Real).SetTarget(this);

    // ----- the model's shown values -----

    public void OnTmpMoneyChange(object from, object to) => Later(1.75f, () => coinText.Value = Total((int)to));

    /// <summary>
    /// Uses the value passed in, because the model raises this event before it stores the new
    /// total. The argument must be a boxed int, or the cast throws.
    /// </summary>
    public void OnTmpDiamondChange(object from, object to) => Later(1.75f, () => diamondText.Value = Total((int)to));

    /// <summary>
    /// Raised on every store once a level above 0 is held, even if the number is the same. The
    /// reward chat reacts immediately, while the level text waits.
    /// </summary>
    public void OnTmpLevelChange(object from, object to)
    {
        var before = (int)from;
        var after = (int)to;
        nextRewardChat.SetActive(after < RewardLevelLimit);
        Later(2f, () => levelText.Value = Count(after));
        // In the tutorial the level-up screen opens without delay, ahead of the level text.
        // Otherwise it follows that text by half a second.
        if (App.system.tutorial.isTutorial)
        {
            App.system.levelUp.Open(before, after);
        }
        else
        {
            Later(2.5f, () => App.system.levelUp.Open(before, after));
        }
    }

    // ----- the player service -----

    /// <summary>Spending shows at once; a gain still buffered comes down with it, so the next opening shows no money the player no longer has.</summary>
    public void OnReduceCoinChange(object value)
    {
        // Reads the total from the player and ignores the argument, so the player must already
        // hold the reduced amount when it raises this event.
        var coin = Player.Coin;
        coinText.Value = Total(coin);
        // A buffer of 0 or less means nothing is pending and has to stay that way.
        if (Model.MoneyBuffer > 0)
        {
            // Only ever lowers the buffer: with 320 coins left, a pending 500 becomes 320 and a
            // pending 200 stays 200.
            Model.MoneyBuffer = Math.Min(Model.MoneyBuffer, coin);
        }
    }

    /// <summary>
    /// Works as OnReduceCoinChange does, against the separate diamond buffer.
    /// </summary>
    public void OnReduceDiamondChange(object value)
    {
        var diamond = Player.Diamond;
        diamondText.Value = Total(diamond);
        if (Model.DiamondBuffer > 0)
        {
            Model.DiamondBuffer = Math.Min(Model.DiamondBuffer, diamond);
        }
    }

    // The record's values at start-up go straight in; after that only the buffers move the counters.
    public void OnCoinChange(object value)
    {
        // Removing the handler on its first call makes it run once. If it stayed, a later gain
        // would appear here immediately instead of waiting for the buffer.
        Player.OnCoinChange -= OnCoinChange;
        coinText.Value = Total((int)value);
    }

    public void OnDiamondChange(object value)
    {
        Player.OnDiamondChange -= OnDiamondChange;
        diamondText.Value = Total((int)value);
    }

    public void OnLevelChange(object value)
    {
        // One-time as well: later levels arrive through OnTmpLevelChange, which also opens the
        // level-up screen.
        Player.OnLevelChange -= OnLevelChange;
        var level = (int)value;
        levelText.Value = Count(level);
        nextRewardChat.SetActive(level + 1 < RewardLevelLimit);
    }

    /// <summary>A name is shown as typed: its angle brackets are never read as markup.</summary>
    public void OnPlayerNameChange(object value) => playerNameText.SetPlain(value as string ?? "");

    public void OnUsingIconChange(object value)
    {
        var item = App.factory.itemFactory.GetItem((string)value);
        // An id that yields no item falls back to the default icon.
        playerIcon.Sprite = PlayerArt.Icon(item?.id ?? PlayerArt.DefaultIcon);
    }

    public void OnUsingAvatarChange(object value)
    {
        var children = avatarContent.Node.Children;
        // Runs from the end so that the remaining indexes stay valid even if destroying a child
        // shortens the list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
        PlayerArt.CreateAvatar(App.factory.itemFactory.GetAvatar((string)value), avatarContent.Node);
    }

    public void OnRoomsChange(object rooms)
    {
        // Only rooms of type Features count towards the number shown; other types are left out.
        var count = ((IEnumerable<Room>)rooms).Count(r => r.roomData.roomType == RoomType.Features);
        roomCountText.Value = Count(count);
    }

    /// <summary>
    /// Recounts the list instead of subtracting one, so the dead cat must have left myCats before
    /// the event is raised.
    /// </summary>
    public void OnCatDead() => catCountText.Value = Count(App.system.cat.myCats.Count);

    public void OnQuestsChange(object quests)
    {
        // Picks the first quest, in list order, that is neither reached nor received. When none is
        // left the chat is hidden and its old text stays behind unseen.
        var next = ((IEnumerable<Quest>)quests).FirstOrDefault(q => !q.IsReach && !q.IsReceived);
        nextQuestChat.SetActive(next != null);
        if (next != null)
        {
            nextQuestText.Value = next.Content;
        }
    }
}
