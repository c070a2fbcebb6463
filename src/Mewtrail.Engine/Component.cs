using System.Collections;

namespace Mewtrail.Engine;

/// <summary>
/// A behaviour attached to a node. The engine calls the virtual callbacks over its life:
/// Awake (when it wakes), OnEnable, Start (just before its first Update), Update, LateUpdate,
/// FixedUpdate, OnDisable, OnDestroy, and the application's pause, focus and quit notices.
/// </summary>
/// <remarks>
/// A component wakes as soon as it is added to a node that is active in the hierarchy, except
/// while a scene builder runs: then it wakes when the builder returns, so the builder can wire
/// its fields first. Start runs at the next frame, before that frame's Updates.
/// </remarks>
public abstract class Component
{
    private static long s_made;
    private Node? _node;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableDelivered;
    internal bool DestroyRequested;

    /// <summary>Increases with every component made, so the world pass can draw equal orders in creation order.</summary>
    internal long Made { get; } = Interlocked.Increment(ref s_made);
    internal bool Ticking;

    public Node Node => _node ?? throw new InvalidOperationException("The component is not attached to a node.");

    /// <summary>The component lives on a node (a table's template made with <c>new</c> does not).</summary>
    public bool IsAttached => _node is not null;
    public Transform Transform => Node.Transform;
    public string Name => Node.Name;

    /// <summary>Turning a component off stops its per-frame callbacks; toggling fires OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Sync();
        }
    }

    public bool IsActiveAndEnabled => EnableDelivered && !IsDestroyed;

    /// <summary>True once the component has been destroyed (at the end of the frame it was asked to go).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for null or destroyed; use it to drop stale cached references.</summary>
    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>The host this component runs in; its services and state are this game's.</summary>
    public EngineHost Host => Node.Scene.Host;

    internal void Attach(Node node) => _node = node;

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy()
    {
        if (DestroyRequested || IsDestroyed)
        {
            return;
        }
        if (this is Transform)
        {
            Log.Error($"A node's transform cannot be destroyed ({Node.Name}).");
            return;
        }
        DestroyRequested = true;
        Host.QueueDestroy(this);
    }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    // Brings the callbacks in line with the node's activity and the enabled flag.
    internal void Sync()
    {
        if (IsDestroyed || _node is null)
        {
            return;
        }
        var host = _node.Scene.Host;
        if (!_node.ActiveInHierarchy)
        {
            if (EnableDelivered)
            {
                EnableDelivered = false;
                host.Call(this, CallbackKind.OnDisable);
            }
            return;
        }
        if (!Awoken)
        {
            if (host.IsBuilding)
            {
                return;
            }
            Awoken = true;
            host.Register(this);
            host.Call(this, CallbackKind.Awake);
            if (IsDestroyed || !_node.ActiveInHierarchy)
            {
                return;
            }
        }
        if (_enabled && !EnableDelivered)
        {
            EnableDelivered = true;
            host.Call(this, CallbackKind.OnEnable);
        }
        else if (!_enabled && EnableDelivered)
        {
            EnableDelivered = false;
            host.Call(this, CallbackKind.OnDisable);
        }
    }

    // ----- named delayed and repeating calls -----

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds; a pending call of the same name is cancelled first.</summary>
    public void Invoke(string name, Action action, double delay, TimeMode mode = TimeMode.Game) =>
        Host.Invokes.Schedule(this, name, action, delay, 0, repeat: false, mode);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="firstDelay"/> and then every <paramref name="period"/>
    /// seconds. A frame longer than the period fires it once for every period that fell inside the frame.
    /// A period of zero or less fires it once a frame.
    /// </summary>
    public void InvokeRepeating(string name, Action action, double firstDelay, double period, TimeMode mode = TimeMode.Game) =>
        Host.Invokes.Schedule(this, name, action, firstDelay, period, repeat: true, mode);

    public void CancelInvoke(string name) => Host.Invokes.Cancel(this, name);

    public void CancelInvoke() => Host.Invokes.Cancel(this, null);

    public bool IsInvoking(string name) => Host.Invokes.IsPending(this, name);

    // ----- routines -----

    /// <summary>Starts a frame-stepped routine; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    // ----- callbacks -----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
}

internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}
