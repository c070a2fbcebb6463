using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The navigation showcase's home: a square of rooms drawn with world sprites, walls with door gaps laid as the
/// navigation map's obstacles, and one garden gate, the only way into the top-right corner, that can be shut.
/// </summary>
public sealed class ShowcaseHome : Component
{
    public const float Cell = 5.12f;
    public const float Wall = 0.5f;
    public const float Door = 2.4f;

    private static readonly Color FloorA = new(232, 204, 164);
    private static readonly Color FloorB = new(222, 190, 148);
    private static readonly Color Garden = new(170, 204, 140);
    private static readonly Color Brick = Theme.Palette.BrickFace;
    private static readonly Color Gate = new(92, 60, 44);

    private readonly HashSet<(int, int, int, int)> _doors = [];
    private WorldSprite? _gateBar;

    public int Side { get; private set; } = 9;
    public NavMap2D Map { get; private set; } = null!;

    /// <summary>The rooms of the walled garden in the top-right corner, reached only through the gate.</summary>
    public int GardenFrom => Side - 3;

    /// <summary>The gate: between room (GardenFrom - 1, Side - 2) and the garden's room to its right.</summary>
    public (int, int, int, int) GateEdge => (GardenFrom - 1, Side - 2, GardenFrom, Side - 2);

    public bool GateOpen { get; private set; } = true;

    public float Extent => Side * Cell;

    public static Vector2 Centre(int x, int y) => new((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    /// <summary>Lays out the rooms (a maze of doors with a few extra ones, the same every time) and builds the map.</summary>
    public void Build(int side, int seed)
    {
        Side = side;
        Map = Node.AddComponent<NavMap2D>();
        Map.Size = new Vector2(Extent, Extent);
        Map.Offset = Map.Size / 2;
        ChooseDoors(new Random(seed));
        for (int x = 0; x < Side; x++)
        {
            for (int y = 0; y < Side; y++)
            {
                bool garden = InGarden(x, y);
                var floor = Sprite("Floor", new Vector2(x * Cell, y * Cell), new Vector2(Cell, Cell), Sprites.White,
                    garden ? Garden : (x + y) % 2 == 0 ? FloorA : FloorB, 0);
                floor.Pivot = Vector2.Zero;
            }
        }
        LayWalls();
        Map.Regenerate(true);
    }

    private bool InGarden(int x, int y) => x >= GardenFrom && y >= GardenFrom;

    private static (int, int, int, int) Key(int ax, int ay, int bx, int by) =>
        (ax, ay).CompareTo((bx, by)) < 0 ? (ax, ay, bx, by) : (bx, by, ax, ay);

    private void ChooseDoors(Random random)
    {
        // A maze over the rooms outside the garden, so every one of them is reached...
        var seen = new bool[Side, Side];
        var stack = new Stack<(int X, int Y)>();
        stack.Push((0, 0));
        seen[0, 0] = true;
        var steps = new (int X, int Y)[] { (1, 0), (-1, 0), (0, 1), (0, -1) };
        while (stack.Count > 0)
        {
            var (x, y) = stack.Peek();
            var open = steps.Select(s => (X: x + s.X, Y: y + s.Y))
                .Where(n => n.X >= 0 && n.Y >= 0 && n.X < Side && n.Y < Side && !seen[n.X, n.Y] && !InGarden(n.X, n.Y))
                .ToList();
            if (open.Count == 0)
            {
                stack.Pop();
                continue;
            }
            var next = open[random.Next(open.Count)];
            seen[next.X, next.Y] = true;
            _doors.Add(Key(x, y, next.X, next.Y));
            stack.Push(next);
        }
        // ...a few more doors so there are loops to choose between...
        for (int x = 0; x < Side; x++)
        {
            for (int y = 0; y < Side; y++)
            {
                bool inside = InGarden(x, y);
                if (x + 1 < Side && inside == InGarden(x + 1, y) && (inside || random.NextDouble() < 0.3))
                {
                    _doors.Add(Key(x, y, x + 1, y));
                }
                if (y + 1 < Side && inside == InGarden(x, y + 1) && (inside || random.NextDouble() < 0.3))
                {
                    _doors.Add(Key(x, y, x, y + 1));
                }
            }
        }
        // ...and the garden open on one side only, through the gate.
        _doors.Add(GateEdge);
    }

    private void LayWalls()
    {
        for (int line = 0; line <= Side; line++)
        {
            for (int i = 0; i < Side; i++)
            {
                // the wall on x = line between rooms (line - 1, i) and (line, i), and the one on y = line
                bool vertical = line > 0 && line < Side && _doors.Contains(Key(line - 1, i, line, i));
                WallPiece(new Vector2(line * Cell, i * Cell), upright: true, vertical, Key(line - 1, i, line, i));
                bool across = line > 0 && line < Side && _doors.Contains(Key(i, line - 1, i, line));
                WallPiece(new Vector2(i * Cell, line * Cell), upright: false, across, Key(i, line - 1, i, line));
            }
        }
    }

    // One cell-long stretch of wall starting at `start`, with a door gap in its middle when `door`.
    private void WallPiece(Vector2 start, bool upright, bool door, (int, int, int, int) edge)
    {
        var along = upright ? Vector2.UnitY : Vector2.UnitX;
        var across = upright ? Vector2.UnitX : Vector2.UnitY;
        float half = Wall / 2;
        if (!door)
        {
            AddWall(start - across * half, along * Cell + across * Wall, Brick);
            return;
        }
        float side = (Cell - Door) / 2;
        AddWall(start - across * half, along * side + across * Wall, Brick);
        AddWall(start + along * (Cell - side) - across * half, along * side + across * Wall, Brick);
        if (edge == GateEdge)
        {
            _gateBar = Sprite("GateBar", start + along * (side - 0.2f) - across * Wall, along * (Door + 0.4f) + across * Wall * 2, ShowcaseArt.Tile, Gate, 12);
            _gateBar.Pivot = Vector2.Zero;
            _gateBar.Node.SetActive(false);
        }
    }

    private void AddWall(Vector2 lowerLeft, Vector2 size, Color color)
    {
        Map.Obstacles.Add(new Rect(lowerLeft.X, lowerLeft.Y, size.X, size.Y));
        Sprite("Wall", lowerLeft, size, Sprites.White, color, 10).Pivot = Vector2.Zero;
    }

    private WorldSprite Sprite(string name, Vector2 at, Vector2 size, Sprite sprite, Color color, int order) =>
        ShowcaseArt.Place(Node, name, at, size, sprite, color, order);

    /// <summary>Shuts or opens the gate; the map regenerates (its outer box kept) and walking cats plan again.</summary>
    public void ToggleGate()
    {
        GateOpen = !GateOpen;
        var (ax, ay, _, _) = GateEdge;
        var gap = new Rect((ax + 1) * Cell - Wall / 2, ay * Cell + (Cell - Door) / 2, Wall, Door);
        if (GateOpen)
        {
            Map.Obstacles.Remove(gap);
        }
        else
        {
            Map.Obstacles.Add(gap);
        }
        _gateBar?.Node.SetActive(!GateOpen);
        Map.Regenerate(false);
    }

    /// <summary>A point somewhere in a random room.</summary>
    public Vector2 RandomPoint(Random random) =>
        new Vector2(random.Next(Side), random.Next(Side)) * Cell + new Vector2(0.8f + random.NextSingle() * (Cell - 1.6f), 0.8f + random.NextSingle() * (Cell - 1.6f));
}
