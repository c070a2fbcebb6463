namespace Mewtrail.Engine;

/// <summary>
/// A behaviour attached to a node. The engine calls the virtual callbacks over its life:
/// Awake, OnEnable, Start (just before the first Update), Update, LateUpdate, FixedUpdate,
/// OnDisable, OnDestroy, and the application's pause, focus and quit notices.
/// </summary>
public abstract class Component
{
    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException("The component is not attached to a node.");
    public bool Enabled { get; set; } = true;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(Node node) => _node = node;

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
