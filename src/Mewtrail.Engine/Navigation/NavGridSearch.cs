using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Navigation;

/// <summary>
/// A* over a map's nodes (eight neighbours, no corner cutting, octile distance, a binary heap), then string-pulling
/// by line of sight. Works in grid units (node (x, y) spans x..x+1, y..y+1). Its buffers are sized to the map once
/// and stamped per query instead of cleared, so a query allocates nothing.
/// </summary>
internal sealed class NavGridSearch
{
    private const float Diagonal = 1.41421356f;
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dy = [0, 0, 1, -1, 1, -1, 1, -1];

    private float[] _g = [];
    private float[] _f = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int[] _heap = [];
    private int[] _heapPos = [];
    private int _heapCount;
    private int _query;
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
        if (_g.Length >= nodes)
        {
            return;
        }
        _g = new float[nodes];
        _f = new float[nodes];
        _parent = new int[nodes];
        _seen = new int[nodes];
        _closed = new int[nodes];
        _heap = new int[nodes];
        _heapPos = new int[nodes];
        _nodes = new int[nodes];
        _candidates = new Vector2[nodes + 2];
        _query = 0;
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
        int start = ay * _columns + ax, goal = by * _columns + bx;
        if (start == goal)
        {
            path.Add(from);
            path.Add(to);
            return true;
        }
        if (!Search(start, goal, bx, by))
        {
            return false;
        }
        int count = 0;
        for (int n = goal; n != -1; n = _parent[n])
        {
            _nodes[count++] = n;
        }
        Array.Reverse(_nodes, 0, count);
        int candidates = Corners(from, to, count);
        Pull(candidates, path);
        return true;
    }

    private bool Open(int x, int y) => x >= 0 && y >= 0 && x < _columns && y < _rows && _walkable[y * _columns + x] != 0;

    private bool Search(int start, int goal, int gx, int gy)
    {
        if (++_query == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _query = 1;
        }
        int q = _query;
        _heapCount = 0;
        Expanded = 0;
        _g[start] = 0;
        _f[start] = Octile(start % _columns, start / _columns, gx, gy);
        _parent[start] = -1;
        _seen[start] = q;
        Push(start);
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (cur == goal)
            {
                return true;
            }
            _closed[cur] = q;
            Expanded++;
            int cx = cur % _columns, cy = cur / _columns;
            for (int d = 0; d < 8; d++)
            {
                int nx = cx + Dx[d], ny = cy + Dy[d];
                if (!Open(nx, ny))
                {
                    continue;
                }
                int n = ny * _columns + nx;
                if (_closed[n] == q)
                {
                    continue;
                }
                float step = 1f;
                if (d >= 4)
                {
                    // No cutting the corner of a blocked node.
                    if (!Open(nx, cy) || !Open(cx, ny))
                    {
                        continue;
                    }
                    step = Diagonal;
                }
                float g = _g[cur] + step;
                if (_seen[n] != q)
                {
                    _seen[n] = q;
                    _g[n] = g;
                    _f[n] = g + Octile(nx, ny, gx, gy);
                    _parent[n] = cur;
                    Push(n);
                }
                else if (g < _g[n] - 1e-5f)
                {
                    _f[n] -= _g[n] - g;
                    _g[n] = g;
                    _parent[n] = cur;
                    SiftUp(_heapPos[n]);
                }
            }
        }
        return false;
    }

    private static float Octile(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        return Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
    }

    // ----- binary heap on f, ties to the larger g (deeper nodes first) -----

    private bool Before(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && _g[a] > _g[b]);

    private void Push(int n)
    {
        _heap[_heapCount] = n;
        _heapPos[n] = _heapCount;
        SiftUp(_heapCount++);
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = last;
            _heapPos[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int n = _heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Before(n, _heap[p]))
            {
                break;
            }
            _heap[i] = _heap[p];
            _heapPos[_heap[i]] = i;
            i = p;
        }
        _heap[i] = n;
        _heapPos[n] = i;
    }

    private void SiftDown(int i)
    {
        int n = _heap[i];
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= _heapCount)
            {
                break;
            }
            if (c + 1 < _heapCount && Before(_heap[c + 1], _heap[c]))
            {
                c++;
            }
            if (!Before(_heap[c], n))
            {
                break;
            }
            _heap[i] = _heap[c];
            _heapPos[_heap[i]] = i;
            i = c;
        }
        _heap[i] = n;
        _heapPos[n] = i;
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
