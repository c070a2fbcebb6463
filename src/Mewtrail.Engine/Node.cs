namespace Mewtrail.Engine;

/// <summary>
/// An object in a scene: a name, a parent, children in sibling order, an active flag and components.
/// Every node has a <see cref="Transform"/> as its first component.
/// </summary>
public class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeInHierarchy = true;

    /// <summary>Makes a node under <paramref name="parent"/>, or a root of the active scene.</summary>
    public Node(string name = "Node", Node? parent = null)
        : this(name, parent?.Scene ?? EngineHost.Require().Scenes.ActiveScene, parent)
    {
    }

    internal Node(string name, Scene scene, Node? parent)
    {
        if (parent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"Parent '{parent.Name}' is destroyed.");
        }
        Name = name;
        Scene = scene;
        var transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Transform = transform;
        if (parent is null)
        {
            scene.Roots.Add(this);
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
        }
        transform.Awoken = true;
        transform.EnableDelivered = _activeInHierarchy;
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Transform Transform { get; private set; }
    public Scene Scene { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested;

    /// <summary>False for null or destroyed nodes.</summary>
    public static bool IsAlive(Node? node) => node is not null && !node.IsDestroyed;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }
        ActiveSelf = active;
        RefreshActive();
    }

    private void RefreshActive()
    {
        bool now = ActiveSelf && (Parent?._activeInHierarchy ?? true);
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        // Index loops: callbacks may add components or children while we walk.
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].Sync();
        }
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }
    }

    private List<Node> SiblingList => Parent?._children ?? Scene.Roots;

    public int SiblingIndex
    {
        get => SiblingList.IndexOf(this);
        set
        {
            var list = SiblingList;
            int index = Math.Clamp(value, 0, list.Count - 1);
            list.Remove(this);
            list.Insert(index, this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null: a root of its scene), as the last child.
    /// With <paramref name="keepWorld"/> its world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"Parent '{parent.Name}' is destroyed.");
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{parent!.Name}' is '{Name}' or below it.");
            }
        }
        var world = Transform.WorldMatrix;
        SiblingList.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            Scene.Roots.Add(this);
        }
        else
        {
            parent._children.Add(this);
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
            }
        }
        if (keepWorld)
        {
            Transform.SetWorldMatrix(world);
        }
        Transform.MarkDirty();
        RefreshActive();
    }

    internal void MoveToRootOf(Scene scene)
    {
        SetParent(null);
        Scene.Roots.Remove(this);
        MoveToScene(scene);
        scene.Roots.Add(this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    // ----- components -----

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        }
        var component = new T();
        component.Attach(this);
        if (component is Transform transform)
        {
            // A node has one transform: a RectTransform takes the plain one's place.
            transform.CopyLocalFrom(Transform);
            Transform.IsDestroyed = true;
            _components[0] = transform;
            Transform = transform;
            transform.Awoken = true;
            transform.EnableDelivered = _activeInHierarchy;
            transform.MarkDirty();
            return component;
        }
        _components.Add(component);
        Scene.Host.Created(component);
        component.Sync();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Adds this node's components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this node or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var found = n.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of child names, "A/B/C"; inactive children count.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            node = next;
        }
        return node;
    }

    /// <summary>Destroys the node, its components and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (DestroyRequested || IsDestroyed)
        {
            return;
        }
        DestroyRequested = true;
        Scene.Host.QueueDestroy(this);
    }

    // Runs OnDisable/OnDestroy over the subtree and unlinks it; called by the host only.
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        DestroyRequested = true;
        for (int i = 1; i < _components.Count; i++)
        {
            Scene.Host.DestroyComponentNow(_components[i], unlink: false);
        }
        while (_children.Count > 0)
        {
            _children[0].DestroyNow();
        }
        IsDestroyed = true;
        Transform.IsDestroyed = true;
        SiblingList.Remove(this);
        _components.RemoveRange(1, _components.Count - 1);
    }

    public override string ToString() => Name;
}
