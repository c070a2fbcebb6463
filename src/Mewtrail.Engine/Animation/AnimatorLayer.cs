namespace Mewtrail.Engine.Animation;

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

    public AnimatorStateDefinition? FindState(string name)
    {
        // an index loop, not a predicate: every change of state looks its target up, and a frame must not allocate
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }
        return null;
    }
}
