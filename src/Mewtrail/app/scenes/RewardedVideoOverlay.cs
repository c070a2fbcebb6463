using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>Plays the desktop's stand-in videos on real time and shows the one on screen.</summary>
public class RewardedVideoOverlay : Component
{
    public OverlayRewardedVideos videos = null!;
    public Node root = null!;
    public Text countdown = null!;

    protected override void Update()
    {
        videos.Tick(Time.UnscaledDeltaTime);
        var showing = videos.Showing;
        root.SetActive(showing != null);
        if (showing != null)
        {
            countdown.Value = Math.Ceiling(showing.SecondsLeft).ToString();
        }
    }
}
