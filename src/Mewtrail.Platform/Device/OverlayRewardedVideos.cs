namespace Mewtrail.Platform.Device;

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
        {
            return;
        }

        video.SecondsLeft = Math.Max(0, video.SecondsLeft - realSeconds);
        if (video.SecondsLeft == 0)
        {
            End(video, earned: true);
        }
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
            {
                PostFailedToShow("The video is not loaded.");
            }
            else if (_shown)
            {
                PostFailedToShow("The video was already shown.");
            }
            else if (_owner.Showing != null)
            {
                PostFailedToShow("Another video is showing.");
            }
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
            {
                PostEarned();
            }

            PostClosed();
        }
    }
}
