using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The catch game's moves: a bait flies to the cat and it reacts, or a catch is tried; then the run check.</summary>
public partial class CatchCatMap
{
    public const string BaitSound = "ED00004";
    public const string PleasedSound = "ED00061";
    public const string DispleasedSound = "ED00062";
    public const string CatchSound = "ED00043";
    public const string CaughtSound = "ED00029";
    public const string MissedSound = "ED00046";
    public const string CatchTrigger = "Catch";
    public const float FlySeconds = 0.6f;
    public const float FlyFrom = 1200;
    public const float CardLift = 50;
    public const float BarSeconds = 0.35f;

    /// <summary>A bait card: the bait flies to the cat, which takes it by how it feels about the bait's type and by the turn.</summary>
    public void UseItem(int index)
    {
        App.controller.settings.Vibrate(VibrateType.Nope);
        Sound.Play(ClickSound);
        if (!_isMoveOpen || _cloudCatData == null || index < 0 || index >= selectedItems.Count)
        {
            return;
        }
        var bait = selectedItems[index];
        var left = GetTmpItemCount(bait);
        var t = turn - 1;
        if (left <= 0 && bait.level != 0)
        {
            return;
        }
        CloseAction();
        if (bait.level != 0)
        {
            // the stock falls at the end of the game, also when the cat runs or the player leaves
            usedItems.Add(bait);
        }
        var place = index;
        StopEffects();
        Fly(bait);
        Sound.Play(BaitSound);
        if (index < cardItems.Length)
        {
            var card = cardItems[index].rectTransform;
            card.KillTweens();
            card.TweenAnchorPosY(cardOriginY + CardLift, 0.2f).SetEase(Ease.OutQuad);
            card.TweenAnchorPosY(cardOriginY, 0.2f).SetDelay(FlySeconds).SetEase(Ease.InQuad);
        }
        Tween.DelayedCall(FlySeconds, RefreshItemCount).SetTarget(this);
        Tween.DelayedCall(FlySeconds, () => Arrive(bait, place, t + 1)).SetTarget(this);
    }

    private void Fly(Item_CatchCat bait)
    {
        itemImage.KillTweens();
        itemImage.Sprite = ItemArt.Icon(bait);
        var rect = itemImage.RectTransform;
        var target = rect.AnchoredPosition;
        rect.AnchoredPosition = target - new Vector2(FlyFrom, 0);
        itemImage.Node.SetActive(true);
        rect.TweenAnchorPos(target, FlySeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            itemImage.Node.SetActive(false);
            rect.AnchoredPosition = target;
        });
    }

    /// <summary>The bait reaches the cat: its feeling shows, its resistance moves, and its reaction's end decides the turn.</summary>
    private void Arrive(Item_CatchCat bait, int place, int onTurn)
    {
        var cat = _cloudCatData;
        if (cat == null)
        {
            return;
        }
        var level = CatchCatRules.LevelOf(cat, bait.personality);
        var feeling = CatchCatRules.Feeling(level, place).Feeling;
        switch (feeling)
        {
            case CatchCatFeeling.Hate:
                hateEffect.Play();
                Displeased(AfterReaction);
                break;
            case CatchCatFeeling.BigLove:
                bigLoveEffect.Play();
                Pleased(AfterReaction);
                break;
            default:
                loveEffect.Play();
                Pleased(AfterReaction);
                break;
        }
        hp = CatchCatRules.AfterBait(hp, place, level, onTurn);
        healthBar.ChangeBarValue(hp / CatchCatRules.FullResistance);
    }

    private void AfterReaction()
    {
        if (!IsKitten)
        {
            // the face back to its usual look
            catSkin.ChangeSkin(_cloudCatData!);
        }
        Idle();
        RunOrGoOn();
    }

    private void RunOrGoOn()
    {
        if (CheckIsCatRun())
        {
            RunAway();
        }
        else
        {
            NextTurn();
        }
    }

    private void Pleased(Action done)
    {
        Sound.Play(PleasedSound);
        Once(IsKitten ? CatClipNames.CatchWin : CatClipNames.Rub, done);
    }

    private void Displeased(Action done)
    {
        if (!IsKitten)
        {
            catSkin.SetAngry();
        }
        Sound.Play(DispleasedSound);
        Once(CatClipNames.CatchLose, done);
    }

    /// <summary>The catch button (and the last turn's): the flower opens, and the cat is caught with the chance its resistance leaves.</summary>
    public void Catch()
    {
        if (_cloudCatData == null || !(_isMoveOpen || lastTurnCatchButton.Node.ActiveSelf))
        {
            return;
        }
        Sound.Play(CatchSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        Sound.Play(ClickSound);
        CloseAction();
        lastTurnCatchButton.RectTransform.KillTweens();
        lastTurnCatchButton.Node.SetActive(false);
        catchFlowerAnimator.SetTrigger(CatchTrigger);
        if (!IsTutorial && CatchCatRules.CatchSucceeds(hp, GameRandom.Value))
        {
            if (!IsKitten)
            {
                catSkin.SetLove();
            }
            _isGotcha = true;
            Sound.Play(CaughtSound);
            Once(CatClipNames.CatchWin, () =>
            {
                catSkin.OpenFace();
                Gotcha();
            });
            return;
        }
        if (!IsKitten)
        {
            catSkin.SetAngry();
        }
        Sound.Play(MissedSound);
        Once(CatClipNames.CatchLose, () =>
        {
            catSkin.OpenFace();
            RunOrGoOn();
        });
    }

    /// <summary>Whether the cat runs after this turn: always after the sixth, else by the turn's chance.</summary>
    public bool CheckIsCatRun() => CatchCatRules.Runs(runChances, turn, () => GameRandom.Value);

    /// <summary>Plays a clip once, then the idle loop; <paramref name="done"/> runs when the clip has played through.</summary>
    private void Once(string clip, Action done)
    {
        var state = catSkin.skeletonGraphic?.AnimationState;
        if (state == null)
        {
            done();
            return;
        }
        var entry = state.SetAnimation(0, clip, false);
        state.AddAnimation(0, CatClipNames.Idle, true);
        void Complete(TrackEntry e)
        {
            e.Complete -= Complete;
            done();
        }
        entry.Complete += Complete;
    }
}
