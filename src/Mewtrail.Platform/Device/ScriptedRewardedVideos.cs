/*
 * Plays rewarded videos with no screen or waiting, each following one outcome fixed when it is
 * made. Enqueue fills the script, Create takes the next outcome from it, and the video's Load and
 * Show post the matching events through the shared context.
 */
namespace Mewtrail.Platform.Device;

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
        {
            _script.Enqueue(outcome);
        }
    }

    public IRewardedVideo Create(string unitId)
    {
        _created.Add(unitId);
        // The outcome is taken here, not at Load or Show, so a video that is never shown still
        // uses one up. After Enqueue(FailToLoad, Earned), three calls give FailToLoad, Earned,
        // then DefaultOutcome.
        return new Video(unitId, _main, _script.Count > 0 ? _script.Dequeue() : DefaultOutcome);
    }

    private sealed class Video(string unitId, SynchronizationContext main, VideoOutcome outcome) : RewardedVideoBase(unitId, main)
    {
        public override void Load()
        {
            if (outcome == VideoOutcome.FailToLoad)
            {
                PostFailedToLoad("No video available.");
            }
            else
            {
                PostLoaded();
            }
        }

        /// <summary>
        /// Goes by the outcome alone and doesn't look at IsLoaded, so an Earned video pays out even
        /// without a Load.
        /// </summary>
        public override void Show()
        {
            switch (outcome)
            {
                case VideoOutcome.FailToShow or VideoOutcome.FailToLoad:
                    PostFailedToShow("The video could not be shown.");
                    break;
                case VideoOutcome.Earned:
                    // Posted before the close, so on a context that keeps order a Closed handler
                    // already knows whether the reward came.
                    PostEarned();
                    PostClosed();
                    break;
                // ClosedEarly lands here: closed with no reward event.
                default:
                    PostClosed();
                    break;
            }
        }
    }
}
