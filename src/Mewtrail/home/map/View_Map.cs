using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The town map: scrolled back to its starting place at every opening, its places popping in one after another and
/// its buttons fading in last, the player's coins and diamonds, the garden's lock, the ambient sparkle and the bird.
/// </summary>
public class View_Map : ViewBehaviour
{
    public const float PopDelay = 0.2f, PopTime = 0.225f, PopStep = 0.08f, ButtonsDelay = 0.7f;

    public Scrollbar scrollbarX = null!;
    public float startScroll;
    public UIParticles worldEffect = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public List<RectTransform> mapRects = [];
    public List<CanvasGroup> mapCanvasGroups = [];
    public List<CanvasGroup> buttonCanvasGroups = [];
    public Node greenHouseMask = null!;
    public SkeletonGraphic greenHouseSkeletonGraphic = null!;
    public Node greenHouseUnlockEffect = null!;
    public Button greenHouseButton = null!;
    public Node birdSkeleton = null!;

    // a hidden view wakes only when first shown; its builder initialises it, so the totals are right at the first opening
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var player = App.system.player;
        player.OnCoinChange += value => coinText.Value = string.Format("{0}", value);
        player.OnDiamondChange += value => diamondText.Value = string.Format("{0}", value);
    }

    public override void Open()
    {
        scrollbarX.Value = startScroll;
        worldEffect.Node.SetActive(true);
        worldEffect.Play();
        birdSkeleton.SetActive(true);
        UIView.Show(false);

        this.KillTweens();
        for (var i = 0; i < mapRects.Count; i++)
        {
            mapRects[i].KillTweens();
            mapCanvasGroups[i].KillTweens();
            mapRects[i].LocalScale = Vector2.Zero;
            mapCanvasGroups[i].Alpha = 0;
        }
        foreach (var group in buttonCanvasGroups)
        {
            group.KillTweens();
            group.Alpha = 0;
        }
        Tween.DelayedCall(PopDelay, PopIn).SetTimeMode(TimeMode.Real).SetTarget(this);
        Tween.DelayedCall(ButtonsDelay, () =>
        {
            foreach (var group in buttonCanvasGroups)
            {
                group.TweenFade(1, PopTime).SetEase(Ease.InCubic);
            }
        }).SetTimeMode(TimeMode.Real).SetTarget(this);
    }

    private void PopIn()
    {
        for (var i = 0; i < mapRects.Count; i++)
        {
            mapRects[i].TweenScale(1, PopTime).SetEase(Ease.OutCirc).SetDelay(PopStep * i);
            mapCanvasGroups[i].TweenFade(1, PopTime).SetEase(Ease.InCubic).SetDelay(PopStep * i);
        }
    }

    public override void Close()
    {
        worldEffect.Stop(true);
        worldEffect.Node.SetActive(false);
        UIView.Hide(false);
        birdSkeleton.SetActive(false);
    }
}
