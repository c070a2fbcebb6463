using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Navigation;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Builds the home of the main scene as its editor would have: the camera with its wheel zoom, ground drag, box
/// and the box's keeper; the grid's parents (the floor, rooms and scenery with the navigation map, the build
/// overlay, the hidden parent of moved rooms); the cat-house glow, the gift box, the build preview that drags over its touch plane, and the touch planes. The grid
/// itself is laid when the player document is loaded.
/// </summary>
public static class HomeBuilder
{
    /// <summary>The meadow beyond the garden, where the camera shows nothing else.</summary>
    public static readonly Color Beyond = new(80, 112, 78);

    /// <summary>The closest the wheel zooms in: a one-cell room about half the screen's height.</summary>
    public const float MinZoom = 5f;

    public static void Build(Scene scene, MyApplication app)
    {
        PictureBook.Prepare();
        var grid = app.system.grid;

        var cameraNode = scene.CreateNode("MainCamera");
        var camera = cameraNode.AddComponent<Camera2D>();
        camera.Background = Beyond;
        camera.OrthographicSize = 10;
        var pinch = cameraNode.AddComponent<PinchCamera>();
        pinch.MinZoom = MinZoom;
        pinch.maxZoom = 10;
        cameraNode.AddComponent<CameraDrag2D>();
        // the keeper of the box sets it before the box holds the camera in the same frame
        cameraNode.AddComponent<CameraLimit>().myGridSystem = grid;
        cameraNode.AddComponent<ConstrainToBox2D>();
        app.pinchCamera = pinch;

        var home = scene.CreateNode("Home");
        var viewMap = new Node("ViewMap", home);
        viewMap.AddComponent<NavMap2D>();
        grid.viewMap = viewMap.Transform;
        var buildMap = new Node("BuildMap", home);
        buildMap.SetActive(false);
        grid.buildMap = buildMap.Transform;
        var nonViewMap = new Node("NonViewMap", home);
        nonViewMap.SetActive(false);
        grid.nonViewMap = nonViewMap.Transform;

        var effect = new Node("CatHouseEffect", home);
        PictureBook.Place(HomeGroundArt.CatHouseGlow, effect, Vector2.Zero, HomeLayers.Effects, new Vector2(0.5f));
        effect.SetActive(false);
        grid.catHouseEffect = effect.Transform;

        var gift = new Node("GiftPoint", home);
        PictureBook.Place(HomeGroundArt.GiftBox, gift, Vector2.Zero, HomeLayers.Effects, new Vector2(0.5f, 0.2f));
        var giftArea = gift.AddComponent<PointerArea2D>();
        giftArea.Size = new Vector2(1.8f);
        giftArea.Offset = new Vector2(0, 0.5f);
        giftArea.Order = 10;
        gift.AddComponent<OnSelected2D>().OnSelected.AddListener(grid.ClickGiftPoint);
        gift.SetActive(false);
        grid.giftPoint = gift;

        // the drag planes: the preview snaps to whole cells from the grid's lower-left corner; the global one bounds a carried cat
        app.touchPlane = scene.CreateNode("TouchPlane").AddComponent<TouchPlane>();
        app.touchPlane.MinX = 0;
        app.touchPlane.MinY = 0;
        app.touchPlane.SnapStep = grid.cellSize;
        app.globalTouchPlane = scene.CreateNode("GlobalTouchPlane").AddComponent<TouchPlane>();

        var preview = new Node("BuildTmp", home);
        var area = preview.AddComponent<PointerArea2D>();
        // over the placed rooms it passes over
        area.Order = 20;
        preview.AddComponent<DragTranslate2D>().Plane = app.touchPlane;
        preview.AddComponent<BuildTmpSensor>();
        var mask = PictureBook.Place("build_bg_1x1", preview, Vector2.Zero, HomeLayers.Effects, name: "Mask");
        mask.Color = Theme.Palette.BuildAllowed;
        grid.buildTmpMask = mask;
        var circle = PictureBook.Place(BuildArt.Ring, preview, new Vector2(grid.cellSize / 2), HomeLayers.Effects + 1, new Vector2(0.5f), "Circle");
        grid.buildTmpCircle = circle.Node;
        preview.SetActive(false);
        grid.buildTmp = preview;
    }
}
