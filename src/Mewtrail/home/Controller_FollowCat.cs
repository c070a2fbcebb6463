using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The camera that follows one cat, zoomed to suit its age, while the drag and the wheel rest. The little games
/// follow a cat without any panel (<see cref="SelectByOnlyFollw"/>) and return with <see cref="CloseByOpenLobby"/>;
/// the follow view's own panel, opened by a tap on a cat, comes with that screen.
/// </summary>
public class Controller_FollowCat : ControllerBehavior
{
    private Camera2D? _mainCamera;
    private CameraDrag2D? _touchDragCamera;
    private PinchZoom2D? _touchPinchCamera;
    public bool isFollowing;
    public Cat? followCat;
    public float normalZoom = 3.5f;
    public float kittyZoom = 2f;
    public float nextZoom;

    /// <summary>A tap on a cat in the home; the follow view with its panel answers it once that screen is built.</summary>
    public void Select(Cat cat)
    {
    }

    public void StartFollow(Cat cat)
    {
        followCat = cat;
        var drag = DragCamera();
        if (drag != null)
        {
            drag.Enabled = false;
        }
        var pinch = PinchCamera();
        if (pinch != null)
        {
            pinch.Enabled = false;
        }
        nextZoom = cat.cloudCatData.GetAgeType() != CatAgeType.Kitty ? normalZoom : kittyZoom;
        if (MainCamera() is { } camera)
        {
            Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, nextZoom, 0.5f).SetTarget(camera);
        }
        isFollowing = true;
    }

    /// <summary>Follows without the panel, the sound, the lobby or a back action.</summary>
    public void SelectByOnlyFollw(Cat cat) => StartFollow(cat);

    /// <summary>The drag and the wheel work again and the home keeps the followed zoom.</summary>
    public void CloseFollow()
    {
        var drag = DragCamera();
        if (drag != null)
        {
            drag.Enabled = true;
        }
        var pinch = PinchCamera();
        if (pinch != null)
        {
            pinch.Enabled = true;
            pinch.Zoom = nextZoom;
        }
        isFollowing = false;
    }

    /// <summary>Ends the follow and goes back to the lobby.</summary>
    public void CloseByOpenLobby()
    {
        CloseFollow();
        App.controller.lobby.Open();
        Close();
        App.system.catNotify.OpenUsedCards();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    /// <summary>The panel's view comes with the follow view's screen.</summary>
    public void Open()
    {
    }

    public void Close()
    {
    }

    protected override void Update()
    {
        if (isFollowing && IsAlive(followCat) && MainCamera() is { } camera)
        {
            var at = followCat!.Transform.Position;
            camera.Position = new Vector2(at.X, at.Y + 0.5f);
        }
    }

    private Camera2D? MainCamera() => IsAlive(_mainCamera) ? _mainCamera : _mainCamera = Camera2D.Main;

    private CameraDrag2D? DragCamera() =>
        IsAlive(_touchDragCamera) ? _touchDragCamera : _touchDragCamera = SceneManager.FindFirstObjectByType<CameraDrag2D>();

    private PinchZoom2D? PinchCamera() =>
        IsAlive(_touchPinchCamera) ? _touchPinchCamera : _touchPinchCamera = SceneManager.FindFirstObjectByType<PinchZoom2D>();
}
