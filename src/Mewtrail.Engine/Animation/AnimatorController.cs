namespace Mewtrail.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it turns off again.</summary>
    Trigger,
}

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type)
{
    public string Name { get; } = name;
    public AnimatorParameterType Type { get; } = type;
    public float DefaultFloat { get; init; }
    public int DefaultInt { get; init; }
    public bool DefaultBool { get; init; }

    public override string ToString() => $"{Name} ({Type})";
}

public enum ConditionMode
{
    /// <summary>Bool or trigger is on.</summary>
    If,
    /// <summary>Bool is off.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition on a parameter (thresholds compare ints and floats).</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>
/// A move to another state, taken when every condition holds and, with <see cref="HasExitTime"/>, once the
/// state's normalized time has reached <see cref="ExitTime"/> (1: the end of the state's first pass).
/// </summary>
public sealed class AnimatorTransition(string destination)
{
    private readonly List<AnimatorCondition> _conditions = [];

    public string Destination { get; } = destination;
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float exitTime = 1)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}

/// <summary>
/// A state: an optional motion (a clip name the animator's motion player plays), its speed, whether it loops,
/// its transitions in priority order and the behaviours made for each animator that uses it.
/// </summary>
public sealed class AnimatorStateDefinition(string name)
{
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<Func<StateMachineBehaviour>> _behaviours = [];

    public string Name { get; } = name;
    public string? Motion { get; set; }
    public float Speed { get; set; } = 1;
    public bool Loop { get; set; }
    /// <summary>Seconds of one pass; when null, the motion's length, or 1 s for a state without a motion.</summary>
    public float? Length { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<Func<StateMachineBehaviour>> Behaviours => _behaviours;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Each animator gets its own behaviour from <paramref name="make"/>, so behaviours may keep per-figure caches.</summary>
    public AnimatorStateDefinition AddBehaviour(Func<StateMachineBehaviour> make)
    {
        _behaviours.Add(make);
        return this;
    }

    public AnimatorStateDefinition AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(() => new T());
}

/// <summary>One state machine of a controller: its states, the state it starts in and transitions from any state.</summary>
public sealed class AnimatorLayer(string name)
{
    private readonly List<AnimatorStateDefinition> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorStateDefinition> States => _states;
    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorStateDefinition AddState(string name, string? motion = null, bool loop = false)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorStateDefinition(name) { Motion = motion, Loop = loop };
        _states.Add(state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorStateDefinition? FindState(string name) => _states.Find(s => s.Name == name);
}

/// <summary>
/// An animator's content: parameters and layers. One controller serves many animators; each keeps its own
/// parameter values, current states and behaviour instances.
/// </summary>
public sealed class AnimatorController(string name = "controller")
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];
    private readonly Dictionary<string, int> _parameterIndex = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorParameter AddParameter(AnimatorParameter parameter)
    {
        if (!_parameterIndex.TryAdd(parameter.Name, _parameters.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        }
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type) => AddParameter(new AnimatorParameter(name, type));

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;
}
