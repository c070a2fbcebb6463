/*
 * Tracks which scenes are loaded and carries out loads and unloads. SceneSystem maps names to
 * builder callbacks; LoadAsync and UnloadAsync queue operations that Step works off in order,
 * while LoadNow goes straight to Activate. Activate makes an empty Scene, lists it and lets the
 * builder fill it with nodes. Nodes passed to Keep move to a separate scene outside the loaded
 * list, so a Single load does not destroy them.
 */
namespace Mewtrail.Engine;

/// <summary>A loaded scene: its name and its root nodes, in order.</summary>
public sealed class Scene
{
    internal Scene(EngineHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<Node> RootNodes => Roots;
    internal List<Node> Roots { get; } = [];
    internal EngineHost Host { get; }

    /// <summary>Makes a node in this scene, under <paramref name="parent"/> when given.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{Name}' is not loaded.");
        }
        // The parent's scene wins over this one: called on scene A with a parent in scene B, the
        // node is made in B.
        return new Node(name, parent?.Scene ?? this, parent);
    }

    internal void DestroyAll()
    {
        // Cleared first, so code that runs during the teardown cannot add nodes through
        // CreateNode.
        IsLoaded = false;
        // Takes the first root afresh each time, as destroying one may change the list. The loop
        // ends only because DestroyNow takes the node out of Roots.
        while (Roots.Count > 0)
        {
            Roots[0].DestroyNow();
        }
    }

    public override string ToString() => Name;
}

internal sealed class SceneSystem
{
    internal const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = [];
    private readonly EngineHost _host;
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private Scene? _kept;

    public SceneSystem(EngineHost host)
    {
        _host = host;
        // An empty scene stands in from the start, so ActiveScene is not null before the first
        // load.
        ActiveScene = new Scene(host, "Untitled");
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order, then the scene of the objects kept across loads.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>The scene of the objects kept across loads, once there are any.</summary>
    public Scene? Kept => _kept;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (_builders)
        {
            // Registering a name again replaces its builder, and a load already queued uses the
            // newer one, since Activate looks it up again.
            _builders[name] = build;
        }
    }

    public bool IsRegistered(string name)
    {
        lock (_builders)
        {
            return _builders.ContainsKey(name);
        }
    }

    private Action<Scene> BuilderOf(string name)
    {
        lock (_builders)
        {
            return _builders.TryGetValue(name, out var build)
                ? build
                : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
    }

    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode)
    {
        // The result is dropped on purpose: an unknown name throws here, at the caller, rather
        // than later in Step.
        BuilderOf(name);
        var op = new SceneLoadOperation(name, mode, unload: false);
        _operations.Add(op);
        return op;
    }

    public SceneLoadOperation UnloadAsync(string name)
    {
        // The name is not checked here; if no such scene is loaded when Step gets to it, Unload
        // logs a warning and the operation still finishes.
        var op = new SceneLoadOperation(name, LoadSceneMode.Additive, unload: true);
        _operations.Add(op);
        return op;
    }

    /// <summary>Loads at once; used between frames (tests, start-up).</summary>
    public void LoadNow(string name, LoadSceneMode mode) => Activate(name, mode);

    // The loader step: operations run one after another; one held at 0.9 holds those behind it.
    public void Step()
    {
        // Operations queued by a builder or a Completed handler join the end and are handled in
        // this same call, unless a held load stops it first.
        while (_operations.Count > 0)
        {
            var op = _operations[0];
            if (op.IsUnload)
            {
                _operations.RemoveAt(0);
                Unload(op.SceneName);
                op.Finish();
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation)
            {
                return;
            }
            // Taken off before the scene is built, so the builder sees a queue without the
            // operation being carried out.
            _operations.RemoveAt(0);
            Activate(op.SceneName, op.Mode);
            op.Finish();
        }
    }

    private void Activate(string name, LoadSceneMode mode)
    {
        // Looked up before anything is destroyed, so an unknown name throws with the current
        // scenes intact.
        var build = BuilderOf(name);
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded)
            {
                old.DestroyAll();
            }
            _loaded.Clear();
        }
        var scene = new Scene(_host, name);
        _loaded.Add(scene);
        // An additive load leaves the active scene as it was.
        if (mode == LoadSceneMode.Single)
        {
            ActiveScene = scene;
        }
        try
        {
            // The scene is already listed and, for a Single load, active, so the builder can find
            // it. If the builder throws, the error is logged and the scene stays loaded with
            // whatever was built.
            _host.Build(() => build(scene));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene '{name}'");
        }
    }

    private void Unload(string name)
    {
        // With the same name loaded twice, the one loaded earlier goes.
        var scene = _loaded.Find(s => s.Name == name);
        if (scene is null)
        {
            Log.Warning($"Unloading '{name}', which is not loaded.");
            return;
        }
        scene.DestroyAll();
        _loaded.Remove(scene);
        if (scene == ActiveScene)
        {
            // The earliest scene still loaded takes over: with A (active) and B loaded, unloading
            // A makes B active. If none is left, a new empty scene is made and listed, so there is
            // still an active one.
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : new Scene(_host, "Untitled");
            if (_loaded.Count == 0)
            {
                _loaded.Add(ActiveScene);
            }
        }
    }

    public void Keep(Node node)
    {
        // Made on first use, so Kept is null until a node has been kept.
        _kept ??= new Scene(_host, KeptSceneName);
        node.MoveToRootOf(_kept);
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        // Searches in load order, so the earliest loaded scene with a match wins; the kept scene
        // comes last.
        foreach (var scene in _loaded)
        {
            var found = FindIn<T>(scene, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return _kept is null ? null : FindIn<T>(_kept, includeInactive);
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive) where T : class
    {
        // Goes through the roots in order and returns null when none has a match, which sends
        // FindFirst on to the next scene.
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
