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

public interface IRewardedVideoService
{
    /// <summary>A new video for the unit; one per showing.</summary>
    IRewardedVideo Create(string unitId);
}

/// <summary>How a scripted video ends.</summary>
public enum VideoOutcome
{
    /// <summary>Loads, plays to the end: reward earned, then closed.</summary>
    Earned,
    /// <summary>Loads, then the player closes it early: closed without a reward.</summary>
    ClosedEarly,
    FailToLoad,
    FailToShow,
}

/// <summary>Base of the two services: event plumbing through the main-thread context.</summary>
public abstract class RewardedVideoBase : IRewardedVideo
{
    private readonly SynchronizationContext _main;

    protected RewardedVideoBase(string unitId, SynchronizationContext main)
    {
        UnitId = unitId;
        _main = main;
    }

    public string UnitId { get; }
    public bool IsLoaded { get; protected set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public abstract void Load();
    public abstract void Show();

    protected void PostLoaded() => Post(() =>
    {
        IsLoaded = true;
        Loaded?.Invoke();
    });

    protected void PostFailedToLoad(string reason) => Post(() => FailedToLoad?.Invoke(reason));
    protected void PostFailedToShow(string reason) => Post(() => FailedToShow?.Invoke(reason));
    protected void PostEarned() => Post(() => UserEarnedReward?.Invoke());
    protected void PostClosed() => Post(() => Closed?.Invoke());

    private void Post(Action action) => _main.Post(static a => ((Action)a!)(), action);
}

/// <summary>Headless videos whose outcomes a test scripts, one per video made, in order.</summary>
public sealed class ScriptedRewardedVideos : IRewardedVideoService
{
    private readonly SynchronizationContext _main;
    private readonly Queue<VideoOutcome> _script = new();
    private readonly List<string> _created = [];

    public ScriptedRewardedVideos(SynchronizationContext? main = null) =>
        _main = main ?? SynchronizationContext.Current
            ?? throw new InvalidOperationException("Make the video service on the main thread or give it the main-thread context.");

    /// <summary>The outcome of videos made when the script has run out.</summary>
    public VideoOutcome DefaultOutcome { get; set; } = VideoOutcome.Earned;

    /// <summary>The unit ids of the videos made so far.</summary>
    public IReadOnlyList<string> Created => _created;

    public void Enqueue(params VideoOutcome[] outcomes)
    {
        foreach (var outcome in outcomes)
            _script.Enqueue(outcome);
    }

    public IRewardedVideo Create(string unitId)
    {
        _created.Add(unitId);
        return new Video(unitId, _main, _script.Count > 0 ? _script.Dequeue() : DefaultOutcome);
    }

    private sealed class Video(string unitId, SynchronizationContext main, VideoOutcome outcome) : RewardedVideoBase(unitId, main)
    {
        public override void Load()
        {
            if (outcome == VideoOutcome.FailToLoad)
                PostFailedToLoad("No video available.");
            else
                PostLoaded();
        }

        public override void Show()
        {
            switch (outcome)
            {
                case VideoOutcome.FailToShow or VideoOutcome.FailToLoad:
                    PostFailedToShow("The video could not be shown.");
                    break;
                case VideoOutcome.Earned:
                    PostEarned();
                    PostClosed();
                    break;
                default:
                    PostClosed();
                    break;
            }
        }
    }
}

/// <summary>
/// The desktop's videos: a full-screen overlay of a few seconds that the game draws from <see cref="Showing"/>
/// (a countdown and a close button) and drives with <see cref="Tick"/> each frame on real time. Running to the
/// end earns the reward and closes; <see cref="RequestClose"/> before the end closes with nothing earned.
/// </summary>
public sealed class OverlayRewardedVideos : IRewardedVideoService
{
    private readonly SynchronizationContext _main;

    public OverlayRewardedVideos(double videoSeconds, SynchronizationContext? main = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(videoSeconds);
        VideoSeconds = videoSeconds;
        _main = main ?? SynchronizationContext.Current
            ?? throw new InvalidOperationException("Make the video service on the main thread or give it the main-thread context.");
    }

    public double VideoSeconds { get; }

    /// <summary>The video on screen, or null: what the overlay draws.</summary>
    public OverlayVideo? Showing { get; private set; }

    public IRewardedVideo Create(string unitId) => new OverlayVideo(this, unitId, _main);

    /// <summary>Advances the video on screen by real (unscaled) time.</summary>
    public void Tick(double realSeconds)
    {
        var video = Showing;
        if (video == null || realSeconds <= 0)
            return;
        video.SecondsLeft = Math.Max(0, video.SecondsLeft - realSeconds);
        if (video.SecondsLeft == 0)
            End(video, earned: true);
    }

    /// <summary>The overlay's close button.</summary>
    public void RequestClose()
    {
        if (Showing is { } video)
        {
            video.CloseRequested = true;
            End(video, earned: false);
        }
    }

    private void End(OverlayVideo video, bool earned)
    {
        Showing = null;
        video.Finish(earned);
    }

    public sealed class OverlayVideo : RewardedVideoBase
    {
        private readonly OverlayRewardedVideos _owner;
        private bool _shown;

        internal OverlayVideo(OverlayRewardedVideos owner, string unitId, SynchronizationContext main) : base(unitId, main) =>
            _owner = owner;

        /// <summary>Seconds until the reward is earned.</summary>
        public double SecondsLeft { get; internal set; }

        /// <summary>The player pressed close before the end.</summary>
        public bool CloseRequested { get; internal set; }

        public override void Load() => PostLoaded();

        public override void Show()
        {
            if (!IsLoaded)
                PostFailedToShow("The video is not loaded.");
            else if (_shown)
                PostFailedToShow("The video was already shown.");
            else if (_owner.Showing != null)
                PostFailedToShow("Another video is showing.");
            else
            {
                _shown = true;
                SecondsLeft = _owner.VideoSeconds;
                _owner.Showing = this;
            }
        }

        internal void Finish(bool earned)
        {
            if (earned)
                PostEarned();
            PostClosed();
        }
    }
}
