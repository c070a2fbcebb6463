using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Lifts the cat on a long press, carries it under the pointer (scrolling the camera while the pointer is in the
/// outer sixth of the screen on any side) and drops it: back where it was lifted when it lands outside the rooms
/// or off the walkable map, otherwise into the room under it, where now and then it starts the room's free special
/// animation. The camera's own pinch and drag rest while a cat is carried.
/// </summary>
public class CatPicker : MvcBehaviour
{
    public const string AdultSound = "ED00012";
    public const string KittenSound = "ED00013";

    /// <summary>The band the carried cat draws in: over the walls and the rooms' special parts.</summary>
    public const int CarriedOrder = HomeLayers.CarriedCat;

    /// <summary>The lowest camera x and y the edge scroll reaches.</summary>
    public const float CameraLowerLimit = -10.24f;

    /// <summary>A good drop starts a free special animation on a draw of at least this.</summary>
    public const float SpecialDraw = 0.95f;

    /// <summary>World units between the pointer and the carried cat's feet: the cat hangs just above the pointer.</summary>
    public float offsetY = 0.35f;
    public Cat cat = null!;
    private Camera2D? _cam;
    private PinchZoom2D? _pinchCam;
    private CameraDrag2D? _dragCam;
    private bool _isPicking;
    private int _startOrder = -1;
    private Vector2 _beforePosition;
    private Vector2 _camMoveDirection;
    private bool _isNeedToMoveCamera;
    private float _minScreenWidth;
    private float _minScreenHeight;
    private int _fingerPosX;
    private int _fingerPosY;

    public bool IsPicking => _isPicking;

    /// <summary>The finger's column and row band (0 to 2, row 2 at the top) at the last check.</summary>
    public (int Column, int Row) FingerBand => (_fingerPosX, _fingerPosY);

    public bool IsNeedToMoveCamera => _isNeedToMoveCamera;

    private bool Blocked => cat.isFriendMode || App.model.build.IsCanMoveOrRemove || App.controller.followCat.isFollowing;

    /// <summary>The long press lifts the cat.</summary>
    public void Pick()
    {
        if (Blocked)
        {
            return;
        }
        Active();
        SetCameraControls(false);
        CheckFingerOnEdge();
    }

    /// <summary>The long press ends: the cat is dropped.</summary>
    public void ResetPicker()
    {
        if (Blocked || !_isPicking)
        {
            return;
        }
        SetCameraControls(true);
        // judged where it lands, before the lobby opens: opening it sends cats standing outside the rooms to a random room
        var bad = !IsCatStandInRoom() || !IsCatPointValid();
        if (bad)
        {
            cat.Transform.Position = _beforePosition;
        }
        Cancel();
        if (bad)
        {
            return;
        }
        if (cat.cloudCatData.GetAgeType() != CatAgeType.Kitty
            && CloudCatData.Require(cat.cloudCatData.CatSkinData).UseSkinId != Cat.CatGodSkin
            && CheckStandRoomIsEmptySkeletonRoom() is { } room
            && GameRandom.Value >= SpecialDraw)
        {
            cat.specialSkeletonRoom = room;
            room.spcialSkeletonIsUse = true;
            cat.PlaySpecialSkeleton();
            return;
        }
        cat.Reset();
    }

    public void Active()
    {
        if (_isPicking)
        {
            return;
        }
        cat.Reset(false);
        App.controller.lobby.Close();
        App.controller.followCat.Close();
        var renderer = cat.GetMeshRenderer();
        if (_startOrder < 0)
        {
            _startOrder = renderer.DrawOrder;
        }
        renderer.DrawOrder = CarriedOrder;
        App.system.soundEffect.Play(cat.cloudCatData.GetAgeType() == CatAgeType.Kitty ? KittenSound : AdultSound);
        _beforePosition = cat.Transform.Position;
        cat.GetAnimator().Play(Cat.PickCatState, 0, 0);
        _isPicking = true;
    }

    public void Cancel()
    {
        _isPicking = false;
        _isNeedToMoveCamera = false;
        App.controller.lobby.Open();
        if (_startOrder >= 0)
        {
            cat.GetMeshRenderer().DrawOrder = _startOrder;
        }
        _startOrder = -1;
    }

    /// <summary>Which third-of-a-third band the finger is in; the camera moves while it is in the outer sixth of any side.</summary>
    public void CheckFingerOnEdge()
    {
        var screen = UIScreen.Size;
        _minScreenWidth = screen.X / 3f;
        _minScreenHeight = screen.Y / 3f;
        var finger = Input.PointerPosition;
        float up = screen.Y - finger.Y;
        _fingerPosX = Band(finger.X, _minScreenWidth);
        _fingerPosY = Band(up, _minScreenHeight);
        _isNeedToMoveCamera = _fingerPosX != 1 || _fingerPosY != 1;
    }

    private static int Band(float at, float third) => at >= 2.5f * third ? 2 : at > 0.5f * third ? 1 : 0;

    /// <summary>The pointer's world position, raised by <see cref="offsetY"/> when asked.</summary>
    public Vector2 FingerPosition(bool isNeedHigher)
    {
        var camera = Camera();
        var world = camera != null ? camera.ScreenToWorld(Input.PointerPosition) : Input.PointerPosition;
        return isNeedHigher ? world + new Vector2(0, offsetY) : world;
    }

    public void MoveCameraOnEdge(float x, float y)
    {
        var camera = Camera();
        if (camera == null)
        {
            return;
        }
        var plane = App.globalTouchPlane;
        float maxX = plane?.MaxX ?? float.PositiveInfinity, maxY = plane?.MaxY ?? float.PositiveInfinity;
        var at = camera.Position + new Vector2(x, y);
        _camMoveDirection = new Vector2(Math.Clamp(at.X, CameraLowerLimit, Math.Max(CameraLowerLimit, maxX)),
            Math.Clamp(at.Y, CameraLowerLimit, Math.Max(CameraLowerLimit, maxY)));
        camera.Position = _camMoveDirection;
    }

    public bool IsCatStandInRoom() => App.system.room.GetRoomByPosition(cat.Transform.Position) != null;

    public bool IsCatPointValid() => cat.GetAgent().Map is { } map && map.IsPointValid(cat.Transform.Position);

    /// <summary>The room under the cat when it has a special animation nobody uses; none otherwise.</summary>
    public Room? CheckStandRoomIsEmptySkeletonRoom() =>
        App.system.room.GetRoomByPosition(cat.Transform.Position) is { hasSpcialSkeleton: true, spcialSkeletonIsUse: false } room ? room : null;

    protected override void LateUpdate()
    {
        if (!_isPicking)
        {
            return;
        }
        cat.Transform.Position = FingerPosition(true);
        // the pointer may have left the edge (or reached one) since the lift
        CheckFingerOnEdge();
        if (_isNeedToMoveCamera && Camera() is { } camera)
        {
            float step = camera.OrthographicSize * 0.025f;
            MoveCameraOnEdge(step * (_fingerPosX - 1), step * (_fingerPosY - 1));
        }
    }

    private Camera2D? Camera()
    {
        if (!IsAlive(_cam))
        {
            _cam = Camera2D.Main;
            _pinchCam = _cam?.GetComponent<PinchZoom2D>();
            _dragCam = _cam?.GetComponent<CameraDrag2D>();
        }
        return _cam;
    }

    private void SetCameraControls(bool enabled)
    {
        Camera();
        if (IsAlive(_pinchCam))
        {
            _pinchCam!.Enabled = enabled;
        }
        if (IsAlive(_dragCam))
        {
            _dragCam!.Enabled = enabled;
        }
    }
}
