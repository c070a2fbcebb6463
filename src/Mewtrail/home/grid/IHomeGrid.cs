using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// What rooms, the navigation map and the camera box read of a grid: the player's own home grid or a visited one.
/// Both are square grids of <see cref="MyGrid"/> cells counted from the lower left.
/// </summary>
public interface IHomeGrid
{
    int GridWidth { get; }

    int GridHeight { get; }

    float CellSize { get; }

    /// <summary>The parent of floor tiles, rooms and scenery; it carries the navigation map.</summary>
    Transform? ViewMap { get; }

    MyGrid GetGrid(int x, int y);

    MyGrid? GetUpGrid(int x, int y);

    MyGrid? GetDownGrid(int x, int y);

    MyGrid? GetLeftGrid(int x, int y);

    MyGrid? GetRightGrid(int x, int y);
}
