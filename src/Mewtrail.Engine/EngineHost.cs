using Mewtrail.Engine.Audio;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Files;

namespace Mewtrail.Engine;

/// <summary>
/// The engine core: owns the scenes, clocks, timers, routines, input, UI, tweens, preferences, atlas and log of
/// one running game, with the device services it was built with, and steps them with <see cref="Tick"/>. Static
/// facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/> ...) act on <see cref="Current"/>,
/// so several hosts can live in one process (tests run side by side).
/// </summary>
public partial class EngineHost : IDisposable
{
    // The host whose frame, or main-thread pump, runs on this thread: always the right one while it ticks.
    [ThreadStatic]
    private static EngineHost? s_running;

    // Otherwise the host this flow of work last built, ticked or entered; it flows into awaits and new threads.
    private static readonly AsyncLocal<EngineHost?> Flow = new();

    private readonly List<Component> _live = [];
    private readonly List<Component> _updating = [];
    private readonly List<Component> _lateUpdating = [];
    private readonly List<Component> _fixedUpdating = [];
    private List<Component> _pendingStart = [];
    private List<Component> _stillPending = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<(FrameStep Step, Action Action)> _steps = [];
    private int _buildDepth;
    private readonly List<Component> _builtDuringBuild = [];
    private double _fixedAccumulator;
    private double _prefsSavedAt = double.NegativeInfinity;
    private bool _disposed;
    private UIRuntime? _ui;
    private readonly Dictionary<object, object> _locals = [];

    public EngineHost(HostServices services, IAudioBackend? audio = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Audio = audio ?? new RecordingAudioBackend();
        Invokes = new InvokeScheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneSystem(this);
        // A start clears what saves of killed processes left beside their files.
        try
        {
            DataFolder.RemoveStaleTemporaryFiles(services.DataFolder, Log.Warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {services.DataFolder} could not be looked through: {e.Message}");
        }
        Preferences = new PreferenceStore(Path.Combine(services.DataFolder, PlayerPrefs.FileName), () => services.Clock.GetUtcNow().UtcDateTime);
        MainThreadId = Environment.CurrentManagedThreadId;
        Context = new MainThreadContext(this);
        Flow.Value = this;
    }

    /// <summary>
    /// The host the static facades act on: the one whose frame runs on this thread, else the one this flow of work
    /// (a test, the window's loop, an awaited call) last built, ticked or entered.
    /// </summary>
    public static EngineHost? Current => s_running ?? Flow.Value;

    /// <summary>The current host; code that runs outside every host is a mistake worth a clear message.</summary>
    public static EngineHost Require() =>
        Current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>The device services this host was built with (the window's real ones, or a test's).</summary>
    public HostServices Services { get; }

    /// <summary>Makes this host current for the calling flow until the scope ends, as between frames of a test.</summary>
    public HostScope Enter() => new(this);

    /// <summary>What <see cref="Enter"/> returns: puts the previous host back when disposed.</summary>
    public readonly struct HostScope : IDisposable
    {
        private readonly EngineHost? _previous;

        internal HostScope(EngineHost host)
        {
            _previous = Flow.Value;
            Flow.Value = host;
        }

        public void Dispose() => Flow.Value = _previous;
    }

    public IAudioBackend Audio { get; }

    /// <summary>The player's preferences of this host (prefs.json in its data folder).</summary>
    internal PreferenceStore Preferences { get; }

    /// <summary>The UI of this host; made, with its frame steps, the first time anything uses it.</summary>
    internal UIRuntime Ui => _ui ??= new UIRuntime(this);

    /// <summary>The UI texture page and the texture ids of this host.</summary>
    internal SpriteAtlasPage Atlas { get; } = new();

    /// <summary>What was logged while this host was current.</summary>
    internal LogBook LogBook { get; } = new();

    /// <summary>The value of a <see cref="HostLocal{T}"/> in this host, made on first use.</summary>
    internal T Local<T>(object key, Func<T> create) where T : class
    {
        lock (_locals)
        {
            if (!_locals.TryGetValue(key, out var value))
            {
                value = create();
                _locals[key] = value;
            }
            return (T)value;
        }
    }
    internal EngineClock Clock { get; } = new();
    internal InputState Input { get; } = new();
    internal InvokeScheduler Invokes { get; }
    internal RoutineRunner Routines { get; }
    internal SceneSystem Scenes { get; }
    internal MainThreadContext Context { get; }
    internal int MainThreadId { get; }

    internal bool IsDisposed => _disposed;

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool InFrame { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;

    /// <summary>Set once the game asked to quit (or the window closed) and the quit callbacks ran.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The frame rate the desktop window aims for; headless hosts ignore it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    private int _screenRefreshRate;

    /// <summary>
    /// Refresh rate in hertz of the display the window is on, as the desktop host reads it from the display mode;
    /// 60 when it is not known (zero or less was given) and in a headless host.
    /// </summary>
    public int ScreenRefreshRate
    {
        get => _screenRefreshRate > 0 ? _screenRefreshRate : 60;
        set => _screenRefreshRate = value;
    }

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>Runs <paramref name="action"/> at <paramref name="step"/> of every frame.</summary>
    public void AddStep(FrameStep step, Action action) => _steps.Add((step, action));

    public void RemoveStep(FrameStep step, Action action) => _steps.Remove((step, action));

    /// <summary>Queues one input event for the next frame.</summary>
    public void PostInput(InputEvent e) => Input.Post(e);

    /// <summary>
    /// One frame: input, main-thread continuations, Start/FixedUpdate/Update, named calls, routines,
    /// tweens, LateUpdate, the scene loader, end-of-frame waits, destroys.
    /// </summary>
    public void Tick(double realSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (InFrame)
        {
            throw new InvalidOperationException("Tick called inside a frame.");
        }
        InFrame = true;
        var previousRunning = s_running;
        s_running = this;
        // Only when it changes: setting the flow's host allocates, and a frame must not.
        if (Flow.Value != this)
        {
            Flow.Value = this;
        }
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            Clock.Advance(realSeconds);
            Input.BeginFrame();
            RunSteps(FrameStep.Input);
            Context.Pump();
            StartPending();
            RunFixedUpdates();
            RunCallbacks(CallbackKind.Update);
            Invokes.Run();
            Routines.Run();
            RunSteps(FrameStep.Tweens);
            RunCallbacks(CallbackKind.LateUpdate);
            Scenes.Step();
            Routines.RunEndOfFrame();
            ApplyDestroys();
            SavePreferences();
            RunSteps(FrameStep.EndOfFrame);
            if (QuitRequested)
            {
                Quit();
            }
        }
        finally
        {
            InFrame = false;
            s_running = previousRunning;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>
    /// Calls game code between frames as a frame would (a test driving a system directly): this host current and its
    /// main-thread context set, so the code's awaits resume in a later frame and never on a pool thread beside one.
    /// </summary>
    public void RunBetweenFrames(Action action)
    {
        using var host = Enter();
        using var context = EnterContext();
        RunAsCurrent(action);
    }

    /// <summary>Runs work as part of this host outside a frame (the quit-time pump): the facades act on it meanwhile.</summary>
    internal void RunAsCurrent(Action work)
    {
        var previous = s_running;
        s_running = this;
        try
        {
            work();
        }
        finally
        {
            s_running = previous;
        }
    }

    /// <summary>
    /// Game code runs with the main-thread context current, so its awaits come back through the
    /// frame pump. Inside a frame it is always set; callbacks run between frames (a test adding a
    /// component, a scene loaded at once) set it for their own duration.
    /// </summary>
    internal ContextScope EnterContext() => new(InFrame ? null : Context);

    internal readonly struct ContextScope : IDisposable
    {
        private readonly SynchronizationContext? _previous;
        private readonly bool _set;

        public ContextScope(SynchronizationContext? context)
        {
            _previous = SynchronizationContext.Current;
            _set = context is not null && _previous != context;
            if (_set)
            {
                SynchronizationContext.SetSynchronizationContext(context);
            }
        }

        public void Dispose()
        {
            if (_set)
            {
                SynchronizationContext.SetSynchronizationContext(_previous);
            }
        }
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Audio.StopAll();
        Services.Close();
        if (Flow.Value == this)
        {
            Flow.Value = null;
        }
        GC.SuppressFinalize(this);
    }
}
