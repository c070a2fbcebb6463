using Mewtrail.Engine.Audio;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail.Engine;

/// <summary>
/// The engine core: owns the scenes, clocks, timers, routines, input, UI, tweens, preferences, atlas and log of
/// one running game, with the device services it was built with, and steps them with <see cref="Tick"/>. Static
/// facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/> ...) act on <see cref="Current"/>,
/// so several hosts can live in one process (tests run side by side).
/// </summary>
public class EngineHost : IDisposable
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
            DataFolder.RemoveStaleTemporaryFiles(services.DataFolder);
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

    // Changed preferences reach the disk at the end of the frame, at most once a second of real
    // time, so a slider dragged across many frames does not write on every one.
    private void SavePreferences()
    {
        if (Preferences.IsDirty && Clock.RealTime - _prefsSavedAt >= 1.0)
        {
            _prefsSavedAt = Clock.RealTime;
            Preferences.SaveIfDirty();
        }
    }

    private void RunSteps(FrameStep step)
    {
        for (int i = 0; i < _steps.Count; i++)
        {
            if (_steps[i].Step == step)
            {
                try
                {
                    _steps[i].Action();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"frame step {step}");
                }
            }
        }
    }

    private void StartPending()
    {
        // Components added by a Start are started in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                _stillPending.Add(c);
                continue;
            }
            c.Started = true;
            Call(c, CallbackKind.Start);
        }
        _pendingStart.Clear();
        (_pendingStart, _stillPending) = (_stillPending, _pendingStart);
    }

    private void RunFixedUpdates()
    {
        float step = Clock.FixedDeltaTime;
        if (step <= 0)
        {
            return;
        }
        _fixedAccumulator += Clock.DeltaTime;
        // Never more fixed steps than the clamp on one frame allows.
        int budget = Math.Max(1, (int)Math.Ceiling(Clock.MaximumDeltaTime / step));
        while (_fixedAccumulator >= step - 1e-9 && budget-- > 0)
        {
            _fixedAccumulator -= step;
            Clock.InFixedStep = true;
            try
            {
                RunCallbacks(CallbackKind.FixedUpdate);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        if (budget <= 0)
        {
            _fixedAccumulator = 0;
        }
    }

    // Only components that were started before this pass began get the callback.
    private void RunCallbacks(CallbackKind kind)
    {
        var list = kind switch
        {
            CallbackKind.Update => _updating,
            CallbackKind.LateUpdate => _lateUpdating,
            _ => _fixedUpdating,
        };
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.EnableDelivered && !c.IsDestroyed)
            {
                Call(c, kind);
            }
        }
    }

    [Flags]
    private enum PerFrame
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, PerFrame> PerFrameByType = new();

    // Which per-frame callbacks a type overrides; the others are not called at all.
    private static PerFrame PerFrameOf(Type type) => PerFrameByType.GetOrAdd(type, static t =>
    {
        var result = PerFrame.None;
        if (Overrides(t, nameof(Component.Update)))
        {
            result |= PerFrame.Update;
        }
        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            result |= PerFrame.LateUpdate;
        }
        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            result |= PerFrame.FixedUpdate;
        }
        return result;
    });

    private static bool Overrides(Type type, string name)
    {
        try
        {
            var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                | System.Reflection.BindingFlags.NonPublic, null, Type.EmptyTypes, null);
            return method is null || method.DeclaringType != typeof(Component);
        }
        catch (System.Reflection.AmbiguousMatchException)
        {
            return true;
        }
    }

    internal void Call(Component c, CallbackKind kind)
    {
        using var scope = EnterContext();
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: c.Awake(); break;
                case CallbackKind.OnEnable: c.OnEnable(); break;
                case CallbackKind.Start: c.Start(); break;
                case CallbackKind.Update: c.Update(); break;
                case CallbackKind.LateUpdate: c.LateUpdate(); break;
                case CallbackKind.FixedUpdate: c.FixedUpdate(); break;
                case CallbackKind.OnDisable: c.OnDisable(); break;
                case CallbackKind.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{kind} on '{c.Node.Name}'");
        }
    }

    // A component enters the frame lists when it wakes.
    internal void Register(Component c)
    {
        if (c is Transform)
        {
            return;
        }
        _live.Add(c);
        _pendingStart.Add(c);
        var perFrame = PerFrameOf(c.GetType());
        if ((perFrame & PerFrame.Update) != 0)
        {
            _updating.Add(c);
        }
        if ((perFrame & PerFrame.LateUpdate) != 0)
        {
            _lateUpdating.Add(c);
        }
        if ((perFrame & PerFrame.FixedUpdate) != 0)
        {
            _fixedUpdating.Add(c);
        }
    }

    internal void Created(Component c)
    {
        if (IsBuilding)
        {
            _builtDuringBuild.Add(c);
        }
    }

    /// <summary>Runs a scene builder; the components it adds wake, in order, once it returns.</summary>
    internal void Build(Action build)
    {
        using var scope = EnterContext();
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            // What a failing builder made still wakes, now, and not with the next scene.
            if (--_buildDepth == 0)
            {
                for (int i = 0; i < _builtDuringBuild.Count; i++)
                {
                    _builtDuringBuild[i].Sync();
                }
                _builtDuringBuild.Clear();
            }
        }
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    private void ApplyDestroys()
    {
        // OnDestroy may destroy more; those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case Node n:
                    n.DestroyNow();
                    break;
                case Component c:
                    DestroyComponentNow(c, unlink: true);
                    break;
            }
        }
        _destroyQueue.Clear();
        if (_live.RemoveAll(static c => c.IsDestroyed) > 0)
        {
            _updating.RemoveAll(static c => c.IsDestroyed);
            _lateUpdating.RemoveAll(static c => c.IsDestroyed);
            _fixedUpdating.RemoveAll(static c => c.IsDestroyed);
        }
    }

    internal void DestroyComponentNow(Component c, bool unlink)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        c.DestroyRequested = true;
        if (c.EnableDelivered)
        {
            c.EnableDelivered = false;
            Call(c, CallbackKind.OnDisable);
        }
        if (c.Awoken)
        {
            Call(c, CallbackKind.OnDestroy);
        }
        c.IsDestroyed = true;
        Invokes.Cancel(c, null);
        Routines.StopAll(c);
        if (unlink)
        {
            c.Node.RemoveComponent(c);
        }
    }

    // ----- application notices -----

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        Broadcast(c => c.OnApplicationFocus(focused), nameof(Component.OnApplicationFocus));
    }

    /// <summary>Runs the quit callbacks once and saves the preferences.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        HasQuit = true;
        Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        Preferences.SaveIfDirty();
    }

    /// <summary>Set by <see cref="Application.Quit"/>; the desktop host closes its window when it sees it.</summary>
    public bool QuitRequested { get; internal set; }

    private void Broadcast(Action<Component> notice, string name)
    {
        using var scope = EnterContext();
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                try
                {
                    notice(c);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name}.{name}");
                }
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
        if (Flow.Value == this)
        {
            Flow.Value = null;
        }
        GC.SuppressFinalize(this);
    }
}
