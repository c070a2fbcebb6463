using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Navigation;

/// <summary>
/// A* over a map's nodes (eight neighbours, no corner cutting, octile distance, a binary heap), then string-pulling
/// by line of sight. Works in grid units (node (x, y) spans x..x+1, y..y+1). Its buffers are sized to the map once
/// and stamped per query instead of cleared, so a query allocates nothing.
/// </summary>
internal sealed class NavGridSearch
{
    // Whole-number costs, a straight step 10 and a diagonal one 14, so that equal paths tie exactly and the heap's
    // tie rule (the deeper node first) keeps A* from spreading over the many paths of one length.
    private const int Straight = 10;
    private const int Diagonal = 14;

    // The search runs on a copy of the map's nodes with a blocked border, so neighbours need no bounds checks;
    // its arrays are indexed by padded node, (y + 1) * stride + x + 1.
    private Cell[] _cells = [];
    private HeapEntry[] _heap = [];
    private int _heapCount;
    private int _query;
    private int _stride;
    private int _openVersion = -1;
    private NavMap2D? _openMap;
    private int[] _nodes = [];
    private Vector2[] _candidates = [];
    private byte[] _walkable = [];
    private Rect[] _blocks = [];
    private int[] _cellStart = [];
    private int[] _cellItems = [];
    private int _columns;
    private int _rows;

    public NavGridSearch(int nodes) => Resize(nodes);

    /// <summary>Nodes visited by the last search (for measuring).</summary>
    public int Expanded { get; private set; }

    public void Resize(int nodes)
    {
        if (_nodes.Length >= nodes)
        {
            return;
        }
        _nodes = new int[nodes];
        _candidates = new Vector2[nodes + 2];
        _openVersion = -1;
    }

    public bool Find(NavMap2D map, Vector2 from, Vector2 to, List<Vector2> path)
    {
        _walkable = map.Walkable;
        _blocks = map.Blocks;
        _cellStart = map.CellStart;
        _cellItems = map.CellItems;
        _columns = map.Columns;
        _rows = map.Rows;
        Resize(_columns * _rows);
        int ax = (int)MathF.Floor(from.X), ay = (int)MathF.Floor(from.Y);
        int bx = (int)MathF.Floor(to.X), by = (int)MathF.Floor(to.Y);
        if (!Open(ax, ay) || !Open(bx, by))
        {
            return false;
        }
        if (ax == bx && ay == by)
        {
            path.Add(from);
            path.Add(to);
            return true;
        }
        Pad(map);
        int goal = Padded(bx, by);
        if (!Search(Padded(ax, ay), goal, bx, by))
        {
            return false;
        }
        int count = 0;
        for (int n = goal; n != -1; n = _cells[n].Parent)
        {
            _nodes[count++] = n % _stride - 1 + (n / _stride - 1) * _columns;
        }
        Array.Reverse(_nodes, 0, count);
        int candidates = Corners(from, to, count);
        Pull(candidates, path);
        return true;
    }

    private bool Open(int x, int y) => x >= 0 && y >= 0 && x < _columns && y < _rows && _walkable[y * _columns + x] != 0;

    private int Padded(int x, int y) => (y + 1) * _stride + x + 1;

    // The bordered copy of the nodes, made again after each regeneration.
    private void Pad(NavMap2D map)
    {
        if (_openMap == map && _openVersion == map.Version)
        {
            return;
        }
        _openMap = map;
        _openVersion = map.Version;
        _stride = _columns + 2;
        int padded = _stride * (_rows + 2);
        if (_cells.Length < padded)
        {
            _cells = new Cell[padded];
            _heap = new HeapEntry[Math.Max(64, padded)];
            _query = 0;
        }
        for (int n = 0; n < padded; n++)
        {
            int x = n % _stride - 1, y = n / _stride - 1;
            _cells[n].Open = x >= 0 && y >= 0 && x < _columns && y < _rows && _walkable[y * _columns + x] != 0;
        }
    }

    private bool Search(int start, int goal, int gx, int gy)
    {
        if (++_query >= int.MaxValue / 2)
        {
            for (int i = 0; i < _cells.Length; i++)
            {
                _cells[i].Stamp = 0;
            }
            _query = 1;
        }
        // A node's stamp is 2q once reached in query q, 2q + 1 once expanded; anything else is unseen.
        int reached = 2 * _query, done = reached + 1;
        var cells = _cells;
        int stride = _stride;
        _heapCount = 0;
        Expanded = 0;
        cells[start].G = 0;
        cells[start].Parent = -1;
        cells[start].Stamp = reached;
        Push(new HeapEntry(Octile(start % stride - 1, start / stride - 1, gx, gy), 0, start));
        while (_heapCount > 0)
        {
            var top = Pop();
            int cur = top.Node;
            ref var c = ref cells[cur];
            // A node is pushed again when a shorter way to it is found; the older entry is skipped.
            if (c.Stamp == done || top.G > c.G)
            {
                continue;
            }
            if (cur == goal)
            {
                return true;
            }
            c.Stamp = done;
            Expanded++;
            int cx = cur % stride - 1, cy = cur / stride - 1;
            int gc = c.G;
            bool right = cells[cur + 1].Open, left = cells[cur - 1].Open;
            bool up = cells[cur + stride].Open, down = cells[cur - stride].Open;
            Relax(cur + 1, cur, gc + Straight, cx + 1, cy, gx, gy, reached, done);
            Relax(cur - 1, cur, gc + Straight, cx - 1, cy, gx, gy, reached, done);
            Relax(cur + stride, cur, gc + Straight, cx, cy + 1, gx, gy, reached, done);
            Relax(cur - stride, cur, gc + Straight, cx, cy - 1, gx, gy, reached, done);
            // A diagonal step only past two open sides: no cutting the corner of a blocked node.
            if (right && up)
            {
                Relax(cur + stride + 1, cur, gc + Diagonal, cx + 1, cy + 1, gx, gy, reached, done);
            }
            if (right && down)
            {
                Relax(cur - stride + 1, cur, gc + Diagonal, cx + 1, cy - 1, gx, gy, reached, done);
            }
            if (left && up)
            {
                Relax(cur + stride - 1, cur, gc + Diagonal, cx - 1, cy + 1, gx, gy, reached, done);
            }
            if (left && down)
            {
                Relax(cur - stride - 1, cur, gc + Diagonal, cx - 1, cy - 1, gx, gy, reached, done);
            }
        }
        return false;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Relax(int n, int from, int g, int x, int y, int gx, int gy, int reached, int done)
    {
        ref var next = ref _cells[n];
        if (!next.Open || next.Stamp == done || next.Stamp == reached && g >= next.G)
        {
            return;
        }
        next.Stamp = reached;
        next.G = g;
        next.Parent = from;
        Push(new HeapEntry(g + Octile(x, y, gx, gy), g, n));
    }

    // Everything the search keeps of one node, side by side so that a neighbour costs one memory line.
    private struct Cell
    {
        public int G;
        public int Parent;
        public int Stamp;
        public bool Open;
    }

    private static int Octile(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        return Straight * Math.Max(dx, dy) + (Diagonal - Straight) * Math.Min(dx, dy);
    }

    // ----- binary heap on f, ties to the larger g (deeper nodes first) -----

    // One key orders the heap: f above, the complement of g below, so that a smaller key is the better node.
    private readonly struct HeapEntry(int f, int g, int node)
    {
        public readonly long Key = ((long)f << 32) | (uint)(int.MaxValue - g);
        public readonly int Node = node;

        public int G => int.MaxValue - (int)(uint)Key;
    }

    private void Push(HeapEntry entry)
    {
        // one spare place at the end, for the sentinel Pop puts there
        if (_heapCount + 1 >= _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }
        var heap = _heap;
        int i = _heapCount++;
        long key = entry.Key;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (key >= heap[p].Key)
            {
                break;
            }
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = entry;
    }

    private HeapEntry Pop()
    {
        var heap = _heap;
        var top = heap[0];
        int count = --_heapCount;
        var last = heap[count];
        // A sentinel past the end lets each step pick the smaller child without checking for a second one.
        heap[count] = new HeapEntry(int.MaxValue, int.MinValue + 1, -1);
        long key = last.Key;
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= count)
            {
                break;
            }
            c += heap[c + 1].Key < heap[c].Key ? 1 : 0;
            if (heap[c].Key >= key)
            {
                break;
            }
            heap[i] = heap[c];
            i = c;
        }
        if (count > 0)
        {
            heap[i] = last;
        }
        return top;
    }

    // ----- straightening -----

    // The exact ends, the first and last node centres and every node where the path turns; two neighbours in this
    // list always see each other, so the pull below never loses the path.
    private int Corners(Vector2 from, Vector2 to, int count)
    {
        int k = 0;
        _candidates[k++] = from;
        for (int i = 0; i < count; i++)
        {
            int n = _nodes[i];
            bool turn = i == 0 || i == count - 1;
            if (!turn)
            {
                int p = _nodes[i - 1], m = _nodes[i + 1];
                turn = n % _columns - p % _columns != m % _columns - n % _columns
                    || n / _columns - p / _columns != m / _columns - n / _columns;
            }
            if (turn)
            {
                _candidates[k++] = new Vector2(n % _columns + 0.5f, n / _columns + 0.5f);
            }
        }
        _candidates[k++] = to;
        return k;
    }

    private void Pull(int count, List<Vector2> path)
    {
        var anchor = _candidates[0];
        path.Add(anchor);
        for (int i = 1; i < count - 1; i++)
        {
            if (!LineOfSight(anchor, _candidates[i + 1]))
            {
                anchor = _candidates[i];
                path.Add(anchor);
            }
        }
        path.Add(_candidates[count - 1]);
        // A corner whose two neighbours see each other is not needed.
        int j = 1;
        while (j < path.Count - 1)
        {
            if (LineOfSight(path[j - 1], path[j + 1]))
            {
                path.RemoveAt(j);
                j = Math.Max(1, j - 1);
            }
            else
            {
                j++;
            }
        }
    }

    /// <summary>
    /// Whether the segment crosses walkable nodes only and enters no widened obstacle; through a node corner both
    /// side nodes must be open.
    /// </summary>
    internal bool LineOfSight(Vector2 p, Vector2 q)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        if (!Clear(x, y, p, q))
        {
            return false;
        }
        double dx = q.X - p.X, dy = q.Y - p.Y;
        int sx = Math.Sign(dx), sy = Math.Sign(dy);
        double tdx = sx != 0 ? 1.0 / Math.Abs(dx) : double.PositiveInfinity;
        double tdy = sy != 0 ? 1.0 / Math.Abs(dy) : double.PositiveInfinity;
        double tmx = sx > 0 ? (x + 1 - p.X) * tdx : sx < 0 ? (p.X - x) * tdx : double.PositiveInfinity;
        double tmy = sy > 0 ? (y + 1 - p.Y) * tdy : sy < 0 ? (p.Y - y) * tdy : double.PositiveInfinity;
        // Cell by cell until the segment ends (an end on a node edge ends in the cell it arrives from).
        int budget = Math.Abs((int)MathF.Floor(q.X) - x) + Math.Abs((int)MathF.Floor(q.Y) - y) + 2;
        while (Math.Min(tmx, tmy) < 1 - 1e-9)
        {
            if (budget-- <= 0)
            {
                return false;
            }
            double diff = tmx - tmy;
            if (Math.Abs(diff) < 1e-9)
            {
                if (!Clear(x + sx, y, p, q) || !Clear(x, y + sy, p, q))
                {
                    return false;
                }
                x += sx;
                y += sy;
                tmx += tdx;
                tmy += tdy;
            }
            else if (diff < 0)
            {
                x += sx;
                tmx += tdx;
            }
            else
            {
                y += sy;
                tmy += tdy;
            }
            if (!Clear(x, y, p, q))
            {
                return false;
            }
        }
        return true;
    }

    private bool Clear(int x, int y, Vector2 p, Vector2 q)
    {
        if (!Open(x, y))
        {
            return false;
        }
        int n = y * _columns + x;
        for (int i = _cellStart[n]; i < _cellStart[n + 1]; i++)
        {
            if (Crosses(p, q, _blocks[_cellItems[i]]))
            {
                return false;
            }
        }
        return true;
    }

    // Whether the segment passes through the open inside of the box (running along its edge does not count).
    private static bool Crosses(Vector2 p, Vector2 q, Rect b)
    {
        float t0 = 0f, t1 = 1f;
        return Slab(p.X, q.X - p.X, b.XMin, b.XMax, ref t0, ref t1)
            && Slab(p.Y, q.Y - p.Y, b.YMin, b.YMax, ref t0, ref t1)
            && t1 - t0 > 1e-6f;
    }

    private static bool Slab(float start, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return start > min && start < max;
        }
        float a = (min - start) / delta, b = (max - start) / delta;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 < t1;
    }
}
