using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The gacha page: Granny keeps the pool "GA0001" and plays each draw (silver, gold or rainbow by the best prize),
/// the results view turns one card per prize, the preview pages show cats in the pool's looks, and the free draw
/// comes every 12 hours after three videos. This part holds the page's opening, the keeper and the previews; the
/// draws and the free draw have files of their own.
/// </summary>
public partial class MallContainer_Gacha : MallContainer
{
    public const string PoolId = "GA0001";
    public const string IdleClip = "GM_IDLE";
    public const string SilverClip = "GM_DrawCard_Silver";
    public const string GoldClip = "GM_DrawCard_Gold";
    public const string RainbowClip = "GM_DrawCard_Rainbow";
    public const string DrawSound = "ED00066";
    public const string FreeCheckName = "FreeGachaCheck";

    /// <summary>The page's own controls, hidden while a draw plays.</summary>
    public Node mainUI = null!;
    public SubView_MallGacha subMallGacha = null!;
    public RectTransform skipTransform = null!;
    public Text remainDayText = null!;
    public SkeletonGraphic grandmaSkeleton = null!;
    public string grandmaEventName = "Draw";
    public Node previewContent = null!;
    public MallGachaPreviewPage[] pages = [];
    public Node freeGachaButton = null!;
    public Node freeGachaCooldown = null!;
    public Node freeGachaAdButton = null!;
    public Text freeGachaCooldownText = null!;
    public Text freeGachaAdText = null!;

    private AnimationClip? _grandmaIdle, _grandmaSilver, _grandmaGold, _grandmaRainbow;
    private SkeletonEvent? _grandmaEventData;
    private GachaPoolItem _gachaPool = null!;
    private readonly List<Gacha_Item> _gachaResult = [];
    private readonly List<int> _guaranteedIndexs = [];
    private readonly string _gachaId = PoolId;
    private int _previewIndex;

    /// <summary>The prizes of the draw under way (or the last one), in slot order.</summary>
    public IReadOnlyList<Gacha_Item> Result => _gachaResult;

    public GachaPoolItem Pool => _gachaPool;

    public int PreviewIndex => _previewIndex;

    private AnimationState Keeper => grandmaSkeleton.AnimationState!;

    public override void Open()
    {
        if (_grandmaIdle == null)
        {
            var data = grandmaSkeleton.SkeletonData!;
            _grandmaIdle = data.FindAnimation(IdleClip);
            _grandmaSilver = data.FindAnimation(SilverClip);
            _grandmaGold = data.FindAnimation(GoldClip);
            _grandmaRainbow = data.FindAnimation(RainbowClip);
            _grandmaEventData = _grandmaSilver?.Events.FirstOrDefault(e => e.Name == grandmaEventName);
            Keeper.Event += OnGrandmaEvent;
        }
        grandmaSkeleton.Node.SetActive(true);
        Keeper.SetAnimation(0, _grandmaIdle!, true);
        _gachaPool = App.factory.gachaFactory.GachaPools[_gachaId];
        App.model.mall.CurrentGachaPool = _gachaPool;
        App.system.log.CreateGachaLog(_gachaId);
        base.Open();
        ShowUI();
        HideSkip();
        var left = _gachaPool.GetEndTime() - App.system.myTime.MyTimeNow;
        remainDayText.Value = ((int)left.TotalDays).ToString("00", CultureInfo.InvariantCulture);
        previewContent.SetActive(true);
        _previewIndex = -1;
        NextPreview();
        StartFreeCheck();
    }

    public override void Close()
    {
        base.Close();
        grandmaSkeleton.Node.SetActive(false);
        previewContent.SetActive(false);
        CancelInvoke(FreeCheckName);
    }

    // the mall's top bar and tabs, the page's controls and the previews
    private void ShowUI()
    {
        var mall = App.view.mall;
        mall.topUI.SetActive(true);
        mall.leftUI.SetActive(true);
        mainUI.SetActive(true);
        previewContent.SetActive(true);
    }

    private void HideUI()
    {
        var mall = App.view.mall;
        mall.topUI.SetActive(false);
        mall.leftUI.SetActive(false);
        mainUI.SetActive(false);
        previewContent.SetActive(false);
    }

    private void OnGrandmaEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != grandmaEventName)
        {
            return;
        }
        App.system.soundEffect.Play(DrawSound);
        App.controller.settings.Vibrate(VibrateType.Pop);
    }

    /// <summary>The keeper's draw for the best prize's level; the results open when it completes.</summary>
    public void GrandmaGacha(int level)
    {
        var clip = level switch
        {
            3 => _grandmaRainbow,
            2 => _grandmaGold,
            _ => _grandmaSilver,
        };
        var entry = Keeper.SetAnimation(0, clip!, false);
        void Done(TrackEntry done)
        {
            done.Complete -= Done;
            subMallGacha.Active();
        }
        entry.Complete += Done;
    }

    /// <summary>The keeper's draw ends at once (its completion opens the results).</summary>
    public void SkipGacha()
    {
        if (Keeper.GetCurrent(0) is { Loop: false } entry)
        {
            entry.TrackTime = entry.Duration + 2f;
        }
    }

    /// <summary>The confirm under the turned cards: the page again, the keeper idle, the back key on.</summary>
    public void ConfirmResult()
    {
        subMallGacha.Close();
        ShowUI();
        HideSkip();
        Keeper.SetAnimation(0, _grandmaIdle!, true);
        App.SetCanBack(true);
        _drawing = false;
        App.RemoveBackAction(HoldBack);
        // the rule view redraws the draws toward the guarantee
        App.model.mall.CurrentGachaPool = _gachaPool;
    }

    public void NextPreview() => ShowPreview(_previewIndex + 1);

    public void BackPreview() => ShowPreview(_previewIndex - 1);

    private void ShowPreview(int index)
    {
        _previewIndex = MathExtension.GetLoopNumber(index, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++)
        {
            if (i == _previewIndex)
            {
                pages[i].Open();
            }
            else
            {
                pages[i].Close();
            }
        }
    }

    public void OpenRules() => App.controller.mall.OpenRule(3);

    public void OpenChances() => App.controller.mall.OpenRule(4);

    // the skip button: away (and out of the taps' way) but while a draw plays
    private void HideSkip()
    {
        skipTransform.KillTweens();
        skipTransform.LocalScale = Vector2.Zero;
        skipTransform.Node.SetActive(false);
    }

    // it comes in half a second after the draw starts
    private void ShowSkip()
    {
        skipTransform.KillTweens();
        skipTransform.LocalScale = Vector2.Zero;
        skipTransform.Node.SetActive(true);
        skipTransform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.5f).SetTimeMode(TimeMode.Real);
    }
}
