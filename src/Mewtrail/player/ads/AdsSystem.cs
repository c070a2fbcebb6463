using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>
/// One rewarded-video exchange at a time: the hint, one video, the music faded out and back, and the caller's
/// end action only after an earned reward (0.5 s after the video closes, on real time). Members get the reward
/// at once. Game code reaches it through <c>Backend_Ad.Active</c>.
/// </summary>
public class AdsSystem : MvcBehaviour
{
    /// <summary>Every use takes the platform's public test unit.</summary>
    public bool debugMode;
    public IRewardedVideo? rewardedAd;
    private Action? _endAction;
    /// <summary>No video at all: the hint's OK runs the end action at once.</summary>
    public bool isEditorMode;
    private bool _isEarnedReward;
    // the loading overlay this video holds: a video that loads and then fails to show ends twice, and a second
    // close would take down the overlay of a save still under way
    private bool _isLoading;

    /// <summary>The video service of the platform, and the unit ids of the build.</summary>
    public IRewardedVideoService videos = null!;
    public AdSettings adSettings = new();
    /// <summary>The build's platform picks its table of unit ids; the desktop uses the first table.</summary>
    public bool isIos;

    public const double RewardDelay = 0.5;
    public const float MusicFade = 1f;

    public void Active(AdsType adsType, Action endAction, Action? cancelAction) =>
        Active(adsType, AdsHintType.Default, endAction, cancelAction);

    public void Active(AdsType adsType, AdsHintType hintType, Action endAction, Action? cancelAction)
    {
        var key = hintType == AdsHintType.MoreReward ? ConfirmTable.Hints_WatchTheAD1 : ConfirmTable.Hints_WatchTheAD;
        if (isEditorMode)
        {
            App.system.confirm.Active(key, endAction, cancelAction);
            return;
        }
        if (App.system.player.Vip)
        {
            endAction();
            App.system.bgm.FadeIn(MusicFade);
            return;
        }
        App.system.confirm.Active(key, () => Show(adsType, endAction), cancelAction);
    }

    private void Show(AdsType adsType, Action endAction)
    {
        var unitId = isIos ? GetAdUnitIdByIos(adsType) : GetAdUnitIdByAndroid(adsType);
        if (!_isLoading)
        {
            App.system.waiting.Open(WaitingType.Loading);
            _isLoading = true;
        }
        App.system.bgm.FadeOut(MusicFade);
        _endAction = endAction;
        _isEarnedReward = false;
        rewardedAd = videos.Create(unitId);
        AddEvent();
        rewardedAd.Load();
    }

    public string GetAdUnitIdByAndroid(AdsType adsType) =>
        UnitId(adSettings.AndroidUnitIds, adSettings.AndroidTestUnitId, adsType);

    public string GetAdUnitIdByIos(AdsType adsType) =>
        UnitId(adSettings.IosUnitIds, adSettings.IosTestUnitId, adsType);

    private string UnitId(List<string> table, string testUnit, AdsType adsType)
    {
        var index = (int)adsType;
        if (debugMode || index < 0 || index > (int)AdsType.GiftBox || index >= table.Count)
        {
            return testUnit;
        }
        return table[index];
    }

    public void AddEvent()
    {
        if (rewardedAd == null)
        {
            return;
        }
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
    }

    public void ClearEvent()
    {
        if (rewardedAd == null)
        {
            return;
        }
        rewardedAd.Loaded -= HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad -= HandleRewardedAdFailedToLoad;
        rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward -= HandleUserEarnedReward;
        rewardedAd.Closed -= HandleRewardedAdClosed;
    }

    public void HandleRewardedAdLoaded()
    {
        rewardedAd?.Show();
        EndLoading();
    }

    public void HandleRewardedAdFailedToLoad(string reason) => Fail();

    public void HandleRewardedAdFailedToShow(string reason) => Fail();

    private void EndLoading()
    {
        if (_isLoading)
        {
            _isLoading = false;
            App.system.waiting.Close();
        }
    }

    private void Fail()
    {
        EndLoading();
        App.system.bgm.FadeIn(MusicFade);
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_AdFail, null, null);
        ClearEvent();
    }

    public void HandleUserEarnedReward() => _isEarnedReward = true;

    public void HandleRewardedAdClosed()
    {
        ClearEvent();
        if (!_isEarnedReward)
        {
            App.system.bgm.FadeIn(MusicFade);
            return;
        }
        // Real time, so the reward arrives also while the game is paused.
        Invoke("EndAction", () =>
        {
            _endAction?.Invoke();
            App.system.bgm.FadeIn(MusicFade);
        }, RewardDelay, TimeMode.Real);
    }
}
