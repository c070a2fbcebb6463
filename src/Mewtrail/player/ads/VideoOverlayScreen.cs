/*
 * Builds the video overlay as a hidden node tree on its own canvas and hands its root and
 * countdown text to the returned component. The close button only calls the video service's
 * RequestClose; nothing here hides the overlay.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The desktop's stand-in rewarded video: a countdown over everything and a close button.</summary>
public static class VideoOverlayScreen
{
    public static RewardedVideoOverlay Build(Scene scene, OverlayRewardedVideos videos)
    {
        // Placed 50 above the loading order, because AdsSystem closes the loading overlay only
        // after it has called Show.
        var canvas = UI.Canvas("RewardedVideo", AppSceneKit.LoadingOrder + 50, scene);
        var root = UI.Node("Video", canvas.Node).FillParent();
        UI.Image(root.Node, "Screen", color: Theme.Palette.Screen).RectTransform.FillParent();
        var countdown = Theme.Text(root.Node, "Countdown", "", Theme.Type.Countdown, Theme.Palette.Paper);
        countdown.RectTransform.Place(new Vector2(0.5f), new Vector2(600, 200));
        var close = UI.Button(root.Node, "Close", "", videos.RequestClose, Sprites.Close, Theme.Palette.Paper);
        close.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(1f, 1f), new Vector2(90, 90),
            new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(1f, 1f));
        var player = canvas.Node.AddComponent<RewardedVideoOverlay>();
        player.videos = videos;
        player.root = root.Node;
        player.countdown = countdown;
        // Only the child root is switched off: the component sits on the canvas node, which stays
        // active while the video is hidden.
        root.Node.SetActive(false);
        return player;
    }
}
