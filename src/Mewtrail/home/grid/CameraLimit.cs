using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Keeps the box the home camera may be dragged in in step with the zoom and the grid: after every frame, when the
/// zoom's whole part has changed, the box becomes (5 n - 10 (z / 3), 5 n - 10 (z / 5) + b) with integer divisions,
/// b = 10 above a zoom of 4, centred on the grid. A side of zero or less holds the camera at the centre on that axis.
/// </summary>
public class CameraLimit : Component
{
    public MyGridSystem? myGridSystem;

    /// <summary>On a visited home the box follows the visited grid.</summary>
    public bool isFriendMode;
    public Camera2D? mainCamera;
    public ConstrainToBox2D? touchConstrainToBox;
    public int lastZoom;
    private int _lastSide;

    protected override void Start()
    {
        mainCamera = GetComponent<Camera2D>();
        touchConstrainToBox = GetComponent<ConstrainToBox2D>();
    }

    protected override void LateUpdate()
    {
        if (mainCamera == null)
        {
            return;
        }
        int z = (int)mainCamera.OrthographicSize;
        // The grid is built after the camera's first frame; a new side also needs a new box.
        int side = Grid?.GridWidth ?? 0;
        if (z == lastZoom && side == _lastSide)
        {
            return;
        }
        lastZoom = z;
        _lastSide = side;
        SetCameraLimit();
    }

    private IHomeGrid? Grid => isFriendMode ? FriendRoom.Instance?.GetGridSystem() : myGridSystem;

    public void SetCameraLimit()
    {
        var grid = Grid;
        if (touchConstrainToBox == null || grid == null)
        {
            return;
        }
        touchConstrainToBox.Size = BoxSize(lastZoom, grid.GridWidth, grid.GridHeight);
        float middle = grid.CellSize * grid.GridWidth / 2f;
        touchConstrainToBox.Center = new Vector2(middle, grid.CellSize * grid.GridHeight / 2f);
    }

    /// <summary>The box for a whole zoom <paramref name="z"/> over a grid of <paramref name="width"/> x <paramref name="height"/> cells.</summary>
    public static Vector2 BoxSize(int z, int width, int height)
    {
        int b = z > 4 ? 10 : 0;
        return new Vector2(5 * width - 10 * (z / 3), 5 * height - 10 * (z / 5) + b);
    }
}
