using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>
/// Path queries on the largest home: 27 x 27 cells, every cell a room with doors to its four neighbours, at the
/// map's default node size. A query is the map's A* with its straightening, against a plain breadth-first search
/// over the same nodes between the same start and goal pairs; a frame is 30 of them, and 30 agents re-planning
/// in a headless frame. One operation per iteration, so the median and p99 are those of single queries and frames.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class NavigationBench
{
    public const int Agents = 30;
    private const int Pairs = 3000;
    private const float Cell = 5.12f;

    private readonly List<Vector2> _path = [];
    private readonly (Vector2 From, Vector2 To)[] _pairs = new (Vector2, Vector2)[Pairs];
    private readonly NavAgent2D[] _agents = new NavAgent2D[Agents];
    private HeadlessHost _host = null!;
    private NavMap2D _map = null!;
    private BreadthFirst _breadthFirst = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _map = BuildHome(SceneManager.ActiveScene, 27);
        _breadthFirst = new BreadthFirst(_map);
        var random = new Random(18);
        for (int i = 0; i < Pairs; i++)
        {
            _pairs[i] = (Somewhere(random), Somewhere(random));
        }
        for (int i = 0; i < Agents; i++)
        {
            var node = SceneManager.ActiveScene.CreateNode("Agent" + i);
            node.Transform.LocalPosition = _pairs[i].From;
            _agents[i] = node.AddComponent<NavAgent2D>();
            _agents[i].Map = _map;
        }
        // warm: every buffer grown, every agent started
        for (int i = 0; i < 200; i++)
        {
            AStarQuery();
            BreadthFirstQuery();
            AgentsFrame();
        }
        _next = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private (Vector2 From, Vector2 To) NextPair()
    {
        var pair = _pairs[_next];
        _next = (_next + 1) % Pairs;
        return pair;
    }

    [Benchmark(Baseline = true)]
    [InvocationCount(1)]
    [IterationCount(2000)]
    public int BreadthFirstQuery()
    {
        var (from, to) = NextPair();
        return _breadthFirst.Find(_map.NodeAt(from), _map.NodeAt(to));
    }

    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(2000)]
    public int AStarQuery()
    {
        var (from, to) = NextPair();
        _map.FindPath(from, to, _path);
        return _path.Count;
    }

    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(300)]
    public int BreadthFirstFrame()
    {
        int sum = 0;
        for (int i = 0; i < Agents; i++)
        {
            sum += BreadthFirstQuery();
        }
        return sum;
    }

    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(300)]
    public int AStarFrame()
    {
        int sum = 0;
        for (int i = 0; i < Agents; i++)
        {
            sum += AStarQuery();
        }
        return sum;
    }

    /// <summary>30 agents each given a new destination, then the headless frame in which they walk.</summary>
    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(300)]
    public int AgentsFrame()
    {
        int walking = 0;
        for (int i = 0; i < Agents; i++)
        {
            _agents[i].SetDestination(NextPair().To);
        }
        _host.Step();
        for (int i = 0; i < Agents; i++)
        {
            walking += _agents[i].hasPath ? 1 : 0;
        }
        return walking;
    }

    private static Vector2 Somewhere(Random random) =>
        new Vector2(random.Next(27), random.Next(27)) * Cell + new Vector2(1.5f + random.NextSingle() * 2.1f, 1.5f + random.NextSingle() * 2.1f);

    /// <summary>Every cell a room walled on four sides, with a door of 2.4 in the middle of every inner wall.</summary>
    public static NavMap2D BuildHome(Scene scene, int side)
    {
        var map = scene.CreateNode("Map").AddComponent<NavMap2D>();
        map.Size = new Vector2(side * Cell);
        map.Offset = map.Size / 2;
        const float wall = 0.4f, door = 2.4f;
        float piece = (Cell - door) / 2;
        for (int line = 0; line <= side; line++)
        {
            bool inner = line > 0 && line < side;
            for (int i = 0; i < side; i++)
            {
                float along = i * Cell, at = line * Cell - wall / 2;
                if (inner)
                {
                    map.Obstacles.Add(new Rect(at, along, wall, piece));
                    map.Obstacles.Add(new Rect(at, along + Cell - piece, wall, piece));
                    map.Obstacles.Add(new Rect(along, at, piece, wall));
                    map.Obstacles.Add(new Rect(along + Cell - piece, at, piece, wall));
                }
                else
                {
                    map.Obstacles.Add(new Rect(at, along, wall, Cell));
                    map.Obstacles.Add(new Rect(along, at, Cell, wall));
                }
            }
        }
        map.Regenerate(true);
        return map;
    }

    /// <summary>A plain breadth-first search over the map's nodes with the same moves (eight, no corner cutting).</summary>
    private sealed class BreadthFirst
    {
        private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
        private static readonly int[] Dy = [0, 0, 1, -1, 1, -1, 1, -1];
        private readonly bool[] _open;
        private readonly int[] _queue;
        private readonly int[] _parent;
        private readonly int[] _seen;
        private readonly int _columns;
        private readonly int _rows;
        private int _query;

        public BreadthFirst(NavMap2D map)
        {
            _columns = map.Columns;
            _rows = map.Rows;
            _open = new bool[_columns * _rows];
            for (int y = 0; y < _rows; y++)
            {
                for (int x = 0; x < _columns; x++)
                {
                    _open[y * _columns + x] = map.IsWalkable(x, y);
                }
            }
            _queue = new int[_open.Length];
            _parent = new int[_open.Length];
            _seen = new int[_open.Length];
        }

        private bool Open(int x, int y) => x >= 0 && y >= 0 && x < _columns && y < _rows && _open[y * _columns + x];

        /// <summary>The length in nodes of the path found, 0 when there is none.</summary>
        public int Find(Point from, Point to)
        {
            int start = from.Y * _columns + from.X, goal = to.Y * _columns + to.X;
            int q = ++_query;
            int head = 0, tail = 0;
            _queue[tail++] = start;
            _seen[start] = q;
            _parent[start] = -1;
            while (head < tail)
            {
                int cur = _queue[head++];
                if (cur == goal)
                {
                    int length = 0;
                    for (int n = goal; n != -1; n = _parent[n])
                    {
                        length++;
                    }
                    return length;
                }
                int cx = cur % _columns, cy = cur / _columns;
                for (int d = 0; d < 8; d++)
                {
                    int nx = cx + Dx[d], ny = cy + Dy[d];
                    if (!Open(nx, ny) || d >= 4 && (!Open(nx, cy) || !Open(cx, ny)))
                    {
                        continue;
                    }
                    int n = ny * _columns + nx;
                    if (_seen[n] != q)
                    {
                        _seen[n] = q;
                        _parent[n] = cur;
                        _queue[tail++] = n;
                    }
                }
            }
            return 0;
        }
    }
}
