using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The rump pats: each tap pats the cat's rump with the hand figure and fills the circle round the cat by a share;
/// the last of <see cref="clickTimes"/> taps wins.
/// </summary>
public class LittleGame_Ass : LittleGame
{
    public const string TapSound = "ED00027";
    public const string HandClip = "Small_BubbleGame/Ass_Tools";
    public const float FillSeconds = 0.25f;

    /// <summary>Where the hand pats: above the root of the tail, in the tail bone's figure units.</summary>
    public static readonly Vector2 RumpOffset = new(14, 22);

    public int clickTimes = 1;
    public RingGraphic? fillCircle;
    public int tapCount;

    private float _fill;

    public override void StartGame(Cat cat)
    {
        base.StartGame(cat);
        tapCount = 0;
        SetFill(0);
        var hand = CatMaker.HandOf(cat);
        hand.AnimationState?.ClearTracks();
        hand.Node.SetActive(false);
    }

    /// <summary>A tap anywhere on the home while the game plays.</summary>
    public void Tap()
    {
        if (!IsPlaying || !IsAlive(MyCat))
        {
            return;
        }
        App.system.soundEffect.Play(TapSound);
        tapCount++;
        var target = Math.Min(1f, tapCount / (float)Math.Max(1, clickTimes));
        this.KillTweens();
        Tween.To(() => _fill, SetFill, target, FillSeconds).SetEase(Ease.OutExpo).SetTarget(this);
        App.controller.settings.Vibrate(VibrateType.Nope);
        App.system.soundEffect.Play("Button");
        var hand = CatMaker.HandOf(MyCat!);
        if (tapCount >= clickTimes)
        {
            End();
            PlayHearts();
            hand.Node.SetActive(false);
            SuccessToLobby();
            return;
        }
        Pat(hand);
    }

    private void Pat(Engine.Skeletal.SkeletonAnimation hand)
    {
        hand.Node.SetActive(true);
        hand.Transform.LocalPosition = MyCat!.Transform.InverseTransformPoint(CatPoint("tail", RumpOffset));
        // the hand hides itself when the clip ends (CatMaker.HandOf)
        hand.AnimationState?.SetAnimation(0, HandClip, false);
    }

    private void SetFill(float value)
    {
        _fill = value;
        if (fillCircle != null)
        {
            fillCircle.Fill = value;
        }
    }
}
