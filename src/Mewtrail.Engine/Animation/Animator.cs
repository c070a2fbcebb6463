namespace Mewtrail.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: parameter values, the current state of each layer, the states'
/// behaviours and the transitions between states.
/// <para>
/// Each update, per layer: a pending <see cref="Play"/> (or, the first time, the default state) is entered;
/// otherwise the state's time advances. Then the state's behaviours get OnStateUpdate, and the first transition
/// that holds (any-state ones first, then the state's own, in order) is taken: the triggers it tests are
/// turned off, the old state's behaviours get OnStateExit, then the new state's OnStateEnter. At most one
/// transition per layer per update. A state with a motion (its own, or the one its parameter picks) starts it on the <see cref="MotionPlayer"/> when entered.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private struct Value
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    private sealed class LayerState
    {
        public AnimatorStateDefinition? State;
        public StateMachineBehaviour[] Behaviours = [];
        public float Time;
        public float Length = 1;
        public string? PendingState;
        public float PendingTime;
    }

    private AnimatorController? _controller;
    private Value[] _values = [];
    private LayerState[] _layers = [];
    private readonly Dictionary<AnimatorStateDefinition, StateMachineBehaviour[]> _behaviours = [];
    private bool _searchedForPlayer;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Plays the motions of states; found on the same node when the animator wakes, unless set.</summary>
    public IMotionPlayer? MotionPlayer { get; set; }

    /// <summary>Multiplies the time of every state.</summary>
    public float Speed { get; set; } = 1;

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];
    public int LayerCount => _layers.Length;

    /// <summary>
    /// Parameters back to their defaults, every layer back to before its default state, behaviours made anew: all of
    /// them now, so that a state entered for the first time later allocates nothing in that frame.
    /// </summary>
    public void Rebind()
    {
        _behaviours.Clear();
        if (_controller == null)
        {
            _values = [];
            _layers = [];
            return;
        }
        _values = new Value[_controller.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            var p = _controller.Parameters[i];
            _values[i] = new Value { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        }
        _layers = new LayerState[_controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerState();
        }
        BindAll();
    }

    public bool GetBool(string name) => _values[Index(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger)].Bool;
    public void SetBool(string name, bool value) => _values[Index(name, AnimatorParameterType.Bool)].Bool = value;
    public int GetInteger(string name) => _values[Index(name, AnimatorParameterType.Int)].Int;
    public void SetInteger(string name, int value) => _values[Index(name, AnimatorParameterType.Int)].Int = value;
    public float GetFloat(string name) => _values[Index(name, AnimatorParameterType.Float)].Float;
    public void SetFloat(string name, float value) => _values[Index(name, AnimatorParameterType.Float)].Float = value;
    public void SetTrigger(string name) => _values[Index(name, AnimatorParameterType.Trigger)].Bool = true;
    public void ResetTrigger(string name) => _values[Index(name, AnimatorParameterType.Trigger)].Bool = false;

    public bool HasState(int layer, string stateName) =>
        _controller != null && layer >= 0 && layer < _controller.Layers.Count && _controller.Layers[layer].FindState(stateName) != null;

    /// <summary>
    /// Switches to the state at the next update, <paramref name="normalizedTime"/> passes in (0: its start).
    /// Layer -1 means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        if (layer < 0)
        {
            for (var i = 0; i < _layers.Length && layer < 0; i++)
            {
                if (HasState(i, stateName))
                {
                    layer = i;
                }
            }
        }
        if (!HasState(layer, stateName))
        {
            throw new ArgumentException($"Animator '{_controller?.Name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}.", nameof(stateName));
        }
        _layers[layer].PendingState = stateName;
        _layers[layer].PendingTime = float.IsFinite(normalizedTime) ? MathF.Max(normalizedTime, 0) : 0;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var l = _layers[layer];
        return l.State == null ? default : Info(l);
    }

    /// <summary>The behaviour of type T of any state (each animator has its own instances).</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        BindAll();
        foreach (var list in _behaviours.Values)
        {
            foreach (var b in list)
            {
                if (b is T t)
                {
                    return t;
                }
            }
        }
        return null;
    }

    protected internal override void Awake() => MotionPlayer ??= FindMotionPlayer();

    protected internal override void Update()
    {
        // a player added after the animator woke is found on the first frame
        if (!_searchedForPlayer)
        {
            _searchedForPlayer = true;
            MotionPlayer ??= FindMotionPlayer();
        }
        Update(Time.DeltaTime);
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds; does nothing while disabled.</summary>
    public void Update(float deltaTime)
    {
        if (!Enabled || _controller == null)
        {
            return;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            UpdateLayer(i, deltaTime * Speed);
        }
    }

    private void UpdateLayer(int index, float delta)
    {
        var layer = _layers[index];
        var def = _controller!.Layers[index];
        if (layer.PendingState != null)
        {
            var name = layer.PendingState;
            layer.PendingState = null;
            Switch(index, def.FindState(name)!, layer.PendingTime);
        }
        else if (layer.State == null)
        {
            var first = def.DefaultState == null ? null : def.FindState(def.DefaultState);
            if (first == null)
            {
                return;
            }
            Switch(index, first, 0);
        }
        else
        {
            layer.Time += delta * layer.State.Speed;
        }
        var state = layer.State!;
        var info = Info(layer);
        foreach (var b in layer.Behaviours)
        {
            b.OnStateUpdate(this, info, index);
        }
        // a behaviour may have asked for another state; that wins over the transitions
        if (layer.PendingState != null || layer.State != state)
        {
            return;
        }
        var taken = FirstHolding(def.AnyStateTransitions, layer, true) ?? FirstHolding(state.Transitions, layer, false);
        if (taken == null)
        {
            return;
        }
        var target = def.FindState(taken.Destination)
            ?? throw new InvalidOperationException($"Animator '{_controller.Name}': a transition of '{state.Name}' leads to unknown state '{taken.Destination}'.");
        for (var ci = 0; ci < taken.Conditions.Count; ci++)
        {
            var p = _controller.IndexOfParameter(taken.Conditions[ci].Parameter);
            if (_controller.Parameters[p].Type == AnimatorParameterType.Trigger)
            {
                _values[p].Bool = false;
            }
        }
        Switch(index, target, 0);
    }

    private void Switch(int index, AnimatorStateDefinition next, float normalizedTime)
    {
        var layer = _layers[index];
        if (layer.State != null)
        {
            var info = Info(layer);
            foreach (var b in layer.Behaviours)
            {
                b.OnStateExit(this, info, index);
            }
        }
        layer.State = next;
        layer.Behaviours = BehavioursOf(next);
        var motion = MotionOf(next);
        layer.Length = next.Length ?? (motion != null ? MotionPlayer?.GetMotionLength(motion) : null) ?? 1;
        layer.Time = normalizedTime * layer.Length;
        if (motion != null)
        {
            MotionPlayer?.PlayMotion(index, motion, next.Loop, next.Speed * Speed, layer.Time);
        }
        var entered = Info(layer);
        foreach (var b in layer.Behaviours)
        {
            b.OnStateEnter(this, entered, index);
        }
    }

    private string? MotionOf(AnimatorStateDefinition state) =>
        state.MotionParameter != null && state.Motions.TryGetValue(GetInteger(state.MotionParameter), out var picked) ? picked : state.Motion;

    private AnimatorTransition? FirstHolding(IReadOnlyList<AnimatorTransition> transitions, LayerState layer, bool anyState)
    {
        // index loops: these run every update of every figure and must not allocate enumerators
        for (var ti = 0; ti < transitions.Count; ti++)
        {
            var t = transitions[ti];
            if (anyState && t.Destination == layer.State!.Name)
            {
                continue; // any-state transitions do not restart the state they lead to
            }
            if (t.HasExitTime && Normalized(layer) < t.ExitTime)
            {
                continue;
            }
            var holds = true;
            var conditions = t.Conditions;
            for (var ci = 0; ci < conditions.Count; ci++)
            {
                if (!Holds(conditions[ci]))
                {
                    holds = false;
                    break;
                }
            }
            if (holds)
            {
                return t;
            }
        }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        var i = _controller!.IndexOfParameter(c.Parameter);
        if (i < 0)
        {
            throw new InvalidOperationException($"Animator '{_controller.Name}': a transition tests unknown parameter '{c.Parameter}'.");
        }
        var v = _values[i];
        var number = _controller.Parameters[i].Type switch
        {
            AnimatorParameterType.Int => v.Int,
            AnimatorParameterType.Float => v.Float,
            _ => v.Bool ? 1f : 0f,
        };
        return c.Mode switch
        {
            ConditionMode.If => v.Bool,
            ConditionMode.IfNot => !v.Bool,
            ConditionMode.Greater => number > c.Threshold,
            ConditionMode.Less => number < c.Threshold,
            ConditionMode.Equals => number == c.Threshold,
            ConditionMode.NotEqual => number != c.Threshold,
            _ => false,
        };
    }

    private static float Normalized(LayerState l) => l.Length > 0 ? l.Time / l.Length : 1;

    private static AnimatorStateInfo Info(LayerState l) =>
        new(l.State!.Name, Normalized(l), l.Length, l.State.Speed, l.State.Loop);

    private void BindAll()
    {
        if (_controller == null)
        {
            return;
        }
        foreach (var layer in _controller.Layers)
        {
            foreach (var state in layer.States)
            {
                BehavioursOf(state);
            }
        }
    }

    private StateMachineBehaviour[] BehavioursOf(AnimatorStateDefinition state)
    {
        if (!_behaviours.TryGetValue(state, out var list))
        {
            list = state.Behaviours.Select(make => make()).ToArray();
            _behaviours[state] = list;
        }
        return list;
    }

    private int Index(string name, AnimatorParameterType type, AnimatorParameterType? alsoAllowed = null)
    {
        var i = _controller?.IndexOfParameter(name) ?? -1;
        if (i < 0)
        {
            throw new ArgumentException($"Animator '{_controller?.Name}' has no parameter '{name}'.", nameof(name));
        }
        var actual = _controller!.Parameters[i].Type;
        if (actual != type && actual != alsoAllowed)
        {
            throw new ArgumentException($"Parameter '{name}' of animator '{_controller.Name}' is a {actual}, not a {type}.", nameof(name));
        }
        return i;
    }

    private IMotionPlayer? FindMotionPlayer()
    {
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMotionPlayer player)
            {
                return player;
            }
        }
        return null;
    }
}
