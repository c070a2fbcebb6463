namespace Mewtrail.Platform.Device;

/// <summary>
/// One rewarded video for one ad unit. Its events come on the main thread (the context the service was made
/// with), always after the call that caused them has returned: loaded or failed to load after
/// <see cref="Load"/>; failed to show, or reward earned (only when the video ran to its end) and then closed,
/// after <see cref="Show"/>.
/// </summary>
public interface IRewardedVideo
{
    string UnitId { get; }
    bool IsLoaded { get; }

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action<string>? FailedToShow;
    event Action? UserEarnedReward;
    event Action? Closed;

    void Load();
    void Show();
}
