/*
 * Lets tests assert the order of lifecycle callbacks by comparing lists of strings: each override
 * passes its name to Note, which appends it to the journal, and OnUpdate lets a test run its own
 * code inside a frame.
 */
namespace Mewtrail.Engine.Tests;

/// <summary>A component that writes each callback it gets into a shared journal.</summary>
public class Probe : Component
{
    private static readonly HostLocal<List<string>> Journals = new(() => []);

    /// <summary>Where probes write unless given their own list: one journal per host, so per test.</summary>
    public static List<string> Shared => Journals.Value;

    /// <summary>
    /// Evaluated when the probe is constructed, so it keeps the list of the host current at that
    /// moment.
    /// </summary>
    public List<string> Journal { get; set; } = Shared;
    public string Tag { get; set; } = "";
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// The tag is read at the time of the callback: "first" gives "first.Update", an empty tag
    /// plain "Update".
    /// </summary>
    private void Note(string what) => Journal.Add(Tag.Length == 0 ? what : $"{Tag}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        // Invoked after the note, so "Update" precedes anything the hook writes. The hook may set
        // itself to null while running.
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
