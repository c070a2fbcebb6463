namespace Mewtrail.Engine.Animation;

/// <summary>
/// A state: an optional motion (a clip name the animator's motion player plays), or one motion for each value of
/// an integer parameter read when the state is entered; its speed, whether it loops, its transitions in priority
/// order and the behaviours made for each animator that uses it.
/// </summary>
public sealed class AnimatorStateDefinition(string name)
{
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<Func<StateMachineBehaviour>> _behaviours = [];
    private readonly Dictionary<int, string> _motions = [];

    public string Name { get; } = name;
    public string? Motion { get; set; }

    /// <summary>The integer parameter that picks the motion on entering; a value without a motion plays <see cref="Motion"/>.</summary>
    public string? MotionParameter { get; private set; }

    /// <summary>The motions by the value of <see cref="MotionParameter"/>.</summary>
    public IReadOnlyDictionary<int, string> Motions => _motions;
    public float Speed { get; set; } = 1;
    public bool Loop { get; set; }
    /// <summary>Seconds of one pass; when null, the motion's length, or 1 s for a state without a motion.</summary>
    public float? Length { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<Func<StateMachineBehaviour>> Behaviours => _behaviours;

    /// <summary>Plays <c>motions[i]</c> when the integer <paramref name="parameter"/> holds i as the state is entered.</summary>
    public AnimatorStateDefinition MotionBy(string parameter, IReadOnlyList<string> motions)
    {
        MotionParameter = parameter;
        for (var i = 0; i < motions.Count; i++)
        {
            _motions[i] = motions[i];
        }
        return this;
    }

    /// <summary>Plays the motion of the value the integer <paramref name="parameter"/> holds as the state is entered.</summary>
    public AnimatorStateDefinition MotionBy(string parameter, IReadOnlyDictionary<int, string> motions)
    {
        MotionParameter = parameter;
        foreach (var (value, motion) in motions)
        {
            _motions[value] = motion;
        }
        return this;
    }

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
