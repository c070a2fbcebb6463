using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The player's home grid: n x n cells (n = 2 x clamp(level, 0, 11) + 5) counted from the lower left, cell (x, y)
/// with its lower-left corner at <see cref="cellSize"/> x (x, y). It lays the floor, the build overlay and the
/// scenery round the grid, frames the camera, and marks the cells a room covers.
/// </summary>
public class MyGridSystem : MvcBehaviour, IHomeGrid
{
    public const string FloorSet = "Spring";
    public const int MaxSizeLevel = 11;

    public Color buildGridColor = new(255, 226, 150);
    public int width;
    public int height;
    public float cellSize = 5.12f;
    public Transform? viewMap;
    public Transform? buildMap;
    public Node? buildTmp;
    public Node? buildTmpCircle;
    public WorldSprite? buildTmpMask;
    public Transform? nonViewMap;
    public Transform? catHouseEffect;
    public MyGrid[,] viewGridArray = new MyGrid[0, 0];
    public WorldSprite?[,] buildGridArray = new WorldSprite?[0, 0];
    public List<Node> objectPool_Floor = [];
    public List<Node> myOutsides = [];
    public List<OutSideSensor> OutSideSensors = [];
    public Node? giftPoint;
    private Camera2D? _camera;

    int IHomeGrid.GridWidth => width;

    int IHomeGrid.GridHeight => height;

    float IHomeGrid.CellSize => cellSize;

    Transform? IHomeGrid.ViewMap => viewMap;

    public void Init()
    {
        width = height = GetGridSize();
        CreateFloor();
        SetCameraToOrigin(false);
        myOutsides.Clear();
        CreateOutside();
        OutSideSensors.Clear();
        foreach (var outside in myOutsides)
        {
            if (outside.GetComponent<OutSideSensor>() is { } sensor)
            {
                OutSideSensors.Add(sensor);
            }
        }
        if (catHouseEffect != null)
        {
            int half = width / 2;
            catHouseEffect.LocalScale = new Vector2(half);
            catHouseEffect.LocalPosition = new Vector2(-2 * cellSize, cellSize * half + 0.5f * cellSize);
            catHouseEffect.Node.SetActive(true);
        }
    }

    public int GetGridSize() => 2 * Math.Clamp(App.system.player.GridSizeLevel, 0, MaxSizeLevel) + 5;

    private void CreateFloor()
    {
        viewGridArray = new MyGrid[width, height];
        buildGridArray = new WorldSprite?[width, height];
        if (App.globalTouchPlane is { } plane)
        {
            plane.MaxX = cellSize * (width + 2);
            plane.MaxY = cellSize * (height + 2);
        }
        var factory = App.factory.roomFactory;
        var line = factory.GetLineRoom();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                var tile = NewFloorTile(x, y);
                viewGridArray[x, y] = new MyGrid(0, tile);
                if (buildMap != null)
                {
                    var overlay = PictureBook.Create(line, buildMap.Node, CellPosition(x, y), HomeLayers.Overlay);
                    buildGridArray[x, y] = overlay.GetComponent<WorldSprite>();
                }
                objectPool_Floor.Add(tile);
            }
        }
    }

    private Node NewFloorTile(int x, int y) =>
        PictureBook.Create(App.factory.roomFactory.GetFloorObject(FloorSet), viewMap!.Node, CellPosition(x, y), HomeLayers.Ground);

    private Vector2 CellPosition(float x, float y) => new(cellSize * x, cellSize * y);

    private void CreateOutside()
    {
        var set = App.factory.roomFactory.floorContainers[FloorSet];
        foreach (var piece in OutsideLayout.Pieces(set, width))
        {
            var node = PictureBook.Create(piece.Template, viewMap!.Node, CellPosition(piece.Column, piece.Row));
            if (!piece.IsOutside)
            {
                foreach (var sprite in node.GetComponentsInChildren<WorldSprite>().Where(s => s.DrawOrder == HomeLayers.Trees))
                {
                    sprite.DrawOrder = HomeLayers.TreeAt(piece.Row);
                }
                continue;
            }
            if (PictureBook.Catalogue.FindProp(piece.Template) is { Sensor: { } glow } prop)
            {
                var sensor = node.AddComponent<OutSideSensor>();
                sensor.effect = PictureBook.Create(HomeGroundArt.SensorGlow, node, glow - PictureBook.SizeOf(HomeGroundArt.SensorGlow) / 2, HomeLayers.Effects);
                sensor.effect.SetActive(false);
                // a tap on the piece, not a drag of the camera over it
                var area = node.AddComponent<PointerArea2D>();
                area.Size = prop.Footprint;
                area.Offset = prop.Footprint / 2;
                node.AddComponent<OnSelected2D>().OnSelected.AddListener(sensor.OpenUnlockGrid);
            }
            myOutsides.Add(node);
        }
    }

    /// <summary>The cell at (x, y), each index first clamped into the grid.</summary>
    public MyGrid GetGrid(int x, int y) => viewGridArray[Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1)];

    /// <summary>Whether a world point lies on a cell; the quotients are truncated toward zero.</summary>
    public bool IsPointInsideGrid(Vector2 position)
    {
        int column = (int)(position.X / cellSize), row = (int)(position.Y / cellSize);
        return column >= 0 && column < width && row >= 0 && row < height;
    }

    /// <summary>The cell nearest a world point, halves to the even cell.</summary>
    public (int x, int y) GetGridIndexByPosition(float px, float py) =>
        ((int)MathF.Round(px / cellSize, MidpointRounding.ToEven), (int)MathF.Round(py / cellSize, MidpointRounding.ToEven));

    public MyGrid? GetUpGrid(int x, int y) => y >= height - 1 ? null : viewGridArray[x, y + 1];

    public MyGrid? GetDownGrid(int x, int y) => y <= 0 ? null : viewGridArray[x, y - 1];

    public MyGrid? GetLeftGrid(int x, int y) => x <= 0 ? null : viewGridArray[x - 1, y];

    public MyGrid? GetRightGrid(int x, int y) => x >= width - 1 ? null : viewGridArray[x + 1, y];

    public void OpenBuildMap() => buildMap?.Node.SetActive(true);

    /// <summary>Hides the overlay and brings stray cats back; true when something changed and the map is regenerated.</summary>
    public bool CloseBuildMap()
    {
        buildMap?.Node.SetActive(false);
        App.system.cat.CheckCatNeedLeftRoom();
        var build = App.model.build;
        if (!build.IsNeedGenerateMap)
        {
            return false;
        }
        App.system.map.GenerateMap(false);
        build.IsNeedGenerateMap = false;
        return true;
    }

    public void RefreshBuildMap()
    {
        foreach (var tile in buildGridArray)
        {
            if (tile != null)
            {
                tile.Color = Color.White;
            }
        }
    }

    /// <summary>Places a copy of <paramref name="template"/> with its lower-left cell at (x, y) and marks its cells.</summary>
    public Room Build(int x, int y, int roomWidth, int roomHeight, Room template)
    {
        var room = RoomMaker.Create(template, viewMap!.Node);
        RoomWalls.Cover(this, room, x, y, roomWidth, roomHeight);
        room.GetSelectable().Enabled = true;
        room.Node.Name = room.roomData.id;
        RefreshBuildMap();
        return room;
    }

    /// <summary>Frees the cells of a room with its origin at (x, y); each gets a new floor tile. The room's object stays.</summary>
    public void Remove(int x, int y, int roomWidth, int roomHeight)
    {
        for (int i = 0; i < roomWidth; i++)
        {
            for (int j = 0; j < roomHeight; j++)
            {
                var cell = GetGrid(x + i, y + j);
                cell.Value = 0;
                int cx = Math.Clamp(x + i, 0, width - 1), cy = Math.Clamp(y + j, 0, height - 1);
                cell.Content = NewFloorTile(cx, cy);
                cell.MyRoom = null;
            }
        }
        RefreshBuildMap();
    }

    /// <summary>The camera over the centre cell at the starting zoom (the raw level + 10), at once.</summary>
    public void SetCameraToOrigin(bool tween)
    {
        var camera = GetCamera();
        if (camera == null)
        {
            return;
        }
        int half = width / 2;
        float centre = cellSize * 0.5f + cellSize * half;
        camera.Position = new Vector2(centre, centre);
        float zoom = App.system.player.GridSizeLevel + 10;
        camera.OrthographicSize = zoom;
        if (camera.GetComponent<PinchZoom2D>() is { } pinch)
        {
            pinch.Zoom = zoom;
        }
    }

    public Camera2D? GetCamera() => IsAlive(_camera) ? _camera : _camera = Camera2D.Main;

    public void ClickGiftPoint()
    {
        App.controller.friend.ClickGiftPoint();
        App.system.soundEffect.Play("ED00004");
    }
}
