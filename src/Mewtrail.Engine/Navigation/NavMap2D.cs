using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Navigation;

/// <summary>
/// The ground agents walk on: a walkable outer box minus obstacle boxes, both in this node's space, rasterised by
/// <see cref="Regenerate"/> onto a grid of square nodes of <see cref="NodeSize"/>. Nothing changes until the next
/// regeneration, so code may edit <see cref="Size"/>, <see cref="Offset"/> and <see cref="Obstacles"/> freely.
/// </summary>
/// <remarks>
/// The rules agents rely on:
/// <list type="bullet">
/// <item>Every obstacle is widened by <see cref="AgentRadius"/> on each side. A node is blocked when its centre lies
/// in a widened obstacle, or, for an obstacle thinner than a node that holds no centre, when it holds the middle of
/// that obstacle; so even a thin wall is a closed line of nodes. A node is walkable when it is not blocked and its
/// centre lies in the outer box. A gap between obstacles lets agents through when, once widened, it still holds
/// a node centre: an opening of 2 × <see cref="AgentRadius"/> + <see cref="NodeSize"/> passes wherever it lies.</item>
/// <item>Paths go from node to node with eight neighbours, never across the corner of a blocked node, and are then
/// straightened into straight lines between the corners they need. Every straight line stays on walkable nodes
/// and out of every widened obstacle, so an agent keeps <see cref="AgentRadius"/> off the walls.</item>
/// <item><see cref="IsPointValid"/> answers for the area an agent's centre may occupy: inside the outer box and
/// outside every widened obstacle. Before the first regeneration no point is valid.</item>
/// </list>
/// A query allocates nothing once its buffers have grown to the map.
/// </remarks>
public sealed class NavMap2D : Component
{
    // Guards against a node size that would take gigabytes.
    private const int MaxNodes = 4_000_000;
    private float _nodeSize = 1.28f;
    private float _agentRadius = 0.25f;
    private Vector2 _boxMin;
    private Vector2 _boxMax;
    private int[] _countScratch = [];
    private NavGridSearch? _search;

    /// <summary>Size of the walkable outer box, in this node's units.</summary>
    public Vector2 Size { get; set; } = new(10, 10);

    /// <summary>Centre of the outer box in this node's space (a box from 0 to s has offset s / 2).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Obstacle boxes in this node's space (<see cref="Rect"/>: lower-left corner and size).</summary>
    public List<Rect> Obstacles { get; } = [];

    /// <summary>Side of one grid node; 1.28 puts 4 × 4 nodes on a 5.12-unit cell. Taken with the outer box.</summary>
    public float NodeSize
    {
        get => _nodeSize;
        set => _nodeSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A node size must be above zero.");
    }

    /// <summary>How far every obstacle is widened on each side, so agents keep clear of walls.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set => _agentRadius = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "An agent radius cannot be negative.");
    }

    /// <summary>How far a destination off the walkable ground may be moved to the nearest walkable point (half a 5.12 cell).</summary>
    public float SnapDistance { get; set; } = 2.56f;

    /// <summary>Goes up by one with every regeneration; 0 until the first.</summary>
    public int Version { get; private set; }

    public bool IsGenerated => Version > 0;

    /// <summary>Nodes across and up, as last regenerated.</summary>
    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Lower-left corner of node (0, 0) in this node's space.</summary>
    public Vector2 GridOrigin { get; private set; }

    /// <summary>Node size of the last regeneration (taken with the outer box).</summary>
    public float GridNodeSize { get; private set; } = 1.28f;

    internal byte[] Walkable { get; private set; } = [];

    /// <summary>Widened obstacles in grid units (a node spans one unit), as last regenerated.</summary>
    internal Rect[] Blocks { get; private set; } = [];

    internal int BlockCount { get; private set; }

    /// <summary>The blocks overlapping each node: indices <c>CellItems[CellStart[n] .. CellStart[n + 1]]</c>.</summary>
    internal int[] CellStart { get; private set; } = [0];

    internal int[] CellItems { get; private set; } = [];

    /// <summary>
    /// Rasterises the obstacles again. With <paramref name="rebuildOuter"/> the outer box and node size are taken
    /// afresh too; otherwise the outer shape of the last regeneration stays (the first regeneration always takes it).
    /// </summary>
    public void Regenerate(bool rebuildOuter)
    {
        if (rebuildOuter || Version == 0)
        {
            TakeOuterBox();
        }
        Rasterise();
        _search?.Resize(Columns * Rows);
        Version++;
    }

    private void TakeOuterBox()
    {
        var size = Vector2.Max(Size, Vector2.Zero);
        double cols = Math.Ceiling(size.X / _nodeSize - 1e-4);
        double rows = Math.Ceiling(size.Y / _nodeSize - 1e-4);
        if (cols * rows > MaxNodes)
        {
            throw new InvalidOperationException(
                $"A navigation map of {cols} x {rows} nodes is too large; use a larger node size than {_nodeSize}.");
        }
        GridNodeSize = _nodeSize;
        Columns = (int)cols;
        Rows = (int)rows;
        _boxMin = Offset - size / 2f;
        _boxMax = Offset + size / 2f;
        GridOrigin = _boxMin;
        if (Walkable.Length != Columns * Rows)
        {
            Walkable = new byte[Columns * Rows];
            CellStart = new int[Columns * Rows + 1];
            _countScratch = new int[Columns * Rows];
        }
    }

    private void Rasterise()
    {
        float ns = GridNodeSize;
        int cells = Columns * Rows;
        for (int y = 0; y < Rows; y++)
        {
            float cy = GridOrigin.Y + (y + 0.5f) * ns;
            for (int x = 0; x < Columns; x++)
            {
                float cx = GridOrigin.X + (x + 0.5f) * ns;
                Walkable[y * Columns + x] = (byte)(cx >= _boxMin.X && cx <= _boxMax.X && cy >= _boxMin.Y && cy <= _boxMax.Y ? 1 : 0);
            }
        }
        if (Blocks.Length < Obstacles.Count)
        {
            Blocks = new Rect[Math.Max(Obstacles.Count, Blocks.Length * 2)];
        }
        BlockCount = 0;
        float r = _agentRadius;
        Array.Clear(_countScratch, 0, cells);
        foreach (var o in Obstacles)
        {
            var b = new Rect((o.X - r - GridOrigin.X) / ns, (o.Y - r - GridOrigin.Y) / ns, (o.Width + 2 * r) / ns, (o.Height + 2 * r) / ns);
            Blocks[BlockCount++] = b;
            var (x0, x1) = CentreRange(b.XMin, b.XMax, Columns);
            var (y0, y1) = CentreRange(b.YMin, b.YMax, Rows);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    Walkable[y * Columns + x] = 0;
                }
            }
            var (ox0, ox1, oy0, oy1) = Overlapped(b);
            for (int y = oy0; y <= oy1; y++)
            {
                for (int x = ox0; x <= ox1; x++)
                {
                    _countScratch[y * Columns + x]++;
                }
            }
        }
        // Which blocks each node's square overlaps, for the straight-line checks.
        CellStart[0] = 0;
        for (int n = 0; n < cells; n++)
        {
            CellStart[n + 1] = CellStart[n] + _countScratch[n];
        }
        if (CellItems.Length < CellStart[cells])
        {
            CellItems = new int[Math.Max(CellStart[cells], CellItems.Length * 2)];
        }
        Array.Copy(CellStart, _countScratch, cells);
        for (int i = 0; i < BlockCount; i++)
        {
            var (ox0, ox1, oy0, oy1) = Overlapped(Blocks[i]);
            for (int y = oy0; y <= oy1; y++)
            {
                for (int x = ox0; x <= ox1; x++)
                {
                    CellItems[_countScratch[y * Columns + x]++] = i;
                }
            }
        }
    }

    // Nodes whose centre lies in [a, b], clamped to the grid; for a span that holds no centre, the node holding its middle.
    private static (int Lo, int Hi) CentreRange(float a, float b, int count)
    {
        int lo = (int)MathF.Ceiling(a - 0.5f - 1e-5f);
        int hi = (int)MathF.Floor(b - 0.5f + 1e-5f);
        if (lo > hi)
        {
            lo = hi = (int)MathF.Floor((a + b) / 2f + 1e-4f);
        }
        return (Math.Max(0, lo), Math.Min(count - 1, hi));
    }

    // Nodes whose square overlaps the block (open intervals: touching is not overlapping).
    private (int X0, int X1, int Y0, int Y1) Overlapped(Rect b) => (
        Math.Max(0, (int)MathF.Floor(b.XMin)), Math.Min(Columns - 1, (int)MathF.Ceiling(b.XMax) - 1),
        Math.Max(0, (int)MathF.Floor(b.YMin)), Math.Min(Rows - 1, (int)MathF.Ceiling(b.YMax) - 1));

    /// <summary>Whether node (x, y) of the last regeneration is walkable; false outside the grid.</summary>
    public bool IsWalkable(int x, int y) => x >= 0 && y >= 0 && x < Columns && y < Rows && Walkable[y * Columns + x] != 0;

    /// <summary>The node under a world point, (-1, -1) outside the grid.</summary>
    public Point NodeAt(Vector2 world)
    {
        var g = ToGrid(ToLocal(world));
        int x = (int)MathF.Floor(g.X), y = (int)MathF.Floor(g.Y);
        return x >= 0 && y >= 0 && x < Columns && y < Rows ? new Point(x, y) : new Point(-1, -1);
    }

    /// <summary>World position of the centre of node (x, y).</summary>
    public Vector2 NodeCenter(int x, int y) => ToWorld(GridOrigin + new Vector2(x + 0.5f, y + 0.5f) * GridNodeSize);

    /// <summary>Inside the outer box and outside every obstacle widened by the agent radius (as last regenerated).</summary>
    public bool IsPointValid(Vector2 world) => IsGenerated && ValidLocal(ToLocal(world));

    private bool ValidLocal(Vector2 local)
    {
        if (local.X < _boxMin.X || local.X > _boxMax.X || local.Y < _boxMin.Y || local.Y > _boxMax.Y)
        {
            return false;
        }
        var g = ToGrid(local);
        int x = Math.Clamp((int)MathF.Floor(g.X), 0, Columns - 1), y = Math.Clamp((int)MathF.Floor(g.Y), 0, Rows - 1);
        if (Columns == 0 || Rows == 0)
        {
            return false;
        }
        int n = y * Columns + x;
        for (int i = CellStart[n]; i < CellStart[n + 1]; i++)
        {
            var b = Blocks[CellItems[i]];
            if (g.X > b.XMin && g.X < b.XMax && g.Y > b.YMin && g.Y < b.YMax)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The point itself when it is valid and stands on a walkable node; else the nearest such point no farther than
    /// <paramref name="maxDistance"/> (a node's centre where its square's nearest point is not valid); false when
    /// there is none.
    /// </summary>
    public bool TryFindNearestWalkable(Vector2 world, float maxDistance, out Vector2 point)
    {
        point = world;
        if (!IsGenerated || Columns == 0 || Rows == 0)
        {
            return false;
        }
        var local = ToLocal(world);
        var g = ToGrid(local);
        int nx = (int)MathF.Floor(g.X), ny = (int)MathF.Floor(g.Y);
        if (IsWalkable(nx, ny) && ValidLocal(local))
        {
            return true;
        }
        float ns = GridNodeSize;
        int reach = (int)MathF.Ceiling(maxDistance / ns) + 1;
        int x0 = Math.Max(0, nx - reach), x1 = Math.Min(Columns - 1, nx + reach);
        int y0 = Math.Max(0, ny - reach), y1 = Math.Min(Rows - 1, ny + reach);
        float best = maxDistance * maxDistance;
        bool found = false;
        // Just inside the square, so the point belongs to that node and not to its blocked neighbour.
        float inset = ns * 1e-3f;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Walkable[y * Columns + x] == 0)
                {
                    continue;
                }
                var lo = Vector2.Max(GridOrigin + new Vector2(x, y) * ns + new Vector2(inset), _boxMin);
                var hi = Vector2.Min(GridOrigin + new Vector2(x + 1, y + 1) * ns - new Vector2(inset), _boxMax);
                var q = Vector2.Clamp(local, lo, hi);
                if (!ValidLocal(q))
                {
                    q = GridOrigin + new Vector2(x + 0.5f, y + 0.5f) * ns;
                }
                float d = Vector2.DistanceSquared(q, local);
                if (d <= best)
                {
                    best = d;
                    point = ToWorld(q);
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the straightened path from <paramref name="from"/> to <paramref name="to"/>
    /// (world points, both ends included). Both ends must stand on walkable nodes (see
    /// <see cref="TryFindNearestWalkable"/>); false, with an empty list, when they don't or no path joins them.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        if (!IsGenerated)
        {
            return false;
        }
        _search ??= new NavGridSearch(Columns * Rows);
        if (!_search.Find(this, ToGrid(ToLocal(from)), ToGrid(ToLocal(to)), path))
        {
            return false;
        }
        for (int i = 0; i < path.Count; i++)
        {
            path[i] = ToWorld(GridOrigin + path[i] * GridNodeSize);
        }
        // The ends exactly as given, not as rounded through grid units.
        path[0] = from;
        path[^1] = to;
        return true;
    }

    /// <summary>Nodes the last <see cref="FindPath"/> expanded.</summary>
    public int LastExpanded => _search?.Expanded ?? 0;

    private Vector2 ToGrid(Vector2 local) => (local - GridOrigin) / GridNodeSize;

    private bool IsPlain => Node.Parent is null && Transform.LocalScale == Vector2.One && Transform.LocalRotation == 0;

    private Vector2 ToLocal(Vector2 world) => IsPlain ? world - Transform.LocalPosition : Transform.InverseTransformPoint(world);

    private Vector2 ToWorld(Vector2 local) => IsPlain ? local + Transform.LocalPosition : Transform.TransformPoint(local);
}
