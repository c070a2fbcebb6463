using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Navigation;

/// <summary>
/// A small home for the map: a grid of 5.12-unit rooms, each walled on all four sides, with door gaps wherever
/// two neighbouring rooms are joined. Rooms are addressed by cell, (0, 0) at the lower left.
/// </summary>
internal sealed class NavHome
{
    public const float Cell = 5.12f;
    public const float Thickness = 0.2f;
    public const float DoorWidth = 3.2f;

    private readonly HashSet<((int, int), (int, int))> _doors = [];

    public NavHome(Scene scene, int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Map = scene.CreateNode("Map").AddComponent<NavMap2D>();
        Map.Size = new Vector2(columns * Cell, rows * Cell);
        Map.Offset = Map.Size / 2;
    }

    public int Columns { get; }
    public int Rows { get; }
    public NavMap2D Map { get; }

    public static Vector2 Centre(int x, int y) => new((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    /// <summary>Opens a door between two neighbouring rooms.</summary>
    public NavHome Join(int ax, int ay, int bx, int by)
    {
        _doors.Add(Key((ax, ay), (bx, by)));
        return this;
    }

    /// <summary>Every room joined to each of its neighbours.</summary>
    public NavHome JoinAll()
    {
        for (int x = 0; x < Columns; x++)
        {
            for (int y = 0; y < Rows; y++)
            {
                if (x + 1 < Columns)
                {
                    Join(x, y, x + 1, y);
                }
                if (y + 1 < Rows)
                {
                    Join(x, y, x, y + 1);
                }
            }
        }
        return this;
    }

    public NavHome Close(int ax, int ay, int bx, int by)
    {
        _doors.Remove(Key((ax, ay), (bx, by)));
        return this;
    }

    /// <summary>Lays the walls with their door gaps as the map's obstacles and regenerates it.</summary>
    public NavHome Build(bool rebuildOuter = true)
    {
        Map.Obstacles.Clear();
        float h = Thickness / 2;
        for (int x = 0; x <= Columns; x++)
        {
            for (int y = 0; y < Rows; y++)
            {
                // the wall on the line x * Cell between rooms (x - 1, y) and (x, y)
                bool door = x > 0 && x < Columns && _doors.Contains(Key((x - 1, y), (x, y)));
                Wall(x * Cell - h, y * Cell, Thickness, Cell, door, vertical: true);
            }
        }
        for (int y = 0; y <= Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                bool door = y > 0 && y < Rows && _doors.Contains(Key((x, y - 1), (x, y)));
                Wall(x * Cell, y * Cell - h, Cell, Thickness, door, vertical: false);
            }
        }
        Map.Regenerate(rebuildOuter);
        return this;
    }

    private void Wall(float x, float y, float w, float hgt, bool door, bool vertical)
    {
        if (!door)
        {
            Map.Obstacles.Add(new Rect(x, y, w, hgt));
            return;
        }
        float side = (Cell - DoorWidth) / 2;
        if (vertical)
        {
            Map.Obstacles.Add(new Rect(x, y, w, side));
            Map.Obstacles.Add(new Rect(x, y + Cell - side, w, side));
        }
        else
        {
            Map.Obstacles.Add(new Rect(x, y, side, hgt));
            Map.Obstacles.Add(new Rect(x + Cell - side, y, side, hgt));
        }
    }

    private static ((int, int), (int, int)) Key((int, int) a, (int, int) b) => a.CompareTo(b) < 0 ? (a, b) : (b, a);

    /// <summary>Whether every point along the segment, every hundredth of a unit, stands on a walkable node.</summary>
    public bool SegmentOnNodes(Vector2 a, Vector2 b)
    {
        int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 0.01f));
        for (int i = 0; i <= steps; i++)
        {
            var n = Map.NodeAt(Vector2.Lerp(a, b, i / (float)steps));
            if (!Map.IsWalkable(n.X, n.Y))
            {
                return false;
            }
        }
        return true;
    }
}
