namespace Mewtrail.Engine;

// Components entering the frame lists as they wake, and leaving them when destroyed.
public partial class EngineHost
{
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
}
