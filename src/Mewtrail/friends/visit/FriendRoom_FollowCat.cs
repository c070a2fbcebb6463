using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// On a visit, a tapped cat is followed by the camera at a fixed zoom while its panel replaces the scene's main
/// view; the drag and the wheel rest until the panel is closed, and the zoom stays where the follow left it.
/// </summary>
public class FriendRoom_FollowCat : MvcBehaviour
{
    public const float FollowZoom = 3.5f;

    public Camera2D? mainCamera;
    public CameraDrag2D? touchDragCamera;
    public PinchZoom2D? touchPinchCamera;
    public bool isFollowing;
    public Cat? followCat;
    public UIView? view;

    public void Select(Cat cat)
    {
        if (isFollowing)
        {
            return;
        }
        StartFollow(cat);
        view?.Show(true);
        (App as FriendRoom)?.mainView?.Hide(false);
    }

    public void StartFollow(Cat cat)
    {
        followCat = cat;
        mainCamera ??= Camera2D.Main;
        touchDragCamera ??= mainCamera?.GetComponent<CameraDrag2D>();
        touchPinchCamera ??= mainCamera?.GetComponent<PinchZoom2D>();
        if (touchDragCamera != null)
        {
            touchDragCamera.Enabled = false;
        }
        if (touchPinchCamera != null)
        {
            touchPinchCamera.Enabled = false;
        }
        if (mainCamera is { } camera)
        {
            Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, FollowZoom, 0.5f).SetTarget(camera);
        }
        isFollowing = true;
    }

    public void Close()
    {
        if (touchDragCamera != null)
        {
            touchDragCamera.Enabled = true;
        }
        if (touchPinchCamera != null)
        {
            touchPinchCamera.Enabled = true;
        }
        isFollowing = false;
        view?.Hide(true);
        (App as FriendRoom)?.mainView?.Show(true);
    }

    protected override void Update()
    {
        if (isFollowing && IsAlive(followCat) && mainCamera != null)
        {
            var at = followCat!.Transform.Position;
            mainCamera.Position = new Vector2(at.X, at.Y + 0.5f);
        }
    }
}
