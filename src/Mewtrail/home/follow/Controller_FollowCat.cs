using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The camera that follows one cat, zoomed to suit its age, while the drag and the wheel rest. A tap on a cat opens
/// its status panel over the home in place of the lobby (the back key returns); the little games follow a cat
/// without the panel (<see cref="SelectByOnlyFollw"/>) and return with <see cref="CloseByOpenLobby"/>. From the
/// panel the player opens the care screen, takes a photo, or watches a skin's trait animation.
/// </summary>
public class Controller_FollowCat : ControllerBehavior
{
    public const string TraitTypeParameter = nameof(CatAnimTable.TraitType);
    public const string TraitIndexParameter = nameof(CatAnimTable.TraitIndex);
    public const int TraitTypeValue = 2;
    public const float ZoomSeconds = 0.5f;
    public const float BubbleSeconds = 0.5f;

    /// <summary>Seconds before a trait animation's end at which its view and the photo panel close.</summary>
    public const float TraitViewLead = 0.5f;

    private Camera2D? _mainCamera;
    private CameraDrag2D? _touchDragCamera;
    private PinchZoom2D? _touchPinchCamera;
    public bool isFollowing;
    public Cat? followCat;
    public float normalZoom = 3.5f;
    public float kittyZoom = 2f;
    public float nextZoom;
    private Animator? _animator;

    private Model_FollowCat Model => App.model.followCat;

    private View_FollowCat View => App.view.followCat;

    /// <summary>A tap on a cat in the home: the camera follows it and its panel replaces the lobby.</summary>
    public void Select(Cat cat)
    {
        if (isFollowing || App.model.build.IsCanMoveOrRemove)
        {
            return;
        }
        StartFollow(cat);
        App.system.soundEffect.PlayCatMeow();
        Model.SelectedCat = cat;
        App.controller.lobby.Close();
        Open();
        App.AddBackAction(CloseByOpenLobby);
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
            Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, nextZoom, ZoomSeconds).SetTarget(camera);
        }
        isFollowing = true;
    }

    /// <summary>Follows without the panel, the sound, the lobby or a back action.</summary>
    public void SelectByOnlyFollw(Cat cat) => StartFollow(cat);

    /// <summary>The drag and the wheel work again; after a follow the home keeps the followed zoom.</summary>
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
            // a big game started with no cat followed must not take an unset or stale zoom
            if (isFollowing)
            {
                pinch.Zoom = nextZoom;
            }
        }
        isFollowing = false;
    }

    /// <summary>Ends the follow and goes back to the lobby.</summary>
    public void CloseByOpenLobby()
    {
        CloseFollow();
        App.controller.lobby.Open(true, false);
        Close();
        App.system.catNotify.OpenUsedCards();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void Open() => View.Open();

    public void Close() => View.Close();

    /// <summary>The care screen on the panel's cat (the first cat when it is no longer the player's).</summary>
    public void OpenCultive()
    {
        var cats = App.system.cat.myCats;
        var id = Model.SelectedCat?.cloudCatData.CatData?.CatId;
        var index = id == null ? -1 : cats.FindIndex(c => c.cloudCatData.CatData?.CatId == id);
        App.controller.cultive.SelectCat(Math.Max(0, index));
    }

    public void OpenScreenshot()
    {
        var photo = App.system.screenshot;
        photo.OnScreenshotComplete += CloseScreenshot;
        photo.OnScreenshotCancel += CloseScreenshot;
        Close();
        photo.Open();
    }

    public void CloseScreenshot()
    {
        Open();
        var photo = App.system.screenshot;
        photo.OnScreenshotComplete -= CloseScreenshot;
        photo.OnScreenshotCancel -= CloseScreenshot;
    }

    /// <summary>The followed cat plays its skin's trait animation; the panel and the back key rest meanwhile.</summary>
    public void StartTrait()
    {
        var cat = followCat;
        if (!IsAlive(cat)
            || !App.factory.catFactory.TraitSkinItem.TryGetValue(CloudCatData.Require(cat!.cloudCatData.CatSkinData).UseSkinId ?? "", out var trait))
        {
            return;
        }
        cat.StopMove();
        _animator = cat.GetAnimator();
        _animator.SetInteger(TraitTypeParameter, TraitTypeValue);
        _animator.SetInteger(TraitIndexParameter, trait.traitIndex);
        _animator.Play(Cat.ToTraitState);
        CloseSensor();
        View.OpenTrait();
        App.SetCanBack(false);
        Invoke("TraitViewEnd", () =>
        {
            View.CloseTrait();
            App.system.screenshot.Close();
        }, Math.Max(0, trait.traitDuration - TraitViewLead));
        Invoke("TraitEnd", () =>
        {
            OpenSensor();
            App.SetCanBack(true);
        }, trait.traitDuration);
    }

    /// <summary>A photo during the trait animation: the back key works for the photo panel's cancel.</summary>
    public void OpenTraitScreenshot()
    {
        var photo = App.system.screenshot;
        photo.OnScreenshotComplete += CloseTraitScreenshot;
        photo.OnScreenshotCancel += CloseTraitScreenshot;
        View.CloseTrait();
        photo.Open();
        App.SetCanBack(true);
    }

    public void CloseTraitScreenshot()
    {
        View.OpenTrait();
        var photo = App.system.screenshot;
        photo.OnScreenshotComplete -= CloseTraitScreenshot;
        photo.OnScreenshotCancel -= CloseTraitScreenshot;
        App.SetCanBack(false);
    }

    /// <summary>The panel comes back and the cat's shown request bubbles pop up again.</summary>
    public void OpenSensor()
    {
        Open();
        if (IsAlive(followCat))
        {
            foreach (var bubble in Bubbles(followCat!))
            {
                bubble.KillTweens();
                bubble.LocalScale = Vector2.Zero;
                bubble.TweenScale(1f, BubbleSeconds).SetTarget(bubble);
                bubble.LocalPosition = new Vector2(bubble.LocalPosition.X, 1);
                bubble.TweenLocalMoveY(Cat.BubbleRest, BubbleSeconds).SetTarget(bubble);
            }
        }
    }

    /// <summary>The panel closes and the cat's shown request bubbles shrink out of the way.</summary>
    public void CloseSensor()
    {
        Close();
        if (IsAlive(followCat))
        {
            foreach (var bubble in Bubbles(followCat!))
            {
                bubble.KillTweens();
                bubble.TweenScale(0f, BubbleSeconds).SetTarget(bubble);
                bubble.TweenLocalMoveY(1, BubbleSeconds).SetTarget(bubble);
            }
        }
    }

    private static IEnumerable<Transform> Bubbles(Cat cat)
    {
        if (cat.bigGameBubble.Node.ActiveSelf)
        {
            yield return cat.bigGameBubble;
        }
        if (cat.littleGameBubble.Node.ActiveSelf)
        {
            yield return cat.littleGameBubble;
        }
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
