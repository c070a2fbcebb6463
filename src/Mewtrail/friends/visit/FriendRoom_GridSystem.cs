/*
 * Holds the cells of a visited home and answers the room code's questions about them through
 * IHomeGrid. Init must run first, since it sets the size that CreateGrid uses to allocate
 * viewGridArray; the cell lookups and Build come after both. Build makes a room from a template
 * and lets RoomWalls.Cover lay it over its cells.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The visited player's grid: the same square of cells as the home grid (side 2 x clamp(level, 0, 11) + 5, cell
/// size 5.12), floored with the "Spring" set, for display only.
/// </summary>
public class FriendRoom_GridSystem : MvcBehaviour, IHomeGrid
{
    public Transform? viewMap;
    public MyGrid[,] viewGridArray = new MyGrid[0, 0];
    public int width;
    public int height;
    public float cellSize = 5.12f;
    private int _maxZoom;

    int IHomeGrid.GridWidth => width;

    int IHomeGrid.GridHeight => height;

    float IHomeGrid.CellSize => cellSize;

    Transform? IHomeGrid.ViewMap => viewMap;

    /// <summary>The zoom limit of the visit: the visited level + 10, not clamped.</summary>
    public int MaxZoom => _maxZoom;

    public void Init(int gridLevel, float cellSizeValue)
    {
        // Level 3 gives 3 * 2 + 5 = 11 cells a side; level 20 is clamped to 11 and gives 27. The
        // side is odd at each level, so there is a middle column.
        width = height = Math.Clamp(gridLevel, 0, MyGridSystem.MaxSizeLevel) * 2 + 5;
        cellSize = cellSizeValue;
        if (App.globalTouchPlane is { } plane)
        {
            // The limit lies two cells past the far edge: 11 cells of 5.12 give 13 * 5.12 = 66.56.
            plane.MaxX = cellSize * (width + 2);
            plane.MaxY = cellSize * (height + 2);
        }
        _maxZoom = gridLevel + 10;
    }

    /// <summary>The cells, each with a floor tile of the "Spring" set.</summary>
    public void CreateGrid()
    {
        viewGridArray = new MyGrid[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                // Without a viewMap the cells still exist, only with no tile; Build, in contrast,
                // requires viewMap.
                var tile = viewMap == null ? null
                    : PictureBook.Create(App.factory.roomFactory.GetFloorObject(MyGridSystem.FloorSet), viewMap.Node, GetWorldPosition(x, y), HomeLayers.Ground);
                viewGridArray[x, y] = new MyGrid(0, tile);
            }
        }
    }

    public Room Build(int x, int y, int roomWidth, int roomHeight, Room template)
    {
        var room = RoomMaker.Create(template, viewMap!.Node);
        RoomWalls.Cover(this, room, x, y, roomWidth, roomHeight);
        return room;
    }

    public Vector2 GetWorldPosition(int x, int y) => new(cellSize * x, cellSize * y);

    /// <summary>
    /// Clamps instead of failing, so a cell outside the grid answers with the nearest edge cell.
    /// </summary>
    public MyGrid GetGrid(int x, int y) => viewGridArray[Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1)];

    public bool IsPointInsideGrid(Vector2 position)
    {
        int column = (int)(position.X / cellSize), row = (int)(position.Y / cellSize);
        return column >= 0 && column < width && row >= 0 && row < height;
    }

    /// <summary>
    /// The four neighbour lookups return null past the edge they step over and check that edge
    /// alone, so (x, y) must itself be a cell of the grid.
    /// </summary>
    public MyGrid? GetUpGrid(int x, int y) => y >= height - 1 ? null : viewGridArray[x, y + 1];

    public MyGrid? GetDownGrid(int x, int y) => y <= 0 ? null : viewGridArray[x, y - 1];

    public MyGrid? GetLeftGrid(int x, int y) => x <= 0 ? null : viewGridArray[x - 1, y];

    public MyGrid? GetRightGrid(int x, int y) => x >= width - 1 ? null : viewGridArray[x + 1, y];
}
