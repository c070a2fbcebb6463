namespace Mewtrail.Engine;

// The passes of a frame: its steps, the starts, fixed steps and per-frame callbacks, the preferences' write.
public partial class EngineHost
{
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
}
