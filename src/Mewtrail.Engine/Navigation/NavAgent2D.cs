using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Navigation;

/// <summary>
/// Walks its node along paths of a <see cref="NavMap2D"/>, on game time (time scale 0 stops it).
/// </summary>
/// <remarks>
/// The rules, which the cats' walking states rely on:
/// <list type="bullet">
/// <item>A destination off the walkable nodes (inside a widened obstacle, just off the map) moves to the nearest
/// walkable point within the map's <see cref="NavMap2D.SnapDistance"/>; so does the agent's own start. When there
/// is none, or no path joins them, the agent gives up: <see cref="hasPath"/> is false, no start event is raised, and
/// <c>onEnd(false)</c> runs on the next frame, never inside the <see cref="SetDestination"/> call.</item>
/// <item>A path found raises <see cref="OnNavigationStarted"/> inside the call; the agent then moves at
/// <see cref="maxSpeed"/>, and on arrival (within <see cref="StoppingDistance"/>) raises
/// <see cref="OnDestinationReached"/> and then <c>onEnd(true)</c>, standing exactly on the destination.</item>
/// <item><c>onEnd</c> runs at most once per destination. <see cref="Stop"/> and a new <see cref="SetDestination"/>
/// drop the old destination without calling it, also when they are called from the arrival event itself.</item>
/// <item>When the map regenerates under a moving agent it plans again from where it stands; no path then is giving
/// up (<c>onEnd(false)</c> in that frame). An agent whose way left to go has not shrunk for
/// <see cref="GiveUpSeconds"/> of game time gives up too.</item>
/// </list>
/// <see cref="movingDirection"/> is the unit direction of the last step, zero when the agent did not move in the
/// frame (no path, arrived, or time stopped).
/// </remarks>
public sealed class NavAgent2D : Component
{
    // Room for the corners of any ordinary path, so walking does not grow them.
    private readonly List<Vector2> _waypoints = new(32);
    private readonly List<float> _remainingAfter = new(32);
    private int _next;
    private Action<bool>? _onEnd;
    private int _serial;
    private Action<bool>? _failed;
    private int _failedSerial;
    private int _failedFrame;
    private NavMap2D? _found;
    private int _planVersion;
    private Vector2 _requested;
    private float _bestLeft;
    private float _stuckFor;

    /// <summary>The map it walks on; when not set, the first map found in the loaded scenes.</summary>
    public NavMap2D? Map { get; set; }

    /// <summary>Speed in world units per second.</summary>
    public float maxSpeed { get; set; } = 3.5f;

    /// <summary>How near the destination counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 0.05f;

    /// <summary>Game seconds without getting nearer the destination before the agent gives up.</summary>
    public float GiveUpSeconds { get; set; } = 2f;

    /// <summary>True from a found path until arrival, giving up or <see cref="Stop"/>.</summary>
    public bool hasPath => _waypoints.Count > 0;

    public Vector2 movingDirection { get; private set; }

    /// <summary>Where the current path ends (the destination moved onto the walkable nodes).</summary>
    public Vector2 Destination { get; private set; }

    /// <summary>The corners of the current path still ahead, the current target first.</summary>
    public int CornersLeft => hasPath ? _waypoints.Count - _next : 0;

    public Vector2 Corner(int i) => _waypoints[_next + i];

    public event Action? OnNavigationStarted;

    public event Action? OnDestinationReached;

    /// <summary>Heads for <paramref name="point"/>; <paramref name="onEnd"/> learns whether it got there (see the rules above).</summary>
    public void SetDestination(Vector2 point, Action<bool>? onEnd = null)
    {
        Drop();
        _requested = point;
        var map = CurrentMap();
        if (map is null || !Plan(map, point))
        {
            _failed = onEnd;
            _failedSerial = _serial;
            _failedFrame = Time.FrameCount;
            return;
        }
        _onEnd = onEnd;
        Raise(OnNavigationStarted);
    }

    /// <summary>Stops where it stands; the current destination is dropped without its callback.</summary>
    public void Stop() => Drop();

    private void Drop()
    {
        _serial++;
        _waypoints.Clear();
        _remainingAfter.Clear();
        _onEnd = null;
        _failed = null;
        movingDirection = Vector2.Zero;
    }

    private NavMap2D? CurrentMap()
    {
        if (Map is not null)
        {
            return IsAlive(Map) ? Map : null;
        }
        if (!IsAlive(_found))
        {
            _found = null;
            var scenes = SceneManager.LoadedScenes;
            for (int i = 0; i < scenes.Count && _found is null; i++)
            {
                var roots = scenes[i].RootNodes;
                for (int r = 0; r < roots.Count && _found is null; r++)
                {
                    _found = roots[r].GetComponentInChildren<NavMap2D>();
                }
            }
        }
        return _found;
    }

    private bool Plan(NavMap2D map, Vector2 point)
    {
        _waypoints.Clear();
        _remainingAfter.Clear();
        var here = Transform.Position;
        if (!map.TryFindNearestWalkable(point, map.SnapDistance, out var goal)
            || !map.TryFindNearestWalkable(here, map.SnapDistance, out var start)
            || !map.FindPath(start, goal, _waypoints))
        {
            _waypoints.Clear();
            return false;
        }
        // Standing off the nodes, the agent first steps onto them.
        _next = start == here ? 1 : 0;
        Destination = goal;
        _planVersion = map.Version;
        for (int i = 0; i < _waypoints.Count; i++)
        {
            _remainingAfter.Add(0);
        }
        for (int i = _waypoints.Count - 2; i >= 0; i--)
        {
            _remainingAfter[i] = _remainingAfter[i + 1] + Vector2.Distance(_waypoints[i], _waypoints[i + 1]);
        }
        _bestLeft = float.MaxValue;
        _stuckFor = 0;
        return true;
    }

    protected internal override void Update()
    {
        if (_failed is not null && Time.FrameCount > _failedFrame)
        {
            var failed = _failed;
            _failed = null;
            if (_failedSerial == _serial)
            {
                Call(failed, false);
            }
        }
        if (!hasPath)
        {
            movingDirection = Vector2.Zero;
            return;
        }
        var map = CurrentMap();
        if (map is null || map.Version != _planVersion && !Plan(map, _requested))
        {
            GiveUp();
            return;
        }
        Walk(Time.DeltaTime);
    }

    private void Walk(float dt)
    {
        var position = Transform.Position;
        var direction = Vector2.Zero;
        float budget = maxSpeed * dt;
        while (budget > 0 && _next < _waypoints.Count)
        {
            var delta = _waypoints[_next] - position;
            float length = delta.Length();
            if (length <= budget)
            {
                position = _waypoints[_next++];
                budget -= length;
                if (length > 1e-6f)
                {
                    direction = delta / length;
                }
            }
            else
            {
                direction = delta / length;
                position += direction * budget;
                budget = 0;
            }
        }
        bool arrived = _next >= _waypoints.Count || Vector2.Distance(position, Destination) <= StoppingDistance;
        if (arrived)
        {
            position = Destination;
        }
        if (position != Transform.Position)
        {
            Transform.Position = position;
        }
        movingDirection = direction;
        if (arrived)
        {
            Arrive();
            return;
        }
        float left = Vector2.Distance(position, _waypoints[_next]) + _remainingAfter[_next];
        if (left < _bestLeft - 0.01f)
        {
            _bestLeft = left;
            _stuckFor = 0;
        }
        else if ((_stuckFor += dt) >= GiveUpSeconds)
        {
            GiveUp();
        }
    }

    private void Arrive()
    {
        var onEnd = _onEnd;
        int serial = _serial;
        _waypoints.Clear();
        _remainingAfter.Clear();
        _onEnd = null;
        Raise(OnDestinationReached);
        // A handler that set a new destination or stopped has dropped this one.
        if (serial == _serial && onEnd is not null)
        {
            Call(onEnd, true);
        }
    }

    private void GiveUp()
    {
        var onEnd = _onEnd;
        Drop();
        if (onEnd is not null)
        {
            Call(onEnd, false);
        }
    }

    private void Raise(Action? handlers)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"navigation event on '{Node.Name}'");
        }
    }

    private void Call(Action<bool> onEnd, bool reached)
    {
        try
        {
            onEnd(reached);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"end of a walk on '{Node.Name}'");
        }
    }
}
